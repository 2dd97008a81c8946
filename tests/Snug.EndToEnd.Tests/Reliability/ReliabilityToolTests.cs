/*
 * Runs the reliability program through its command line and judges it only by its exit code and
 * printed text. One test gives both commands a content copy with an unusable character file, the
 * other reads the figures of a short soak.
 */
using Snug.Testing;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>The reliability tool itself, as it is run by hand: broken content refused in words, and the soak's figures at every title.</summary>
public sealed class ReliabilityToolTests
{
    private static readonly string Tool = typeof(Snug.Reliability.Program).Assembly.Location;

    [Theory]
    [InlineData("monkey", "--events", "100")]
    [InlineData("soak", "--cycles", "1")]
    public void Broken_content_is_named_with_its_file_and_the_run_exits_1_without_a_trace(string command, string option, string value)
    {
        using var copy = new ContentCopy();
        copy.MakeNonPlain("a named pipe", "Characters/Mia.json");

        var run = ChildProgram.RunSeparately(Tool, [command, option, value, "--content", copy.Folder]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Characters/Mia.json $: the file is empty, or is no regular file", run.Error, StringComparison.Ordinal);
        // The pattern is anchored at the end, so nothing but white space may follow this sentence
        // in the error output.
        Assert.Matches(@"The run cannot start: [0-9]+ problem\(s\) in the content.\s*$", run.Error);
        // Both streams are searched, since a trace could land in either.
        Assert.DoesNotContain("Exception", run.Error + run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_soak_prints_the_objects_and_the_heap_at_every_title_screen()
    {
        var run = ChildProgram.RunSeparately(Tool, ["soak", "--cycles", "3", "--seed", "2"]);

        Assert.Equal(0, run.ExitCode);
        // Three cycles give four title screens, numbered 0 to 3, so the bound is inclusive.
        for (var cycle = 0; cycle <= 3; cycle++)
        {
            Assert.Matches($"title screen of cycle {cycle}: stage [0-2], [0-9]+ live objects, heap [0-9]+ bytes", run.Output);
        }
    }
}

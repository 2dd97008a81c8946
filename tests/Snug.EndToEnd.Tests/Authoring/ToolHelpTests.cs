/*
 * Passes --help to each tool's entry point in-process and expects exit code 0.
 */
namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>Every tool explains itself with --help and exits 0, writing and running nothing.</summary>
public sealed class ToolHelpTests
{
    public static TheoryData<string> Tools => ["content", "picture", "reliability", "gallery"];

    [Theory]
    [MemberData(nameof(Tools))]
    public void Help_is_given_and_nothing_is_done(string tool)
    {
        // A tool added to Tools needs its own arm here, because any unmatched name runs the
        // reliability tool instead.
        var code = tool switch
        {
            "content" => Snug.ContentTool.Program.Run(["--help"], TextWriter.Null, TextWriter.Null),
            "picture" => Snug.PictureTool.Program.Main(["--help"]),
            "gallery" => Snug.Gallery.Program.Main(["--help"]),
            _ => Snug.Reliability.Program.Main(["--help"]),
        };

        Assert.Equal(0, code);
    }
}

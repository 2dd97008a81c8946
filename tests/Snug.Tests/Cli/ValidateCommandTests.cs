/*
 * Calls the validate command inside the test process, with a StringWriter in place of the console,
 * and checks the exit code and the printed text. Tests of Run give it a real path, so the content
 * is looked for on disk; tests of Print hand it a finished ContentReport, which fixes the problems
 * and counts exactly. Together they hold the rule that errors give 1, a sound report gives 0, and
 * warnings alone give 1 only when strict.
 */
using Snug.Cli;
using Snug.Engine.Content;
using Snug.Game.Authoring.Validation;
namespace Snug.Tests.Cli;

public sealed class ValidateCommandTests
{
    [Fact]
    public void Broken_content_prints_every_problem_and_returns_1()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snug-validate-" + Guid.NewGuid().ToString("N"));
        // The folder exists but stays empty, so the missing scene is the one problem to report.
        Directory.CreateDirectory(folder);
        try
        {
            using var output = new StringWriter();

            var code = ValidateCommand.Run(folder, output);

            Assert.Equal(1, code);
            var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            // Compares the full list: one line for the problem, then the summary with its count,
            // and nothing else.
            Assert.Equal(["Scene.json $: there is no scene file (Scene.json is missing)", $"1 problem(s) in the content at {folder}."], lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Sound_content_prints_one_line_and_returns_0()
    {
        using var output = new StringWriter();

        // The 3 and 17 come back in the sentence as stages and furniture pieces.
        var code = ValidateCommand.Print(new ContentReport([], 3, 17), "/game/content", output);

        Assert.Equal(0, code);
        // Compares the output whole, closing newline included, so a second line would fail.
        Assert.Equal($"Content is sound: 3 stages and 17 furniture pieces checked in /game/content.{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void A_missing_folder_is_a_problem_not_a_crash()
    {
        using var output = new StringWriter();

        // The path is never created; an exception from Run would fail the test before the code is
        // compared.
        var code = ValidateCommand.Run(Path.Combine(Path.GetTempPath(), "snug-nowhere-" + Guid.NewGuid().ToString("N")), output);

        Assert.Equal(1, code);
        Assert.Contains("the content folder does not exist", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Problems_print_as_file_path_and_text()
    {
        using var output = new StringWriter();

        ValidateCommand.Print(new ContentReport([new ContentProblem("Stages/First.json", "$.FurnitureDataList[1]", "Id 3 occurs twice")], 1, 2), "/c", output);

        // Checks only the beginning, because a summary follows the problem.
        Assert.StartsWith("Stages/First.json $.FurnitureDataList[1]: Id 3 occurs twice", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Warnings_alone_are_printed_after_the_errors_and_fail_only_when_strict(bool strict, int exitCode)
    {
        using var output = new StringWriter();
        var warning = new ContentProblem("Scene.json", "$.objects[1].components.Button._sound", "a button without a sound") { Severity = ProblemSeverity.Warning };

        // Both rows print the same two lines; strict changes just the exit code, from 0 to 1.
        var code = ValidateCommand.Print(new ContentReport([warning], 3, 17), "/c", output, strict);

        Assert.Equal(exitCode, code);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Scene.json $.objects[1].components.Button._sound: warning: a button without a sound", lines[0]);
        Assert.StartsWith("Content plays, with 1 warning(s)", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Errors_come_before_warnings_and_both_are_counted()
    {
        using var output = new StringWriter();
        var warning = new ContentProblem("A.json", "$", "odd") { Severity = ProblemSeverity.Warning };
        // With no severity given, a problem counts as an error and prints without the "warning:"
        // mark.
        var error = new ContentProblem("B.json", "$", "broken");

        // The report holds the warning first, so the expected order shows that printing sorts by
        // severity and does not follow the report.
        var code = ValidateCommand.Print(new ContentReport([warning, error], 1, 1), "/c", output);

        Assert.Equal(1, code);
        Assert.Equal(["B.json $: broken", "A.json $: warning: odd", "1 problem(s) and 1 warning(s) in the content at /c."], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}

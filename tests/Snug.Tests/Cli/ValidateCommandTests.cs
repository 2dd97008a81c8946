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
        Directory.CreateDirectory(folder);
        try
        {
            using var output = new StringWriter();

            var code = ValidateCommand.Run(folder, output);

            Assert.Equal(1, code);
            var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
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

        var code = ValidateCommand.Print(new ContentReport([], 3, 17), "/game/content", output);

        Assert.Equal(0, code);
        Assert.Equal($"Content is sound: 3 stages and 17 furniture pieces checked in /game/content.{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void A_missing_folder_is_a_problem_not_a_crash()
    {
        using var output = new StringWriter();

        var code = ValidateCommand.Run(Path.Combine(Path.GetTempPath(), "snug-nowhere-" + Guid.NewGuid().ToString("N")), output);

        Assert.Equal(1, code);
        Assert.Contains("the content folder does not exist", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Problems_print_as_file_path_and_text()
    {
        using var output = new StringWriter();

        ValidateCommand.Print(new ContentReport([new ContentProblem("Stages/First.json", "$.FurnitureDataList[1]", "Id 3 occurs twice")], 1, 2), "/c", output);

        Assert.StartsWith("Stages/First.json $.FurnitureDataList[1]: Id 3 occurs twice", output.ToString(), StringComparison.Ordinal);
    }
}

using System.Globalization;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;
namespace Snug.Cli;

/// <summary>The "validate" command: checks the content folder and prints every problem, or a one-line summary.</summary>
public static class ValidateCommand
{
    /// <summary>Checks <paramref name="contentFolder"/>; returns 0 when the content is sound, 1 otherwise.</summary>
    public static int Run(string contentFolder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(output);
        var folder = Path.GetFullPath(contentFolder);
        return Print(ContentCheck.Inspect(GameContent.CreateStore(folder)), folder, output);
    }

    /// <summary>Prints a report: every problem and a count (returns 1), or a one-line summary (returns 0).</summary>
    internal static int Print(ContentReport report, string folder, TextWriter output)
    {
        if (report.IsSound)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Content is sound: {report.Stages} stages and {report.FurniturePieces} furniture pieces checked in {folder}."));
            return 0;
        }

        foreach (var problem in report.Problems)
        {
            output.WriteLine(problem);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{report.Problems.Count} problem(s) in the content at {folder}."));
        return 1;
    }

    /// <summary>Checks the shipped content folder; 1 with the reason when there is none to find.</summary>
    public static int RunOnShipped(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        string folder;
        try
        {
            folder = GameContent.FindShippedFolder();
        }
        catch (DirectoryNotFoundException failure)
        {
            output.WriteLine(failure.Message);
            return 1;
        }

        return Run(folder, output);
    }
}

using System.Globalization;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;
namespace Snug.Cli;

/// <summary>
/// The "validate" command: checks the content folder and prints every error and warning, or a one-line summary.
/// Errors keep the content from play; warnings are content that plays as written but is likely a slip.
/// </summary>
public static class ValidateCommand
{
    /// <summary>Checks <paramref name="contentFolder"/>; returns 0 when the content plays, 1 for an error (with <paramref name="strict"/>, for a warning too).</summary>
    public static int Run(string contentFolder, TextWriter output, bool strict = false)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(output);
        var folder = Path.GetFullPath(contentFolder);
        return Print(ContentCheck.Inspect(GameContent.CreateStore(folder)), folder, output, strict);
    }

    /// <summary>
    /// Prints a report: the errors, then the warnings, then a count; or a one-line summary. Returns 1 for an error
    /// (with <paramref name="strict"/>, for a warning too), 0 otherwise.
    /// </summary>
    internal static int Print(ContentReport report, string folder, TextWriter output, bool strict = false)
    {
        var c = CultureInfo.InvariantCulture;
        if (report.IsSound)
        {
            output.WriteLine(string.Create(c, $"Content is sound: {report.Stages} stages and {report.FurniturePieces} furniture pieces checked in {folder}."));
            return 0;
        }

        var errors = report.Errors;
        var warnings = report.Warnings;
        foreach (var problem in errors.Concat(warnings))
        {
            output.WriteLine(problem);
        }

        if (errors.Count > 0)
        {
            output.WriteLine(warnings.Count == 0
                ? string.Create(c, $"{errors.Count} problem(s) in the content at {folder}.")
                : string.Create(c, $"{errors.Count} problem(s) and {warnings.Count} warning(s) in the content at {folder}."));
            return 1;
        }

        output.WriteLine(string.Create(c, $"Content plays, with {warnings.Count} warning(s){(strict ? ", which --strict counts as problems" : string.Empty)}: {report.Stages} stages and {report.FurniturePieces} furniture pieces checked in {folder}."));
        return strict ? 1 : 0;
    }

    /// <summary>Checks the shipped content folder; 1 with the reason when there is none to find.</summary>
    public static int RunOnShipped(TextWriter output, bool strict = false)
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

        return Run(folder, output, strict);
    }
}

using Snug.Benchmarks.Game;

namespace Snug.Benchmarks.Budgets;

/// <summary>
/// The "budgets" command: measures every figure the game is held to and prints each beside its budget.
/// Options: --no-benchmarks skips the BenchmarkDotNet figures, --no-desktop the ones under a virtual display.
/// </summary>
public static class BudgetCommand
{
    /// <summary>The command word.</summary>
    public const string Command = "budgets";

    /// <summary>Runs the measurements; exit code 1 when a figure missed its budget.</summary>
    public static int Run(IReadOnlyCollection<string> options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        var figures = new List<Figure>();
        output.WriteLine($"budgets: content {ShippedContent.Folder}");
        if (!options.Contains("--no-benchmarks"))
        {
            var log = Path.Combine(Directory.GetCurrentDirectory(), "BenchmarkDotNet.Artifacts", "budgets.log");
            Directory.CreateDirectory(Path.GetDirectoryName(log)!);
            figures.AddRange(BenchmarkFigures.Measure(log, output));
        }

        output.WriteLine("allocations: counting frames of the shipped game...");
        figures.AddRange(AllocationFigures.Measure());
        output.WriteLine("memory: a 20-stage bot session in a process of its own...");
        figures.Add(SessionMemory.Measure());
        if (!options.Contains("--no-desktop"))
        {
            figures.AddRange(DesktopFigures.Measure(output));
        }

        return BudgetTable.Write(figures, output) == 0 ? 0 : 1;
    }
}

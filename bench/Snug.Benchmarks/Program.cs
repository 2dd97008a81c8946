using BenchmarkDotNet.Running;
using Snug.Benchmarks.Budgets;

namespace Snug.Benchmarks;

/// <summary>
/// Runs the benchmarks chosen on the command line (BenchmarkDotNet's switcher); "measure" for a quick count of the
/// steady state's allocations; "budgets" for every figure the game is held to, beside its budget.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["measure", ..]:
                return FrameMeasure.Run();
            case [BudgetCommand.Command, .. var options]:
                return BudgetCommand.Run(options, Console.Out);
            case [SessionMemory.Command, ..]:
                return SessionMemory.Play(Console.Out);
            case [DesktopFigures.Command, var jit, var r2r, var shipped, var bench]:
                return DesktopFigures.Run(jit, r2r, shipped, bench, Console.Out);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

/*
 * Runs the frame and tween benchmarks in one BenchmarkDotNet session and turns their medians into
 * rows for the budget table. Measure does the slow run first and flattens the reports into one
 * list; Frame and PerTween then pick theirs by benchmark type, and for tweens by the Count
 * parameter too. A benchmark without statistics becomes a missing row, so the others are still
 * reported. Times stay in nanoseconds until the two formatters at the end turn them into text.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Snug.Benchmarks.Game;
using Snug.Benchmarks.Tweens;

namespace Snug.Benchmarks.Budgets;

/// <summary>
/// The BenchmarkDotNet figures: a headless frame while choosing and in the busiest moment, and the tween engine's
/// start and advance per tween at 1,000, 10,000 and 64,000 tweens. Medians of the iterations are reported.
/// </summary>
public static class BenchmarkFigures
{
    /// <summary>
    /// Equals 100 us; the missing row in Frame spells the same limit out as text, so the two have
    /// to change together.
    /// </summary>
    private const double FrameBudgetNs = 100_000;
    private const double StartBudgetNs = 75;
    private const double AdvanceBudgetNs = 30;

    /// <summary>Runs the benchmarks, with their log in <paramref name="logPath"/>, and turns them into figures.</summary>
    public static IEnumerable<Figure> Measure(string logPath, TextWriter progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        progress.WriteLine($"benchmarks: 8 cases with BenchmarkDotNet (log: {logPath})...");
        // The folder of the log must exist by now; BudgetCommand creates it. The config starts
        // empty, so this file is the only logger it gets.
        using var log = new StreamLogger(logPath);
        var job = Job.Default.WithWarmupCount(4).WithIterationCount(20).WithId("budget");
        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogger(log)
            .AddColumnProvider(BenchmarkDotNet.Columns.DefaultColumnProviders.Instance)
            .WithOptions(ConfigOptions.JoinSummary);
        var summaries = BenchmarkRunner.Run(
            [typeof(ChoosingFrameBenchmark), typeof(OutAnimationFrameBenchmark), typeof(TweenStartBenchmarks), typeof(TweenAdvanceBenchmarks)],
            config);
        // Flattening works for one joined summary or several, so the look-ups below need not know
        // which one holds a report.
        var reports = summaries.SelectMany(s => s.Reports).ToList();

        var figures = new List<Figure>
        {
            Frame(reports, typeof(OutAnimationFrameBenchmark), "headless frame, busiest moment (out animation)"),
            Frame(reports, typeof(ChoosingFrameBenchmark), "headless frame while choosing"),
        };
        foreach (var count in new[] { 1_000, 10_000, 64_000 })
        {
            figures.Add(PerTween(reports, typeof(TweenStartBenchmarks), count, "tween start", StartBudgetNs));
        }

        foreach (var count in new[] { 1_000, 10_000, 64_000 })
        {
            figures.Add(PerTween(reports, typeof(TweenAdvanceBenchmarks), count, "tween advance", AdvanceBudgetNs));
        }

        return figures;
    }

    private static Figure Frame(List<BenchmarkReport> reports, Type type, string name)
    {
        var report = reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Type == type);
        if (report?.ResultStatistics is not { } stats)
        {
            return Figure.Missing(name, "under 100 us", "the benchmark did not run");
        }

        // An unknown allocation count prints as 0 B/op. The bytes are appended to the finished
        // figure's text and do not touch its verdict.
        var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0;
        var figure = Figure.AtMost(name, stats.Median, FrameBudgetNs, Microseconds);
        return figure with { Measured = figure.Measured + string.Create(CultureInfo.InvariantCulture, $" ({bytes} B/op)") };
    }

    private static Figure PerTween(List<BenchmarkReport> reports, Type type, int count, string name, double budget)
    {
        var label = string.Create(CultureInfo.InvariantCulture, $"{name} per tween, {count:N0} tweens");
        // The type alone would match every tween count, so the Count parameter singles out the
        // right case.
        var report = reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Type == type
            && r.BenchmarkCase.Parameters.Items.Any(p => p.Name == "Count" && p.Value is int c && c == count));
        if (report?.ResultStatistics is not { } stats)
        {
            return Figure.Missing(label, "about " + Nanoseconds(budget), "the benchmark did not run");
        }

        // "About" leaves a tenth of slack, the noise between runs on a busy machine.
        var perTween = stats.Median / count;
        // One operation handles all the tweens, hence the division. A start median of 800,000 ns
        // at 10,000 tweens gives 80.0 ns each, and the limit is 75 * 1.1 = 82.5 ns, so the budget
        // is met.
        var limit = budget * 1.1;
        return new Figure(label, Nanoseconds(perTween), $"about {Nanoseconds(budget)} (at most {Nanoseconds(limit)})", perTween <= limit ? Verdict.Met : Verdict.Missed);
    }

    private static string Microseconds(double ns) => string.Create(CultureInfo.InvariantCulture, $"{ns / 1000.0:F1} us");

    private static string Nanoseconds(double ns) => string.Create(CultureInfo.InvariantCulture, $"{ns:F1} ns");
}

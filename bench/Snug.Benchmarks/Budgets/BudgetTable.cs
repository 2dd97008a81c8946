/*
 * Lays the figures out in columns padded to their widest entry, then counts the verdicts;
 * BudgetCommand turns the returned count of misses into the exit code.
 */
namespace Snug.Benchmarks.Budgets;

/// <summary>Prints the figures as a plain table, one line each, with a closing count of budgets met and missed.</summary>
public static class BudgetTable
{
    /// <summary>Writes the table; returns the number of figures that missed their budget.</summary>
    public static int Write(IReadOnlyList<Figure> figures, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(figures);
        ArgumentNullException.ThrowIfNull(output);
        // Each minimum is the length of the column's heading, so short entries cannot push the
        // heading out of line. Max throws on an empty sequence, so at least one figure is
        // required.
        var nameWidth = Math.Max(6, figures.Max(f => f.Name.Length));
        var measuredWidth = Math.Max(8, figures.Max(f => f.Measured.Length));
        var budgetWidth = Math.Max(6, figures.Max(f => f.Budget.Length));
        output.WriteLine();
        output.WriteLine($"{"figure".PadRight(nameWidth)} | {"measured".PadRight(measuredWidth)} | {"budget".PadRight(budgetWidth)} | verdict");
        output.WriteLine($"{new string('-', nameWidth)}-|-{new string('-', measuredWidth)}-|-{new string('-', budgetWidth)}-|--------");
        foreach (var figure in figures)
        {
            output.WriteLine($"{figure.Name.PadRight(nameWidth)} | {figure.Measured.PadRight(measuredWidth)} | {figure.Budget.PadRight(budgetWidth)} | {Word(figure.Verdict)}");
        }

        // Figures that are only reported enter none of the three counts, so the totals can be
        // lower than the number of rows. Unmeasured ones are mentioned but do not raise the
        // returned count.
        var met = figures.Count(f => f.Verdict == Verdict.Met);
        var missed = figures.Count(f => f.Verdict == Verdict.Missed);
        var absent = figures.Count(f => f.Verdict == Verdict.NotMeasured);
        output.WriteLine();
        output.WriteLine($"budgets: {met} met, {missed} missed" + (absent > 0 ? $", {absent} not measured" : string.Empty));
        return missed;
    }

    private static string Word(Verdict verdict) => verdict switch
    {
        Verdict.Met => "met",
        Verdict.Missed => "MISSED",
        Verdict.Reported => "reported",
        _ => "not measured",
    };
}

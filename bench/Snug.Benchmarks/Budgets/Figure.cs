namespace Snug.Benchmarks.Budgets;

/// <summary>One line of the budget table: what was measured, how much, its budget and the verdict.</summary>
public sealed record Figure(string Name, string Measured, string Budget, Verdict Verdict)
{
    /// <summary>A figure held to an upper limit.</summary>
    public static Figure AtMost(string name, double value, double limit, Func<double, string> format)
    {
        ArgumentNullException.ThrowIfNull(format);
        return new Figure(name, format(value), "under " + format(limit), value <= limit ? Verdict.Met : Verdict.Missed);
    }

    /// <summary>A figure that could not be taken.</summary>
    public static Figure Missing(string name, string budget, string why) => new(name, why, budget, Verdict.NotMeasured);
}

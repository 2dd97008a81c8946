namespace Snug.Benchmarks.Budgets;

/// <summary>How a measured figure stands against its budget.</summary>
public enum Verdict
{
    /// <summary>Within its budget.</summary>
    Met,

    /// <summary>Over its budget.</summary>
    Missed,

    /// <summary>A figure to report, with no limit of its own.</summary>
    Reported,

    /// <summary>It could not be measured here; the note says why.</summary>
    NotMeasured,
}

namespace Snug.DesktopBench;

/// <summary>Nearest-rank percentiles of timed samples.</summary>
internal static class Percentiles
{
    /// <summary>The nearest-rank percentile <paramref name="fraction"/> (0.5 for the median) of <paramref name="samples"/>; NaN for none.</summary>
    public static double Of(IReadOnlyCollection<double> samples, double fraction)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Count == 0)
        {
            return double.NaN;
        }

        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

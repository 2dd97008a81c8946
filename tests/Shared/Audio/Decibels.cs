namespace Snug.Testing.Audio;

/// <summary>Levels relative to full scale, where a sample of 1 is 0 dBFS.</summary>
internal static class Decibels
{
    public static double FromAmplitude(double amplitude) =>
        amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return FromAmplitude(peak);
    }
}

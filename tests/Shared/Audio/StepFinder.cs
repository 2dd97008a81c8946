namespace Snug.Testing.Audio;

/// <summary>
/// Finds where a waveform jumps: what is left of it once everything below a few kilohertz is taken away.
/// The cues are notes of at most about 2 kHz with smooth envelopes, so that rest is near silence except
/// where something cuts or restarts a sound, which a listener hears as a click.
/// </summary>
internal static class StepFinder
{
    private const int HalfTaps = 63;
    private const double CutoffHertz = 6000;

    /// <summary>Each step at least as high as <paramref name="floorDbfs"/>, at most one in any 5 ms, in order.</summary>
    public static IReadOnlyList<Step> Find(ReadOnlySpan<float> samples, int sampleRate, double floorDbfs)
    {
        var (taps, scale) = LowPass(sampleRate);
        var floor = Math.Pow(10, floorDbfs / 20);
        var apart = sampleRate / 200;
        var steps = new List<Step>();
        for (var n = 0; n < samples.Length; n++)
        {
            var smooth = 0.0;
            for (var k = -HalfTaps; k <= HalfTaps; k++)
            {
                var i = n + k;
                if (i >= 0 && i < samples.Length)
                {
                    smooth += taps[k + HalfTaps] * samples[i];
                }
            }

            var height = Math.Abs(samples[n] - smooth) * scale;
            if (height < floor)
            {
                continue;
            }

            var step = new Step(n, Decibels.FromAmplitude(height));
            if (steps.Count > 0 && n - steps[^1].Sample < apart)
            {
                if (step.Dbfs > steps[^1].Dbfs)
                {
                    steps[^1] = step with { Sample = steps[^1].Sample };
                }

                continue;
            }

            steps.Add(step);
        }

        return steps;
    }

    /// <summary>The highest step, or none below -200 dBFS.</summary>
    public static Step Largest(ReadOnlySpan<float> samples, int sampleRate)
    {
        var steps = Find(samples, sampleRate, -200);
        return steps.Count == 0 ? new Step(0, double.NegativeInfinity) : steps.MaxBy(s => s.Dbfs);
    }

    // A Blackman-windowed sinc. Next to a cut from v to 0 the rest is v (1 - h0) / 2 on either side, where h0 is
    // the middle tap: the scale turns it back into v.
    private static (double[] Taps, double Scale) LowPass(int sampleRate)
    {
        var taps = new double[(2 * HalfTaps) + 1];
        var fc = CutoffHertz / sampleRate;
        var sum = 0.0;
        for (var k = -HalfTaps; k <= HalfTaps; k++)
        {
            var sinc = k == 0 ? 2 * fc : Math.Sin(2 * Math.PI * fc * k) / (Math.PI * k);
            var w = (k + HalfTaps) / (2.0 * HalfTaps);
            var window = 0.42 - (0.5 * Math.Cos(2 * Math.PI * w)) + (0.08 * Math.Cos(4 * Math.PI * w));
            taps[k + HalfTaps] = sinc * window;
            sum += taps[k + HalfTaps];
        }

        for (var i = 0; i < taps.Length; i++)
        {
            taps[i] /= sum;
        }

        return (taps, 2 / (1 - taps[HalfTaps]));
    }
}

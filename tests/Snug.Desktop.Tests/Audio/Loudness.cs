namespace Snug.Desktop.Tests.Audio;

/// <summary>
/// How loud a sound is to a listener: the loudest 400 ms of it, weighted by frequency as the ear hears it (the
/// broadcast standard's K-weighting), in LUFS, for a mono sound heard on both channels.
/// </summary>
internal static class Loudness
{
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = Weighted(samples, sampleRate);
        var window = (int)(0.4 * sampleRate);
        var hop = sampleRate / 100;
        var loudest = 0.0;
        for (var start = -window + hop; start < weighted.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = Math.Max(0, start); i < Math.Min(weighted.Length, start + window); i++)
            {
                sum += weighted[i] * weighted[i];
            }

            loudest = Math.Max(loudest, sum / window);
        }

        // Both channels carry the same samples, and their powers add.
        return loudest > 0 ? -0.691 + (10 * Math.Log10(2 * loudest)) : double.NegativeInfinity;
    }

    private static double[] Weighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        // A high shelf of about +4 dB above 1.7 kHz for the head, then a high pass at 38 Hz.
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        var q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + (k / q) + (k * k);
        var shelf = new Biquad(
            (vh + (vb * k / q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / q) + (k * k)) / a0,
            2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + (k / q) + (k * k);
        var highPass = new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / q) + (k * k)) / a0);
        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }

        return output;
    }
}

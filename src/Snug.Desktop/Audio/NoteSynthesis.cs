using Snug.Engine.Audio;

namespace Snug.Desktop.Audio;

/// <summary>Turns a <see cref="SoundCue"/> into mono samples of -1 to 1: soft sine notes with a quick fade.</summary>
internal static class NoteSynthesis
{
    public const int SampleRate = 44100;

    private const float AttackSeconds = 0.004f;
    private const float ReleaseSeconds = 0.02f;

    // Each note rings for NoteSeconds with a soft attack and an exponential fade; notes follow each other,
    // and the last one rings on for two more note lengths. A note begins and ends at exactly zero, easing in
    // and out along half a cosine: a waveform that starts or stops anywhere else is heard as a click.
    public static float[] Samples(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var length = cue.NoteSeconds;
        var volume = cue.Volume;
        var frequencies = cue.Frequencies;
        var perNote = (int)(length * SampleRate);
        var ring = perNote * 3;
        var samples = new float[(perNote * frequencies.Count) + (perNote * 2)];
        for (var n = 0; n < frequencies.Count; n++)
        {
            var start = n * perNote;
            var angular = 2f * MathF.PI * frequencies[n];
            for (var i = 0; i < ring; i++)
            {
                var t = i / (float)SampleRate;
                var left = (ring - 1 - i) / (float)SampleRate;
                var envelope = HalfCosine.Ease(t / AttackSeconds) * MathF.Exp(-t / (length * 0.9f)) * HalfCosine.Ease(left / ReleaseSeconds);
                var value = MathF.Sin(angular * t) + (0.25f * MathF.Sin(2f * angular * t));
                samples[start + i] += value * envelope * volume * 0.8f;
            }
        }

        return samples;
    }
}

using Snug.Engine.Audio;

namespace Snug.Desktop.Audio;

/// <summary>Turns a <see cref="SoundCue"/> into 16-bit mono samples: soft sine notes with a quick fade.</summary>
internal static class NoteSynthesis
{
    public const int SampleRate = 44100;

    // Each note rings for NoteSeconds with a soft attack and an exponential fade; notes follow each other,
    // and the last one rings on for two more note lengths.
    public static short[] Samples(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var length = cue.NoteSeconds;
        var volume = cue.Volume;
        var frequencies = cue.Frequencies;
        var perNote = (int)(length * SampleRate);
        var tail = perNote * 2;
        var samples = new short[(perNote * frequencies.Count) + tail];
        for (var n = 0; n < frequencies.Count; n++)
        {
            var start = n * perNote;
            for (var i = 0; i < perNote + tail && start + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / (length * 0.9f));
                var value = MathF.Sin(2f * MathF.PI * frequencies[n] * t) + (0.25f * MathF.Sin(4f * MathF.PI * frequencies[n] * t));
                var mixed = samples[start + i] + (value * envelope * volume * short.MaxValue * 0.8f);
                samples[start + i] = (short)Math.Clamp(mixed, short.MinValue, short.MaxValue);
            }
        }

        return samples;
    }
}

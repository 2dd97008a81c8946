/*
 * Checks the waveform that NoteSynthesis.Samples builds from a SoundCue, without playing it. Each
 * test makes a small cue, renders it to a float array and measures that array: its length, its
 * zero crossings, its peak level or its largest sudden step. Peak and Padded are the shared
 * helpers, and StepFinder supplies the click measure.
 */
using Snug.Desktop.Audio;
using Snug.Engine.Audio;
using Snug.Testing.Audio;

namespace Snug.Desktop.Tests.Audio;

public sealed class NoteSynthesisTests
{
    private const int Rate = NoteSynthesis.SampleRate;

    /// <summary>
    /// A cue takes its note count plus two note lengths. At 44,100 samples a second 0.05 s is 2205
    /// samples, so one note gives 3 × 2205, and three notes of 0.1 s give 5 × 4410.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1, 3 * 2205)]
    [InlineData(0.1f, 3, 5 * 4410)]
    public void Notes_follow_each_other_and_the_last_rings_on_for_two_more_lengths(float seconds, int notes, int samples)
    {
        var cue = new SoundCue { NoteSeconds = seconds, Volume = 0.2f, Frequencies = [.. Enumerable.Repeat(440f, notes)] };

        Assert.Equal(samples, NoteSynthesis.Samples(cue).Length);
    }

    [Fact]
    public void Each_note_sounds_at_its_own_pitch_in_its_turn()
    {
        var cue = new SoundCue { NoteSeconds = 0.08f, Volume = 0.22f, Frequencies = [523f, 1046f] };
        var perNote = (int)(0.08f * Rate);

        var samples = NoteSynthesis.Samples(cue);

        // The first note sounds alone until the second begins: its crossings of zero give its pitch.
        var crossings = 0;
        for (var i = 1; i < perNote; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        // A sine crosses zero twice a cycle, so 523 Hz over 0.08 s gives about 83.7 crossings. The
        // margin of two allows for where the window cuts the wave.
        Assert.InRange(crossings, (2 * 523 * 0.08) - 2, (2 * 523 * 0.08) + 2);
        // Compares the 400 samples, about 9 ms, on either side of sample 3528, where the second
        // note should start to add to the first.
        Assert.True(Peak(samples, perNote, perNote + 400) > Peak(samples, perNote - 400, perNote), "the second note does not begin where the first gives way");
    }

    [Fact]
    public void The_level_follows_the_volume_and_no_volume_is_silence()
    {
        SoundCue Cue(float volume) => new() { NoteSeconds = 0.05f, Volume = volume, Frequencies = [1046f] };

        var soft = Peak(NoteSynthesis.Samples(Cue(0.1f)));
        var loud = Peak(NoteSynthesis.Samples(Cue(0.2f)));

        Assert.InRange(loud, (2 * soft) - 1e-4, (2 * soft) + 1e-4);
        // The bounds come to 0.08 and 0.1, so a lone note peaks at between 80 and 100 percent of
        // its volume.
        Assert.InRange(soft, 0.1 * 0.8, 0.1 * 0.8 * 1.25);
        Assert.Equal(0, Peak(NoteSynthesis.Samples(Cue(0f))));
    }

    // A note that starts or stops away from zero, or bends sharply on its way, is heard as a click.
    [Theory]
    [InlineData(0.05f, new[] { 1046f })]
    [InlineData(0.08f, new[] { 523f, 784f })]
    [InlineData(0.16f, new[] { 392f, 311f })]
    [InlineData(0.12f, new[] { 523f, 659f, 784f, 1046f })]
    public void Every_note_eases_in_from_silence_and_out_to_it(float seconds, float[] frequencies)
    {
        var samples = NoteSynthesis.Samples(new SoundCue { NoteSeconds = seconds, Volume = 1f, Frequencies = [.. frequencies] });

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        var step = StepFinder.Largest(Padded(samples), Rate);
        // Subtracting Pad turns the position in the padded array back into an index in the cue; a
        // negative one lies in the silence before it.
        Assert.True(step.Dbfs < -80, $"a step of {step.Dbfs:F1} dBFS at sample {step.Sample - Pad}");
    }

    private const int Pad = 1000;

    // With silence either side, as the cue is heard.
    private static float[] Padded(float[] samples)
    {
        var padded = new float[samples.Length + (2 * Pad)];
        samples.CopyTo(padded, Pad);
        return padded;
    }

    /// <summary>
    /// Largest absolute sample in [from, to). The end is clamped to the array, so the default
    /// covers the whole cue, but from must not be negative. An empty range gives 0.
    /// </summary>
    private static float Peak(float[] samples, int from = 0, int to = int.MaxValue)
    {
        var peak = 0f;
        for (var i = from; i < Math.Min(to, samples.Length); i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }
}

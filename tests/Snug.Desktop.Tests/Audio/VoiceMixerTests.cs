/*
 * Checks how the mixer layers, retires and limits voices by rendering through a MixSession and
 * inspecting the samples it heard. Cues are added first, which gives the index used to play them,
 * and start times go in as seconds worked out from whole blocks. Where the mix should be a plain
 * sum, the tests rebuild it from the cue's own samples and compare sample by sample. Elsewhere
 * they look for clicks or check the peak against the mixer's knee and ceiling.
 */
using Snug.Desktop.Audio;
using Snug.Testing.Audio;

namespace Snug.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    private const int Block = MixSession.Block;
    private const int Rate = NoteSynthesis.SampleRate;

    // Starts, in blocks, and how many copies of the cue the mix should hold: starts within one block are one voice.
    [Theory]
    [InlineData(new[] { 0 }, new[] { 0 })]
    [InlineData(new[] { 0, 2 }, new[] { 0, 2 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 0, 0, 3, 3 }, new[] { 0, 3 })]
    public void A_cue_asked_for_while_it_rings_plays_over_itself(int[] starts, int[] heardFrom)
    {
        // Kept quiet at 0.05, so that even four copies add up to no more than 0.2 and the mix can
        // be compared with a plain sum.
        var cue = Tone(440, 0.05f, 0.1);
        var session = new MixSession();
        var index = session.Add(cue);

        var heard = session.Play([.. starts.Select(b => b * Block / (double)Rate)], 0.2, index);

        for (var i = 0; i < heard.Length; i++)
        {
            // For each start, k is the position inside that copy. A copy that has not begun or has
            // already ended adds nothing.
            var expected = heardFrom.Sum(b => i - (b * Block) is var k && k >= 0 && k < cue.Length ? cue[k] : 0f);
            Assert.True(Math.Abs(heard[i] - expected) < 1e-6, $"sample {i}: {heard[i]} where the copies add up to {expected}");
        }
    }

    [Fact]
    public void One_start_too_many_fades_the_oldest_voice_out_in_a_few_milliseconds()
    {
        // A full second long, so that the oldest voice is still ringing when the extra start
        // arrives.
        var cue = Tone(440, 0.05f, 1);
        var session = new MixSession();
        var index = session.Add(cue);

        session.Play([.. Enumerable.Range(0, VoiceMixer.VoicesPerCue + 1).Select(b => b * Block / (double)Rate)], (VoiceMixer.VoicesPerCue + 1) * Block / (double)Rate, index);
        // The count stays at the limit although one more was started, so the voice being faded out
        // is not counted.
        Assert.Equal(VoiceMixer.VoicesPerCue, session.Mixer.Sounding(index));
        // Renders on past the last start so that the fade and the tails are in Heard, which is
        // read only afterwards.
        session.Render(120);
        var heard = session.Heard;

        // Once the fade is over, only the newer voices sound.
        var faded = (VoiceMixer.VoicesPerCue * Block) + (int)(VoiceMixer.FadeSeconds * Rate);
        // Starts where the fade is over: the extra voice begins at VoicesPerCue blocks, and the
        // fade length is added to that.
        for (var i = faded; i < heard.Length; i++)
        {
            // The sum begins at 1 to leave out the oldest voice. No check for a negative k is
            // needed, because i is already past the start of the last copy.
            var expected = Enumerable.Range(1, VoiceMixer.VoicesPerCue).Sum(b => i - (b * Block) is var k && k < cue.Length ? cue[k] : 0f);
            Assert.True(Math.Abs(heard[i] - expected) < 1e-6, $"sample {i} still holds the oldest voice");
        }

        var step = StepFinder.Largest(heard, Rate);
        Assert.True(step.Dbfs < -80, $"a click of {step.Dbfs:F1} dBFS at sample {step.Sample}");
    }

    [Fact]
    public void Fast_taps_on_the_shipped_cues_overlap_without_a_click_and_pass_untouched()
    {
        var heard = MixSession.FastTaps();

        var step = StepFinder.Largest(heard, Rate);
        Assert.True(step.Dbfs < -60, $"a click of {step.Dbfs:F1} dBFS at {step.Sample / (double)Rate:F3} s");
        Assert.True(Decibels.Peak(heard) < Decibels.FromAmplitude(VoiceMixer.Knee), $"peak {Decibels.Peak(heard):F1} dBFS reaches past the knee");
    }

    [Fact]
    public void However_much_plays_at_once_no_sample_goes_past_the_ceiling()
    {
        var session = new MixSession();
        // Five full-scale tones at different pitches, each started several times, add up to far
        // more than full scale.
        int[] cues = [.. new[] { 311f, 392f, 523f, 659f, 1046f }.Select(f => session.Add(Tone(f, 1f, 0.5)))];
        double[] starts = [.. Enumerable.Range(0, VoiceMixer.VoicesPerCue).Select(b => b * Block / (double)Rate)];

        var heard = session.Play(starts, 1, cues);

        var peak = heard.Max(MathF.Abs);
        Assert.True(peak <= VoiceMixer.Ceiling, $"peak {peak} goes past the ceiling {VoiceMixer.Ceiling}");
        // Without this the ceiling check could pass on a mix that never needed limiting.
        Assert.True(peak > VoiceMixer.Knee, "the test plays too softly to reach past the knee");
        // The tones last 0.5 s and their starts are only blocks apart, so by 0.6 s the output must
        // be back at exactly zero.
        Assert.All(heard[(int)(0.6 * Rate)..], s => Assert.Equal(0f, s));
    }

    // A sine easing in and out over 2 ms, which is clean by itself.
    private static float[] Tone(float frequency, float amplitude, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        var ease = 0.002f * Rate;
        for (var i = 0; i < samples.Length; i++)
        {
            // Distance to the nearer end, measured in ease lengths of about 88 samples. It is 0 at
            // the first and last sample and goes above 1 in the middle, where Ease must hold full
            // level.
            var edge = MathF.Min(i, samples.Length - 1 - i) / ease;
            samples[i] = amplitude * HalfCosine.Ease(edge) * MathF.Sin(2 * MathF.PI * frequency * i / Rate);
        }

        return samples;
    }
}

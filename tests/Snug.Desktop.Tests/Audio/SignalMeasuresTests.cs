using Snug.Desktop.Audio;
using Snug.Engine.Audio;
using Snug.Testing.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>The measures the listening test judges a recording by, on signals whose answer is known.</summary>
public sealed class SignalMeasuresTests
{
    private const int Rate = 44100;

    // A tone and its octave as loud as a cue, easing in and out, with a jump of a known height half way.
    [Theory]
    [InlineData(0.01, -40.0)]
    [InlineData(0.1, -20.0)]
    [InlineData(0.003, -50.5)]
    public void A_jump_reads_as_its_height(double height, double dbfs)
    {
        var samples = new float[Rate / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = HalfCosine.Ease(Math.Min(i, samples.Length - 1 - i) / (0.01f * Rate));
            var t = i / (double)Rate;
            samples[i] = (float)(edge * 0.3 * (Math.Sin(2 * Math.PI * 1046 * t) + (0.25 * Math.Sin(4 * Math.PI * 1046 * t))));
            samples[i] += i >= Rate / 4 && i < (Rate / 4) + 4000 ? (float)height : 0f;
        }

        var steps = StepFinder.Find(samples, Rate, dbfs - 10);
        Assert.Equal(2, steps.Count);
        Assert.All(steps, step => Assert.InRange(step.Dbfs, dbfs - 1, dbfs + 1));
        Assert.InRange(steps[0].Sample, (Rate / 4) - 2, (Rate / 4) + 2);
    }

    [Fact]
    public void A_cue_that_eases_in_and_out_has_no_step_and_its_onsets_are_its_notes()
    {
        var cue = NoteSynthesis.Samples(new SoundCue { NoteSeconds = 0.08f, Volume = 0.3f, Frequencies = [523f, 784f] });
        var heard = new float[Rate];
        cue.CopyTo(heard, Rate / 10);

        Assert.True(StepFinder.Largest(heard, Rate).Dbfs < -80);
        var onsets = OnsetFinder.Find(heard, Rate);
        Assert.True(onsets.Count == 2, "onsets at " + string.Join(", ", onsets));
        Assert.InRange(onsets[0], (Rate / 10) - 50, (Rate / 10) + 100);

        // A note over one still ringing must double what rings before it counts, a few milliseconds into its rise.
        Assert.InRange(onsets[1], (Rate / 10) + (int)(0.08 * Rate) - 50, (Rate / 10) + (int)(0.08 * Rate) + 150);
    }
}

using Snug.Desktop.Audio;
using Snug.Engine.Audio;

namespace Snug.Desktop.Tests.Audio;

public sealed class NoteSynthesisTests
{
    private const int Rate = NoteSynthesis.SampleRate;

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

        Assert.InRange(crossings, (2 * 523 * 0.08) - 2, (2 * 523 * 0.08) + 2);
        Assert.True(Peak(samples, perNote, perNote + 400) > Peak(samples, perNote - 400, perNote), "the second note does not begin where the first gives way");
    }

    [Fact]
    public void The_level_follows_the_volume_and_no_volume_is_silence()
    {
        SoundCue Cue(float volume) => new() { NoteSeconds = 0.05f, Volume = volume, Frequencies = [1046f] };

        var soft = Peak(NoteSynthesis.Samples(Cue(0.1f)));
        var loud = Peak(NoteSynthesis.Samples(Cue(0.2f)));

        Assert.InRange(loud, (2 * soft) - 2, (2 * soft) + 2);
        Assert.InRange(soft, 0.1 * short.MaxValue * 0.8, 0.1 * short.MaxValue * 0.8 * 1.25);
        Assert.Equal(0, Peak(NoteSynthesis.Samples(Cue(0f))));
    }

    private static int Peak(short[] samples, int from = 0, int to = int.MaxValue)
    {
        var peak = 0;
        for (var i = from; i < Math.Min(to, samples.Length); i++)
        {
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }

        return peak;
    }
}

/*
 * Checks on a bare SoundCues how its level, volume and switch move together, and when a played cue
 * reaches Played.
 */
using Snug.Engine.Audio;

namespace Snug.Engine.Tests.Audio;

/// <summary>The switch and the volume: what the player hears of both.</summary>
public sealed class SoundLevelTests
{
    /// <summary>
    /// A level of 130 ends as volume 100, while -10 acts like 0: the switch goes off and the volume
    /// of 30 is kept. Level itself reads 0 whenever the switch is off.
    /// </summary>
    [Theory]
    [InlineData(true, 70, 80, true, 80)]
    [InlineData(true, 70, 0, false, 70)] // 0 is off, and the volume waits for sound to come back
    [InlineData(false, 70, 10, true, 10)]
    [InlineData(true, 100, 130, true, 100)]
    [InlineData(true, 30, -10, false, 30)]
    public void Setting_the_level_sets_the_volume_and_the_switch_together(bool enabled, int volume, int level, bool enabledAfter, int volumeAfter)
    {
        var sounds = new SoundCues { Volume = volume, Enabled = enabled };

        sounds.SetLevel(level);

        Assert.Equal((enabledAfter, volumeAfter, enabledAfter ? volumeAfter : 0), (sounds.Enabled, sounds.Volume, sounds.Level));
    }

    [Fact]
    public void Sound_switched_on_at_volume_0_comes_back_at_full_volume_and_nothing_is_heard_at_level_0()
    {
        var sounds = new SoundCues { Volume = 0 };
        var heard = 0;
        sounds.Played += _ => heard++;
        sounds.Play(new SoundCue());
        Assert.Equal(0, heard);

        // Switching off first makes the next line a real change from off to on, which brings the
        // volume back from 0.
        sounds.Enabled = false;
        sounds.Enabled = true;
        sounds.Play(new SoundCue());

        Assert.Equal(SoundCues.FullVolume, sounds.Volume);
        Assert.Equal(1, heard);
        // The cue played at volume 0 is counted although no listener heard it, so Count is 2 and
        // heard is 1.
        Assert.Equal(2, sounds.Count);
    }
}

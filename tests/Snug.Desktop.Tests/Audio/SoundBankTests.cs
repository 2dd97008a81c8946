/*
 * Drives a real sound bank over a fake device and a hand-moved clock through a loss and a
 * recovery, once for each way the device can be found again. Each run plays a cue, loses the
 * device, changes the volume while there is none, brings the device back, and then measures the
 * peaks rendered by the replacement stream. The fake finishes a begun open or close only when
 * polled, so the order of the `Watch` calls matters.
 */
using Snug.Desktop.Audio;
using Snug.Engine.Audio;
using Snug.Engine.Hosting;

namespace Snug.Desktop.Tests.Audio;

/// <summary>The sound bank across a lost device: the stream made again on the device found plays at the player's volume, and M and the volume work on it.</summary>
public sealed class SoundBankTests
{
    private static readonly SoundCue Tap = ShippedCues.Load("Tap");

    public enum Found
    {
        ByALook,
        ByMOffAndOn,
        ByTheVolumeUpFromOff,
    }

    [Theory]
    [InlineData(Found.ByALook)]
    [InlineData(Found.ByMOffAndOn)]
    [InlineData(Found.ByTheVolumeUpFromOff)]
    public void A_device_found_again_plays_at_the_player_s_volume_and_the_switch_and_the_volume_work_on_it(Found how)
    {
        var world = new HeadlessHost().World;
        var sounds = world.Sounds;
        var device = new FakeSoundDevice();
        var time = new ManualTime();
        var notices = new StringWriter();
        using var bank = new SoundBank(world, notices, device, time);
        sounds.Volume = 40;
        sounds.Play(Tap);
        // The volume counts twice in the expected peak: at 40 the cue's own peak is scaled by 0.4
        // * 0.4 = 0.16.
        var full = Peak(Tap) * 0.4f * 0.4f;
        Assert.Equal(full, device.Streams[0].PeakOfNextSecond(), 4);

        device.Lose();
        // The fake ends a close only in a `Poll` after `BeginClose`, and its `Open` refuses while
        // one is pending, so the second call lets the close finish before the device returns.
        bank.Watch();
        bank.Watch();
        Assert.True(device.Streams[0].IsDisposed);
        sounds.Volume = 60;
        device.Present = true;
        switch (how)
        {
            case Found.ByALook:
                time.Advance(SoundBank.LookEvery + TimeSpan.FromSeconds(1));
                bank.Watch();
                bank.Watch();
                break;
            case Found.ByMOffAndOn:
                // No `Watch` follows in this case: switching the sound on must itself bring the
                // new stream.
                sounds.Enabled = false;
                sounds.Enabled = true;
                break;
            case Found.ByTheVolumeUpFromOff:
                sounds.SetLevel(0);
                sounds.SetLevel(60);
                break;
        }

        var again = Assert.Single(device.Streams.Skip(1));
        Assert.Equal(60, again.Volume);
        sounds.Play(Tap);
        Assert.Equal(Peak(Tap) * 0.6f * 0.6f, again.PeakOfNextSecond(), 4);

        sounds.SetLevel(30);
        sounds.Play(Tap);
        Assert.Equal(Peak(Tap) * 0.3f * 0.3f, again.PeakOfNextSecond(), 4);

        sounds.Enabled = false;
        sounds.Play(Tap);
        Assert.Equal(0f, again.PeakOfNextSecond());
        sounds.Enabled = true;
        sounds.Play(Tap);
        Assert.Equal(Peak(Tap) * 0.3f * 0.3f, again.PeakOfNextSecond(), 4);
        Assert.Equal(
            ["The sound device was lost: the game plays muted until there is one again.", "A sound device was found: the game plays sound."],
            notices.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    private static float Peak(SoundCue cue) => NoteSynthesis.Samples(cue).Max(MathF.Abs);
}

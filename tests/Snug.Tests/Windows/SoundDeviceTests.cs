using Snug.Cli;
using Snug.Testing;

namespace Snug.Tests.Windows;

/// <summary>A machine without a sound device: the game says once that it plays muted, and the sound libraries keep quiet.</summary>
public sealed class SoundDeviceTests
{
    [SkippableFact]
    public void Without_a_sound_device_one_line_of_the_game_s_own_says_it_plays_muted()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        // Every way to a device closed: no PulseAudio server, no ALSA configuration (which makes ALSA complain), no JACK.
        var (exitCode, output, errors) = ChildProgram.RunApart(
            typeof(PlayOptions).Assembly.Location,
            ["--frames", "5", "--seed", "1", "--content", FixtureContent.Folder],
            new Dictionary<string, string>
            {
                ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
                ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
                ["JACK_NO_START_SERVER"] = "1",
            });

        Assert.Equal(0, exitCode);
        Assert.Equal("No sound device was found: the game plays muted.", errors.Trim());
        Assert.DoesNotContain("AUDIO", output, StringComparison.Ordinal);
        Assert.Contains("stage 0 ", output, StringComparison.Ordinal);
    }
}

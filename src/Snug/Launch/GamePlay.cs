using System.Globalization;
using Snug.Cli;
using Snug.Desktop;
using Snug.Desktop.Running;
using Snug.Output;
using Snug.Settings;

namespace Snug.Launch;

/// <summary>The game in its window, run in the mode the options ask for.</summary>
/// <remarks>
/// Play remembers the player's choices (sound, volume, full screen, reduced motion, keys) in the settings file; the
/// command line's options win for the run they are given to. A screenshot run neither reads nor writes the file, so that its pictures are the same
/// on every machine.
/// </remarks>
internal static class GamePlay
{
    public static int Run(PlayOptions options, string contentFolder, GuardedWriter output, TextWriter error, Func<string, string?> environment)
    {
        // The player watches the window, not the log: a log that cannot be written is said once, and play goes on.
        using var lostLog = output.Broken.Register(() => error.WriteLine($"The play log cannot be written to standard output ({output.Failure}): the game plays on without it."));
        var file = options.ScreenshotPath is null && SettingsFile.DefaultPath(environment) is { } settingsPath ? new SettingsFile(settingsPath) : null;
        var stored = file?.Load(error) ?? new PlayerSettings();
        var run = RunSettings.For(options, stored);

        using var setup = new GameSetup(options, output, error);
        using var host = DesktopHost.Start(options.Window with { Fullscreen = run.Fullscreen }, mute: !run.Sound, setup, contentFolder, error);
        if (file is not null)
        {
            RunSettings.Apply(run, host.World, error);
        }

        // Once the window is open: a machine that cannot show one hears of it in one line on standard error alone.
        output.WriteLine(GameVersion.LogLine);
        if (file is not null)
        {
            var choices = new RememberedChoices(file, stored, error);
            choices.Watch(host.World);

            // Content loaded anew plays on with what the player has chosen so far.
            host.Runner.WorldReplaced += world =>
            {
                RunSettings.Apply(choices.Stored, world, error);
                choices.Watch(world);
            };
        }

        IRunMode mode = options switch
        {
            { ProbeStart: true } => new StartProbeMode(host.Window, output),
            { ScreenshotPath: { } path } => new ScreenshotMode(
                path,
                options.ScreenshotFrame,
                options.ScreenshotOn is { } moment ? () => setup.Driver?.IsShowing(moment) == true : null,
                options.Frames),
            _ => new PlayMode(options.Frames),
        };
        var code = host.Run(mode);
        if (mode is ScreenshotMode { Written: false } shot)
        {
            error.WriteLine(WhyNoScreenshot(options, shot, host.Runner.Frames));
        }

        return code;
    }

    // A screenshot asked for and not there is a failure to report, never a quiet success.
    private static string WhyNoScreenshot(PlayOptions options, ScreenshotMode shot, long frames)
    {
        var c = CultureInfo.InvariantCulture;
        if (shot.Taken)
        {
            return $"The screenshot could not be written to '{options.ScreenshotPath}': {shot.Problem}.";
        }

        var awaited = options.ScreenshotOn is { } moment
            ? $"the game showed {GameCommandLine.ScreenshotMoments.First(m => m.Value == moment).Key} (--screenshot-on)"
            : string.Create(c, $"frame {options.ScreenshotFrame} (--screenshot-frame)");
        var end = options.Frames is { } limit && frames >= limit
            ? string.Create(c, $"--frames {limit} ended the run")
            : string.Create(c, $"the window was closed after {frames} frames");
        return $"No screenshot was taken: {end} before {awaited}.";
    }
}

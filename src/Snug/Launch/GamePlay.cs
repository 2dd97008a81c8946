using Snug.Cli;
using Snug.Desktop;
using Snug.Desktop.Running;
using Snug.Settings;

namespace Snug.Launch;

/// <summary>The game in its window, run in the mode the options ask for.</summary>
/// <remarks>
/// Play remembers the player's sound and full-screen choices in the settings file; the command line's options win for
/// the run they are given to. A screenshot run neither reads nor writes the file, so that its pictures are the same
/// on every machine.
/// </remarks>
internal static class GamePlay
{
    public static int Run(PlayOptions options, string contentFolder, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        var file = options.ScreenshotPath is null && SettingsFile.DefaultPath(environment) is { } settingsPath ? new SettingsFile(settingsPath) : null;
        var stored = file?.Load(error) ?? new PlayerSettings();
        var run = RunSettings.For(options, stored);

        using var setup = new GameSetup(options);
        using var host = DesktopHost.Start(options.Window with { Fullscreen = run.Fullscreen }, mute: !run.Sound, setup, contentFolder);
        if (file is not null)
        {
            var choices = new RememberedChoices(file, stored, error);
            choices.Watch(host.World);
            choices.Watch(host.Window);
            host.Runner.WorldReplaced += choices.Watch;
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
        return host.Run(mode);
    }
}

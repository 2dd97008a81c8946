using Snug.Cli;
using Snug.Desktop;
using Snug.Desktop.Running;

namespace Snug.Launch;

/// <summary>The game in its window, run in the mode the options ask for.</summary>
internal static class GamePlay
{
    public static int Run(PlayOptions options, string contentFolder, TextWriter output)
    {
        using var setup = new GameSetup(options);
        using var host = DesktopHost.Start(options.Window, options.Mute, setup, contentFolder);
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

using Snug.Desktop;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;
using Snug.Engine.Content;
using Snug.Engine.Resources;
using Snug.Game.Authoring;
using Snug.Game.Flow;
using Snug.Launch;

namespace Snug.Cli;

/// <summary>The "show" command: one model or one picture of the content, on its own in a window, or written to a PNG.</summary>
internal static class ShowCommand
{
    /// <summary>The window's side: a model or a furniture picture fills a square.</summary>
    private const int Side = 640;

    /// <summary>Shows <paramref name="path"/> of <paramref name="contentFolder"/>; 0 when shown, 1 when there is nothing to show, 4 when no window can open.</summary>
    public static int Run(string path, string? contentFolder, string? screenshot, TextWriter output, TextWriter error)
    {
        var folder = Path.GetFullPath(contentFolder ?? GameContent.FindShippedFolder());
        var json = Path.Combine(folder, path + ContentStore.JsonExtension);
        var png = Path.Combine(folder, path + ContentStore.PictureExtension);
        if (!File.Exists(json) && !File.Exists(png))
        {
            error.WriteLine($"There is nothing to show at '{path}': neither {path}{ContentStore.JsonExtension} (a model) nor {path}{ContentStore.PictureExtension} (a picture) is in {folder}.");
            return 1;
        }

        if (ShowablePath.Problem(GameContent.CreateStore(folder), path) is { } record)
        {
            error.WriteLine(record);
            return 1;
        }

        var setup = new ShowSetup(path);
        try
        {
            using var host = DesktopHost.Start(new WindowSettings { Width = Side, Height = Side }, mute: true, setup, folder, error);
            if (!ShowSetup.IsPicture(folder, path) && Showcase.DrawnParts(host.World) == 0)
            {
                error.WriteLine($"{path} draws nothing: no object in it carries a MeshPart (docs/content.md says how a model is built).");
            }

            output.WriteLine($"showing {path}{(screenshot is null ? string.Empty : " in " + screenshot)}");
            // A model is shown as it appears when placed: the shot waits for its appearance to end.
            var mode = screenshot is null ? (IRunMode)new PlayMode() : new ScreenshotMode(screenshot, frame: (int)(Showcase.AppearanceSeconds * 60f) + 2);
            var code = host.Run(mode);
            if (mode is ScreenshotMode { Written: false } shot)
            {
                error.WriteLine(shot.Taken
                    ? $"The screenshot could not be written to '{screenshot}': {shot.Problem}."
                    : $"No screenshot was taken: the window was closed before {path} had appeared.");
            }

            return code;
        }
        catch (Exception failure) when (failure is ContentException or ResourceNotFoundException or FileNotFoundException)
        {
            error.WriteLine(failure.Message);
            return 1;
        }
        catch (WindowUnavailableException failure)
        {
            error.WriteLine(failure.Message);
            return WindowUnavailableException.ExitCode;
        }
    }
}

using System.Globalization;
using Snug.Desktop.Rendering;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;
using Snug.Game.Flow;

namespace Snug.Desktop.Demo;

/// <summary>
/// Shows the demo scene in the window: <c>[--width W] [--height H] [--scene demo|covers|snapshot|glyphs] [--straightforward]
/// [--screenshot FILE [--screenshot-frame N]] [--check-changes]</c>. With a screenshot it writes that frame and exits;
/// <c>--straightforward</c> draws without leaving anything out in advance, for comparing pictures; the snapshot scene
/// shows a snapshot the window took of its 3D view, the glyphs scene text with characters the font lacks; <c>--check-changes</c> changes each kind of drawn state in turn
/// and says whether it was drawn.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Snug.Desktop.Demo [--width W] [--height H] [--scene demo|covers|snapshot|glyphs] [--straightforward] [--screenshot FILE [--screenshot-frame N]] [--check-changes]";

    /// <summary>Entry point; 2 for a command line that cannot be read.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var window = new WindowSettings();
        string? screenshot = null;
        var frame = 1;
        IGameSetup scene = new DemoScene();
        var straightforward = false;
        var checkChanges = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] is "--straightforward" or "--check-changes")
            {
                straightforward |= args[i] == "--straightforward";
                checkChanges |= args[i] == "--check-changes";
                continue;
            }

            switch (args[i])
            {
                case "--scene" when value == "demo":
                    break;
                case "--scene" when value == "covers":
                    scene = new CoverScene();
                    break;
                case "--scene" when value == "snapshot":
                    scene = new SnapshotScene();
                    break;
                case "--scene" when value == "glyphs":
                    scene = new MissingGlyphsScene();
                    break;
                case "--width" when Positive(value) is { } width:
                    window = window with { Width = width };
                    break;
                case "--height" when Positive(value) is { } height:
                    window = window with { Height = height };
                    break;
                case "--screenshot-frame" when Positive(value) is { } number:
                    frame = number;
                    break;
                case "--screenshot" when value is not null:
                    screenshot = value;
                    break;
                default:
                    Console.Error.WriteLine($"'{args[i]}' {(value is null ? "lacks its value" : "cannot be read")}.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }

            i++;
        }

        using var host = DesktopHost.Start(window, mute: true, scene, GameContent.FindShippedFolder(), Console.Error);
        if (straightforward)
        {
            host.Renderer.Diagnostics = new RendererDiagnostics { Straightforward = true };
        }

        IRunMode mode = checkChanges ? new ChangeCheck(host.Renderer, Console.Out) : screenshot is null ? new PlayMode() : new ScreenshotMode(screenshot, frame);
        return host.Run(mode);
    }

    private static int? Positive(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
}

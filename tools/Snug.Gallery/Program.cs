using Snug.Desktop;
using Snug.Desktop.Windowing;
using Snug.Engine.Scene;
using Snug.Game.Flow;

namespace Snug.Gallery;

/// <summary>
/// Writes the gallery: every moment of a play of the three rooms, at 1280 x 720 and at 800 x 450, as PNGs in one
/// folder per size. Needs a display (xvfb-run -a works).
/// </summary>
public static class Program
{
    private static readonly ScreenSize[] Sizes = [new(1280, 720), new(800, 450)];

    /// <summary>Entry point: <c>[gallery-folder] [content-folder]</c>.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var gallery = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("docs", "gallery"));
        var content = Path.GetFullPath(args.Length > 1 ? args[1] : GameContent.FindShippedFolder());
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(gallery, $"{size.Width}x{size.Height}");
            Directory.CreateDirectory(folder);
            var setup = new GallerySetup(size);
            using var host = DesktopHost.Start(new WindowSettings { Width = size.Width, Height = size.Height }, mute: true, setup, content);
            var mode = new GalleryMode(setup, folder);
            if (host.Run(mode) != 0)
            {
                Console.Error.WriteLine($"The gallery at {size.Width} x {size.Height} stopped before its last picture; {mode.Written.Count} were written.");
                return 1;
            }

            Console.WriteLine($"wrote {mode.Written.Count} pictures to {folder}");
        }

        return 0;
    }
}

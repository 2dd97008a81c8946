/*
 * Reads the command line, then plays the gallery once for each window size, one after the other.
 * Main only parses and turns outcomes into exit codes; Write does the work. For each size it pairs
 * a GallerySetup, which plays the script and names the picture to keep, with a GalleryMode, which
 * steps the frames and saves that picture. The first failure ends the run, so a size after it is
 * not attempted, while pictures already written stay on disk.
 */
using System.CommandLine;
using Snug.Desktop;
using Snug.Desktop.Windowing;
using Snug.Engine.Content;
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

    /// <summary>Entry point: <c>[gallery-folder] [content-folder]</c>; 2 for a command line it cannot read, 4 when no window can open.</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Both arguments go by position, so a content folder can only be given after a gallery
        // folder.
        var galleryFolder = new Argument<string?>("gallery-folder") { Description = "Where the pictures go (default: docs/gallery)", Arity = ArgumentArity.ZeroOrOne };
        var contentFolder = new Argument<string?>("content-folder") { Description = "The content folder (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne };
        var root = new RootCommand("Writes the gallery of the game's moments at 1280 x 720 and 800 x 450") { galleryFolder, contentFolder };
        root.SetAction(parsed =>
        {
            try
            {
                // Relative paths, the default included, are resolved against the current
                // directory. The shipped folder is looked up only when no content folder was
                // given.
                return Write(
                    Path.GetFullPath(parsed.GetValue(galleryFolder) ?? Path.Combine("docs", "gallery")),
                    Path.GetFullPath(parsed.GetValue(contentFolder) ?? GameContent.FindShippedFolder()));
            }
            catch (WindowUnavailableException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return WindowUnavailableException.ExitCode;
            }
        });
        var parsedArgs = root.Parse(args);
        // Checked before Invoke, so that a bad command line gives 2 and never starts the action,
        // whose own failures give 1.
        if (parsedArgs.Errors.Count > 0)
        {
            foreach (var problem in parsedArgs.Errors)
            {
                Console.Error.WriteLine(problem.Message);
            }

            return 2;
        }

        return parsedArgs.Invoke();
    }

    private static int Write(string gallery, string content)
    {
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(gallery, $"{size.Width}x{size.Height}");
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The gallery cannot be written to {folder}: {e.Message}");
                return 1;
            }

            // Made anew for each size, since it holds the script and its progress. The host and
            // the mode must share this one instance: the mode reads the picture name that
            // BeforeStep leaves in it.
            var setup = new GallerySetup(size);
            try
            {
                // Sound on, as a player starts the game: muted, the title's sound switch would show crossed out.
                using var host = DesktopHost.Start(new WindowSettings { Width = size.Width, Height = size.Height }, mute: false, setup, content, Console.Error);
                var mode = new GalleryMode(setup, folder);
                if (host.Run(mode) != 0)
                {
                    // NotWritten tells the two failures apart. Without it the script did not reach
                    // its end, for instance because the mode gave up at its limit of 60 * 60 * 5 =
                    // 18000 frames, five minutes of play at 1/60 s.
                    Console.Error.WriteLine(mode.NotWritten is { } path
                        ? $"The gallery's picture {path} could not be written; {mode.Written.Count} were."
                        : $"The gallery at {size.Width} x {size.Height} stopped before its last picture; {mode.Written.Count} were written.");
                    return 1;
                }

                Console.WriteLine($"wrote {mode.Written.Count} pictures to {folder}");
            }
            catch (ContentCheckException e)
            {
                e.Problems.ToList().ForEach(p => Console.Error.WriteLine(p));
                return 1;
            }
            catch (ContentException e)
            {
                e.Problems.ToList().ForEach(p => Console.Error.WriteLine(p));
                return 1;
            }
        }

        return 0;
    }
}

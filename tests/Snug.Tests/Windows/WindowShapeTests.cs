/*
 * Plays the real program to three moments in each window shape, one child process per screenshot,
 * and checks the pictures by counting pixels. The expected colours come from the shipped content,
 * loaded in this process, and the canvas rectangle from the engine's own CanvasScaler. Shoot fills
 * arrays in parallel; the checks then run in order on one thread and gather problems, so that a
 * single assertion at the end reports them together.
 */
using System.Globalization;
using Snug.Cli;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Testing;
using StbImageSharp;
using Xunit.Abstractions;
using static Snug.Testing.ScreenshotPixels;
using EngineImage = Snug.Engine.UI.Image;

namespace Snug.Tests.Windows;

/// <summary>
/// The game in windows of every shape: the room and the interface stay on the canvas, letterboxed, so the bars show
/// only the room's background; whatever the game parks outside waiting to come in stays unseen; and the dimming
/// behind the result reaches every edge of the window.
/// </summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// Three of these are exactly 16:9 and leave no bars on a 16:9 canvas; 2560 x 1080 is wider and
    /// gets them at the sides, 600 x 1000 is narrower and gets them above and below.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (1280, 720), (800, 450), (1920, 1080), (2560, 1080), (1920, 1200), (1280, 1024), (1280, 1000), (600, 1000), (1000, 600),
    ];

    private readonly ITestOutputHelper _output;

    public WindowShapeTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Every_window_shape_shows_only_the_canvas_and_the_result_dims_the_whole_window()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var colours = SceneColours.Read();
        var shots = new List<(int Width, int Height, string Moment)>();
        foreach (var (width, height) in Shapes)
        {
            shots.Add((width, height, "title"));
            shots.Add((width, height, "page"));
            shots.Add((width, height, "result"));
        }

        var images = new ImageResult?[shots.Count];
        var logs = new string[shots.Count];
        // Each run writes only its own index, so the arrays need no lock and keep the order of
        // shots whichever process ends first.
        Parallel.For(0, shots.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => (images[i], logs[i]) = Shoot(shots[i]));

        var problems = new List<string>();
        for (var i = 0; i < shots.Count; i++)
        {
            var (width, height, moment) = shots[i];
            var name = $"{moment} at {width}x{height}";
            if (images[i] is not { } image)
            {
                _output.WriteLine(logs[i]);
                problems.Add($"{name}: no screenshot");
                continue;
            }

            // The canvas is worked out from the requested size, so on a picture of another size
            // the pixel checks would look in the wrong places.
            if ((image.Width, image.Height) != (width, height))
            {
                problems.Add($"{name}: the screenshot is {image.Width}x{image.Height}");
                continue;
            }

            var canvas = Canvas(width, height);
            if (moment != "result")
            {
                // Nothing but the background beside the canvas, and the finish button parked off it nowhere at all:
                // neither over the title nor while the first page is chosen from, before all is set.
                Expect(problems, name, "pixels beside the canvas that are not the background", OutsideCount(image, canvas, c => Distance(c, colours.Background) > 3));
                // This searches the whole picture, canvas included, so anything else drawn within
                // 20 of the button's colour would fail it too.
                Expect(problems, name, "pixels of the parked finish button", Count(image, 0, 0, width, height, c => Distance(c, colours.FinishButton) < 20));
            }
            else
            {
                // The bars should show the background with the dimming laid over it: a channel of
                // 200 under black at alpha 0.6 gives 200 x 0.4 = 80.
                var dimmed = Blend(colours.Background, colours.Dim, colours.DimAlpha);
                Expect(problems, name, "pixels beside the canvas that are not the dimmed background", OutsideCount(image, canvas, c => Distance(c, dimmed) > 6));
                // In a 16:9 window the count above has no pixels to look at, so the corners are
                // what proves the dimming reaches the edges there.
                foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
                {
                    if (Distance(Pixel(image, x, y), colours.Background) < 8)
                    {
                        problems.Add($"{name}: the corner ({x}, {y}) is not dimmed");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The canvas in window pixels, as the renderer rounds it.</summary>
    private static (int Left, int Top, int Right, int Bottom) Canvas(int width, int height)
    {
        // With a 1280 x 720 design centred in 2560 x 1080, the scale is 1.5 and the canvas runs
        // from x = 320 to 2240. The far edges round the sum, not the width alone, so a fractional
        // start does not shift them.
        var (x, y, w, h) = new CanvasScaler(new ScreenSize(width, height), Snug.Engine.UI.Canvas.DefaultDesignSize).ViewportPixels;
        return ((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(x + w), (int)MathF.Round(y + h));
    }

    private static int OutsideCount(ImageResult image, (int Left, int Top, int Right, int Bottom) canvas, Func<(int R, int G, int B), bool> test)
    {
        // A pixel's width of slack on each side of the canvas, for its edge's smoothing.
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Right and Bottom are the first pixels past the canvas, so "<=" gives the same
                // one pixel of slack there as "- 1" does at Left and Top. For a canvas from 320 to
                // 2240, columns 0 to 318 and 2241 onwards are tested.
                var inside = x >= canvas.Left - 1 && x <= canvas.Right && y >= canvas.Top - 1 && y <= canvas.Bottom;
                if (!inside && test(Pixel(image, x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void Expect(List<string> problems, string name, string what, int count)
    {
        if (count != 0)
        {
            problems.Add($"{name}: {count} {what}");
        }
    }

    /// <summary>
    /// Mixes the 0 to 255 values directly, with no gamma conversion; alpha is the share of the
    /// upper colour, from 0 to 1.
    /// </summary>
    private static (int R, int G, int B) Blend((int R, int G, int B) under, (int R, int G, int B) over, float alpha) => (
        (int)MathF.Round((under.R * (1f - alpha)) + (over.R * alpha)),
        (int)MathF.Round((under.G * (1f - alpha)) + (over.G * alpha)),
        (int)MathF.Round((under.B * (1f - alpha)) + (over.B * alpha)));

    private static (ImageResult? Image, string Log) Shoot((int Width, int Height, string Moment) shot)
    {
        // Size and moment keep the parallel shots apart, and the process id keeps apart test runs
        // that share the temporary folder.
        var png = Path.Combine(Path.GetTempPath(), $"snug-shape-{shot.Width}x{shot.Height}-{shot.Moment}-{Environment.ProcessId}.png");
        // A picture left from before would pass the File.Exists check below as this run's own;
        // deleting a file that is not there does nothing.
        File.Delete(png);
        var (exitCode, log) = ChildProgram.Run(
            typeof(PlayOptions).Assembly.Location,
            [
                "--autoplay", "--seed", "3", "--mute", "--frames", "6000", "--screenshot", png, "--screenshot-on", shot.Moment,
                "--width", shot.Width.ToString(CultureInfo.InvariantCulture), "--height", shot.Height.ToString(CultureInfo.InvariantCulture),
            ],
            timeoutSeconds: 180);
        if (exitCode != 0 || !File.Exists(png))
        {
            return (null, log);
        }

        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        return (image, log);
    }

    /// <summary>The colours the checks look for, as the shipped content authors them.</summary>
    private sealed record SceneColours((int R, int G, int B) Background, (int R, int G, int B) FinishButton, (int R, int G, int B) Dim, float DimAlpha)
    {
        /// <summary>
        /// Nothing steps this session, so the colours are read as loaded, before any play could
        /// change them. The dimming's alpha stays a fraction, as Blend needs it.
        /// </summary>
        public static SceneColours Read()
        {
            var session = GameSession.Load(GameContent.FindShippedFolder(), 3);
            var driver = new PlayDriver(session);
            var dim = driver.Find(ScenePaths.Result + "/Dim").GetComponent<EngineImage>()!.Color;
            return new SceneColours(
                Rgb(driver.Find("Camera").GetComponent<Camera>()!.Background),
                Rgb(driver.Find(ScenePaths.FinishButton).GetComponent<EngineImage>()!.Color),
                Rgb(dim),
                dim.A);
        }

        private static (int R, int G, int B) Rgb(Color c) => ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));
    }
}

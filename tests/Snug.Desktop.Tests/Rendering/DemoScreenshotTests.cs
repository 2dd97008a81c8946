using Snug.Desktop.Demo;
using Snug.Testing;
using StbImageSharp;
using Xunit.Abstractions;
using static Snug.Testing.ScreenshotPixels;

namespace Snug.Desktop.Tests.Rendering;

/// <summary>Opens the real window (under a virtual display) on the renderer's demo and looks at what it drew.</summary>
public sealed class DemoScreenshotTests
{
    private readonly ITestOutputHelper _output;

    public DemoScreenshotTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_demo_scene_draws_a_lit_room_a_picture_and_readable_text()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var png = Path.Combine(Path.GetTempPath(), $"snug-smoke-{Environment.ProcessId}.png");
        File.Delete(png);

        var (exitCode, log) = RunDemo("--screenshot", png, "--screenshot-frame", "3", "--width", "1280", "--height", "720");

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(png), "no screenshot was written");
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The 3D view: most of the middle of the window is room, not background.
        var background = (236, 230, 244);
        var room = Fraction(image, 300, 200, 980, 480, c => Distance(c, background) > 20);
        Assert.True(room > 0.8, $"only {room:P0} of the room's area differs from the background");

        // The floor and the two walls are lit differently: at least three clearly different shades there.
        Assert.True(Shades(image, 300, 150, 1100, 500) >= 3);

        // The title label: text-coloured pixels inside its rectangle (canvas y is up, pixels y down).
        var title = DemoScene.TitleRect;
        var ink = ((int)(DemoScene.Ink.R * 255f), (int)(DemoScene.Ink.G * 255f), (int)(DemoScene.Ink.B * 255f));
        var inked = Count(image, (int)title.X, 720 - (int)title.YMax, (int)title.XMax, 720 - (int)title.Y, c => Distance(c, ink) < 40);
        Assert.True(inked > 150, $"only {inked} text-coloured pixels in the title");

        // The character's picture in the top-right corner shows its skin colour.
        var skin = Count(image, 1140, 24, 1250, 136, c => Distance(c, (255, 222, 196)) < 12);
        Assert.True(skin > 500, $"only {skin} skin-coloured pixels in the character's picture");
    }

    [SkippableFact]
    public void A_snapshot_the_window_takes_of_its_3d_view_shows_that_view_in_the_interface()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var image = Screenshot("snapshot");

        // The 3D view itself is covered: outside the picture only the cover shows.
        var cover = ((int)(SnapshotScene.Cover.R * 255f), (int)(SnapshotScene.Cover.G * 255f), (int)(SnapshotScene.Cover.B * 255f));
        Assert.True(Fraction(image, 900, 100, 1200, 600, c => Distance(c, cover) < 6) > 0.99, "the 3D view shows past the cover");

        // In the picture: the wall along its edge, and the ball in the middle.
        var picture = SnapshotScene.PictureRect;
        int Top(float y) => 720 - (int)y;
        var x0 = (int)picture.X;
        var x1 = (int)picture.XMax;
        var wall = Fraction(image, x0 + 10, Top(picture.YMax) + 10, x0 + 120, Top(picture.Y) - 10, c => Distance(c, cover) > 40);
        Assert.True(wall > 0.95, $"only {wall:P0} of the picture's left edge shows the wall");
        var middle = ((x0 + x1) / 2, Top(picture.Y + (picture.Height / 2f)));
        var ball = Count(image, middle.Item1 - 60, middle.Item2 - 60, middle.Item1 + 60, middle.Item2 + 60, c => c.R > c.G + 30 && c.R > c.B + 30);
        Assert.True(ball > 3000, $"only {ball} ball-coloured pixels in the middle of the picture");
    }

    // Across a row through the middle of the marks, each hollow box shows as two strokes, its left and its right side:
    // nothing drawn, a filled blot or one box for the whole text would each count otherwise.
    [SkippableFact]
    public void A_character_the_font_lacks_is_drawn_as_a_hollow_box_of_its_own()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var image = Screenshot("glyphs");

        var rect = MissingGlyphsScene.MarksRect;
        var ink = ((int)(MissingGlyphsScene.Ink.R * 255f), (int)(MissingGlyphsScene.Ink.G * 255f), (int)(MissingGlyphsScene.Ink.B * 255f));
        var strokes = 0;
        for (var y = 720 - (int)rect.YMax; y < 720 - (int)rect.Y; y++)
        {
            var runs = 0;
            var inRun = false;
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var inked = Distance(Pixel(image, x, y), ink) < 60;
                runs += inked && !inRun ? 1 : 0;
                inRun = inked;
            }

            strokes = Math.Max(strokes, runs);
        }

        Assert.Equal(2 * MissingGlyphsScene.Marks, strokes);
    }

    // Opaque fills hide, in advance, the 3D view and the shadows they paint over: the picture must stay the same to the
    // pixel, a later panel's shadow still falling on an earlier panel and a see-through panel still showing the room.
    [SkippableTheory]
    [InlineData("covers")]
    [InlineData("demo")]
    public void Leaving_out_what_opaque_fills_paint_over_keeps_the_picture_the_same(string scene)
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var covered = Screenshot(scene);
        var straightforward = Screenshot(scene, "--straightforward");

        var differing = 0;
        for (var y = 0; y < covered.Height; y++)
        {
            for (var x = 0; x < covered.Width; x++)
            {
                differing += Pixel(covered, x, y) == Pixel(straightforward, x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
        if (scene == "covers")
        {
            var under = ((int)(CoverScene.Under.R * 255f), (int)(CoverScene.Under.G * 255f), (int)(CoverScene.Under.B * 255f));
            Assert.Equal(under, Pixel(covered, (int)CoverScene.InsideUnder.X, 720 - (int)CoverScene.InsideUnder.Y));
            var shadowed = Pixel(covered, (int)CoverScene.ShadowOnUnder.X, 720 - (int)CoverScene.ShadowOnUnder.Y);
            Assert.True(Distance(shadowed, under) > 40, $"the later panel's shadow does not show on the first: {shadowed}");
        }
    }

    private ImageResult Screenshot(string scene, params string[] extra)
    {
        var png = Path.Combine(Path.GetTempPath(), $"snug-covers-{scene}-{extra.Length}-{Environment.ProcessId}.png");
        File.Delete(png);
        var (exitCode, log) = RunDemo(["--scene", scene, "--screenshot", png, "--screenshot-frame", "3", "--width", "1280", "--height", "720", .. extra]);
        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        return image;
    }

    private static (int ExitCode, string Log) RunDemo(params string[] args) => ChildProgram.Run(typeof(DemoScene).Assembly.Location, args);

    private static double Fraction(ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test) =>
        Count(image, x0, y0, x1, y1, test) / (double)((x1 - x0) * (y1 - y0));

    /// <summary>Colours that cover at least 2% of the area and lie at least 30 apart from each other.</summary>
    private static int Shades(ImageResult image, int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<(int, int, int), int>();
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                var c = Pixel(image, x, y);
                var key = (c.R / 8 * 8, c.G / 8 * 8, c.B / 8 * 8);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var total = counts.Values.Sum();
        var shades = new List<(int R, int G, int B)>();
        foreach (var (colour, n) in counts.OrderByDescending(kv => kv.Value))
        {
            if (n < total * 0.02)
            {
                break;
            }

            if (shades.All(s => Distance(s, colour) >= 30))
            {
                shades.Add(colour);
            }
        }

        return shades.Count;
    }
}

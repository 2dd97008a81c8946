/*
 * Runs the real game three times as a child process, each time letting the bot play until a named
 * moment is captured to a PNG. The test then compares the three pictures: each must hold enough
 * colours, differ clearly from the one before and show its expected panel or button. Shoot
 * produces and validates a picture, while Colours and ChangedFraction sample its pixels on a grid.
 */
using StbImageSharp;
using Xunit.Abstractions;
using static Snug.Desktop.Tests.ScreenshotPixels;

namespace Snug.Desktop.Tests;

/// <summary>The real game in its window, played by the bot: the title, the choosing and the result as a player sees them.</summary>
public sealed class GameWindowTests
{
    private readonly ITestOutputHelper _output;

    public GameWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_bot_plays_a_stage_in_the_window_and_each_moment_looks_different()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: run under xvfb-run -a to open the window.");

        // ToList runs the three games once, here. Left lazy, the query would start them again each
        // time it was enumerated.
        var shots = new[] { "title", "choosing", "result" }.Select(name => (Name: name, Image: Shoot(name))).ToList();

        foreach (var (name, image) in shots)
        {
            Assert.True(Colours(image) >= 12, $"the {name} screenshot is nearly blank");
        }

        for (var i = 1; i < shots.Count; i++)
        {
            var changed = ChangedFraction(shots[i - 1].Image, shots[i].Image);
            Assert.True(changed > 0.2, $"the {shots[i].Name} screenshot differs from the {shots[i - 1].Name} in only {changed:P0} of its pixels");
        }

        // While choosing, the panel's cream and its white cards fill the bottom of the window; the title and
        // the result show their orange buttons.
        var panel = Count(shots[1].Image, 100, 620, 1180, 700, c => Distance(c, (255, 248, 238)) < 30);
        // The box from (100, 620) to (1180, 700) holds 86,400 pixels, so a little under half must
        // be panel-coloured, which leaves room for what is drawn on the cards.
        Assert.True(panel > 40_000, $"only {panel} panel-coloured pixels while choosing");
        var start = Count(shots[0].Image, 520, 490, 760, 570, c => Distance(c, (255, 159, 90)) < 60);
        Assert.True(start > 10_000, $"only {start} pixels of the start button");
        var next = Count(shots[2].Image, 520, 500, 760, 560, c => Distance(c, (255, 159, 90)) < 60);
        Assert.True(next > 8_000, $"only {next} pixels of the continue button");
    }

    private ImageResult Shoot(string moment)
    {
        var png = Path.Combine(Path.GetTempPath(), $"snug-{moment}-{Environment.ProcessId}.png");
        // Removes a leftover picture, so that finding the file later proves this run wrote it.
        // Deleting a missing file does nothing.
        File.Delete(png);
        // The fixed seed keeps the runs alike. A game that outlasts the time-out comes back with
        // exit code -1 and fails the check below.
        var (exitCode, log) = GameProcess.Run(["--autoplay", "--seed", "3", "--mute", "--screenshot", png, "--screenshot-on", moment, "--frames", "6000"], timeoutSeconds: 120);
        // Written before the assertions so that a failed run still shows its log.
        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(png), $"the game never showed the {moment}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        // The pixel boxes in the test are absolute, and ChangedFraction reads two pictures at the
        // same coordinates, so both rest on this size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static int Colours(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = Pixel(image, x, y);
                // Cuts each channel to 16 levels and packs them into 12 bits, so near shades count
                // as one: (255, 159, 90) becomes 15, 9, 5, or 0xF95.
                seen.Add(((r / 16) << 8) | ((g / 16) << 4) | (b / 16));
            }
        }

        return seen.Count;
    }

    private static double ChangedFraction(ImageResult a, ImageResult b)
    {
        var changed = 0;
        var total = 0;
        for (var y = 0; y < a.Height; y += 2)
        {
            for (var x = 0; x < a.Width; x += 2)
            {
                // Every second pixel each way gives 640 × 360 = 230,400 samples of a 1280 × 720
                // picture.
                total++;
                if (Distance(Pixel(a, x, y), Pixel(b, x, y)) > 24)
                {
                    changed++;
                }
            }
        }

        return changed / (double)total;
    }
}

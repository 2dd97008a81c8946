/*
 * Has the bot play the real game with a fixed seed, takes a screenshot at a named moment and tests
 * its pixels. Shoot starts a separate game for each moment and returns an image of exactly 1280 by
 * 720, which the fixed rectangles and the pixel-by-pixel comparison depend on. A second test reads
 * only the log of a start probe. Both need a display and are skipped without one.
 */
using Snug.Testing;
using StbImageSharp;
using Xunit.Abstractions;
using static Snug.Testing.ScreenshotPixels;

namespace Snug.Tests.Launch;

/// <summary>The real game in its window, played by the bot: the title, the choosing and the result as a player sees them.</summary>
public sealed class GameWindowTests
{
    private readonly ITestOutputHelper _output;

    public GameWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_bot_plays_a_stage_in_the_window_and_each_moment_looks_different()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        // ToList runs the three games here, one after another. The order matters: neighbours are
        // compared below, and the colour checks pick the shots by index.
        var shots = new[] { "title", "choosing", "result" }.Select(name => (Name: name, Image: Shoot(name))).ToList();

        foreach (var (name, image) in shots)
        {
            Assert.True(Colours(image) >= 12, $"the {name} screenshot is nearly blank");
        }

        // Starts at 1 to compare each shot with the one before it: title with choosing, then
        // choosing with result.
        for (var i = 1; i < shots.Count; i++)
        {
            var changed = ChangedFraction(shots[i - 1].Image, shots[i].Image);
            Assert.True(changed > 0.2, $"the {shots[i].Name} screenshot differs from the {shots[i - 1].Name} in only {changed:P0} of its pixels");
        }

        // While choosing, the panel's cream and its cards' deeper tone fill the bottom of the window; the title
        // shows its orange button in the middle, the result its own under the card on the left.
        var panel = Count(shots[1].Image, 100, 620, 1180, 700, c => Distance(c, (255, 248, 238)) < 30 || Distance(c, (239, 228, 213)) < 30);
        Assert.True(panel > 40_000, $"only {panel} panel-coloured pixels while choosing");
        var start = Count(shots[0].Image, 520, 490, 760, 570, c => Distance(c, (255, 159, 90)) < 60);
        Assert.True(start > 10_000, $"only {start} pixels of the start button");
        var next = Count(shots[2].Image, 190, 600, 430, 665, c => Distance(c, (255, 159, 90)) < 60);
        // The rectangle is 240 by 65, or 15,600 pixels, so just over half must be near the
        // button's orange.
        Assert.True(next > 8_000, $"only {next} pixels of the continue button");
    }

    [SkippableFact]
    public void The_start_probe_reports_the_first_title_frame_with_the_renderer()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = GameProgram.Run(["--probe-start", "--mute", "--seed", "1"]);

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.Matches(@"first frame, peak working set [0-9]+ B; .+, multisampling (on|off)", log);
        Assert.Contains("stage 0 ", log, StringComparison.Ordinal);
    }

    private ImageResult Shoot(string moment)
    {
        var png = Path.Combine(Path.GetTempPath(), $"snug-{moment}-{Environment.ProcessId}.png");
        // The name repeats within one process, so an older picture is removed first; otherwise the
        // existence check below could pass on a stale file. Deleting a file that isn't there does
        // nothing.
        File.Delete(png);
        var (exitCode, log) = GameProgram.Run(["--autoplay", "--seed", "3", "--mute", "--screenshot", png, "--screenshot-on", moment, "--frames", "6000"], timeoutSeconds: 120);
        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(png), $"the game never showed the {moment}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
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
                // Keeps 16 levels a channel and packs them into 12 bits, so slight shading adds
                // few colours: (255, 159, 90) becomes 15, 9, 5, or 0xF95.
                seen.Add(((r / 16) << 8) | ((g / 16) << 4) | (b / 16));
            }
        }

        return seen.Count;
    }

    private static double ChangedFraction(ImageResult a, ImageResult b)
    {
        var changed = 0;
        var total = 0;
        // Both images are read at the same coordinates, so b must be at least as large as a. Every
        // second pixel each way gives 640 by 360 samples, 230,400 in all, of which the caller
        // wants over 46,080 changed.
        for (var y = 0; y < a.Height; y += 2)
        {
            for (var x = 0; x < a.Width; x += 2)
            {
                total++;
                if (Distance(Pixel(a, x, y), Pixel(b, x, y)) > 24)
                {
                    changed++;
                }
            }
        }

        // Without the cast, integer division would give 0 unless every sample had changed.
        return changed / (double)total;
    }
}

/*
 * Runs the game as a child process and judges what it drew by counting the pixels of a screenshot
 * whose colours lie near to, or far from, known ones. Shoot launches the game, checks its exit
 * code and the picture's size, and returns the decoded image. The tests that call it are skipped
 * without a display; the one for a missing path needs only the exit code and the log.
 */
using Snug.Testing;
using StbImageSharp;
using Xunit.Abstractions;
using static Snug.Testing.ScreenshotPixels;

namespace Snug.Tests.Launch;

/// <summary>What an author looks at in the window: one model or picture on its own, and a preview's moment.</summary>
public sealed class AuthorWindowTests
{
    private static readonly (int R, int G, int B) Background = (246, 238, 226);

    private readonly ITestOutputHelper _output;

    public AuthorWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData("Furniture/Chair/Model/204")]
    [InlineData("Characters/Theo/Happy")]
    public void Show_draws_a_model_or_a_picture_on_its_own_filling_the_middle_of_the_window(string path)
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var image = Shoot(["show", path], 640, 640);

        // Drawn in the middle, the edges left to the background.
        var middle = Count(image, 220, 220, 420, 420, c => Distance(c, Background) > 40);
        var corner = Count(image, 0, 0, 80, 80, c => Distance(c, Background) > 40);
        // The rectangle is 200 by 200, or 40,000 pixels, so more than half of it must differ from
        // the background.
        Assert.True(middle > 20_000, $"only {middle} drawn pixels in the middle");
        Assert.Equal(0, corner);
    }

    [Fact]
    public void Show_says_what_is_missing_and_exits_1()
    {
        var (exitCode, log) = GameProgram.Run(["show", "Furniture/Chair/Model/999"]);

        Assert.Equal(1, exitCode);
        Assert.Contains("There is nothing to show at 'Furniture/Chair/Model/999'", log, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_preview_of_a_page_shows_the_panel_with_the_pieces_asked_for()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var image = Shoot(["--stage", "1", "--pieces", "Chair_209", "--tab", "Chair", "--screenshot-on", "page"], 1280, 720);

        // The panel's cream and its cards' deeper tone fill the bottom of the window.
        var panel = Count(image, 100, 620, 1180, 700, c => Distance(c, (255, 248, 238)) < 30 || Distance(c, (239, 228, 213)) < 30);
        // The strip is 1080 by 80, or 86,400 pixels; asking for 40,000 leaves room for whatever is
        // drawn over the panel.
        Assert.True(panel > 40_000, $"only {panel} panel-coloured pixels");
    }

    private ImageResult Shoot(string[] args, int width, int height)
    {
        var png = Path.Combine(Path.GetTempPath(), $"snug-author-{Guid.NewGuid():N}.png");
        // The first argument picks the mode, so args must not be empty and "show" must come first.
        // Any other call also gets the mute and frame options.
        var (exitCode, log) = GameProgram.Run([.. args, "--screenshot", png, .. args[0] == "show" ? Array.Empty<string>() : ["--mute", "--frames", "6000"]], timeoutSeconds: 120);
        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(png), "no screenshot was written");
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        return image;
    }
}

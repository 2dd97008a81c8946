/*
 * Checks how DesktopOptions.Parse turns command-line arguments into a pair of options and error.
 * Good arguments give options and no error, bad ones give an error and no options, and a request
 * for help gives neither.
 */
namespace Snug.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, error) = DesktopOptions.Parse(["--width", "800", "--height", "600", "--frames", "9", "--screenshot", "out.png", "--screenshot-frame", "4", "--bench-frames", "50", "--bench-scene", "--no-msaa"]);

        Assert.Null(error);
        // Compares by value against a fresh instance, so an option that was parsed into the wrong
        // property shows up here.
        Assert.Equal(
            new DesktopOptions { Width = 800, Height = 600, Frames = 9, ScreenshotPath = "out.png", ScreenshotFrame = 4, BenchFrames = 50, BenchScene = true, Msaa = false },
            options);
    }

    [Theory]
    [InlineData("--width", "Unknown", "--width needs a value.")]
    [InlineData("--width", "0", "--width needs a positive whole number, not '0'.")]
    [InlineData("--frames", "-3", "--frames needs a positive whole number, not '-3'.")]
    [InlineData("--height", "7.5", "--height needs a positive whole number, not '7.5'.")]
    [InlineData("--fullscreen", "yes", "Unknown option '--fullscreen'.")]
    public void A_bad_command_line_is_refused_with_a_reason(string option, string value, string message)
    {
        // "Unknown" marks a case with no value: the option is then passed alone, which must give
        // the "needs a value" message.
        var args = value == "Unknown" ? new[] { option } : new[] { option, value };

        var (options, error) = DesktopOptions.Parse(args);

        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Help_asks_for_the_usage_text()
    {
        // Both null is how a caller tells help from a mistake, so an empty command line must
        // return default options instead.
        Assert.Equal((null, null), DesktopOptions.Parse(["--help"]));
        Assert.Equal(new DesktopOptions(), DesktopOptions.Parse([]).Options);
    }
}

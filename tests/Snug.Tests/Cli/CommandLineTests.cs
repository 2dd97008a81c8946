using Snug.Cli;
using Snug.Game.Play;

namespace Snug.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, errors) = GameCommandLine.Parse([
            "--seed", "42", "--width", "800", "--height", "600", "--fullscreen", "--autoplay", "--frames", "9",
            "--screenshot", "out.png", "--screenshot-frame", "4", "--mute", "--content", "elsewhere", "--no-msaa"]);

        Assert.Empty(errors);
        Assert.Equal(
            new PlayOptions
            {
                Seed = 42,
                Width = 800,
                Height = 600,
                Fullscreen = true,
                Autoplay = true,
                Frames = 9,
                ScreenshotPath = "out.png",
                ScreenshotFrame = 4,
                Mute = true,
                ContentFolder = "elsewhere",
                Msaa = false,
            },
            options);
        Assert.Equal(new PlayOptions(), GameCommandLine.Parse([]).Options);
        Assert.Equal(
            new PlayOptions { ScreenshotPath = "a.png", ScreenshotOn = PlayMoment.FinishOffered, Msaa = true },
            GameCommandLine.Parse(["--screenshot", "a.png", "--screenshot-on", "choosing", "--msaa"]).Options);
        Assert.Equal(new PlayOptions { ProbeStart = true, Mute = true }, GameCommandLine.Parse(["--probe-start", "--mute"]).Options);
        Assert.Equal(new PlayOptions { Mute = false, Fullscreen = false }, GameCommandLine.Parse(["--mute", "false", "--fullscreen", "false"]).Options);
    }

    [Fact]
    public void The_version_is_the_one_the_build_is_given_and_the_play_log_starts_with_it()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = Assert.Single(props.Descendants("Version")).Value;
        var (versionExit, printed) = GameProgram.Run(["--version"]);
        Assert.Equal(0, versionExit);
        Assert.Equal(version, printed.Trim());

        var (exitCode, log) = GameProgram.Run(["--headless", "--frames", "2"]);
        Assert.Equal(0, exitCode);
        Assert.StartsWith($"Snug {version} (", log, StringComparison.Ordinal);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snug.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no source tree above the tests");
    }

    [Theory]
    [InlineData(new[] { "--width" }, "--width")]
    [InlineData(new[] { "--width", "0" }, "--width needs a positive whole number")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--height", "7.5" }, "7.5")]
    [InlineData(new[] { "--seed", "many" }, "many")]
    [InlineData(new[] { "--colour", "blue" }, "--colour")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--headless", "--probe-start" }, "cannot be used with --headless")]
    [InlineData(new[] { "--msaa", "--no-msaa" }, "contradict")]
    [InlineData(new[] { "--screenshot-on", "tabs" }, "tabs")]
    [InlineData(new[] { "--screenshot-on", "Title" }, "Title")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-on", "dusk" }, "dusk")]
    public void A_bad_command_line_is_refused_with_a_reason(string[] args, string expected)
    {
        var (options, errors) = GameCommandLine.Parse(args);

        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_command_line_prints_the_usage_and_exits_2_without_playing()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var played = false;

        var code = GameCommandLine.Run(["--frames", "none"], _ => { played = true; return 0; }, output, error);

        Assert.Equal(2, code);
        Assert.False(played);
        Assert.Contains("none", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("--autoplay", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_what_players_and_content_authors_use_and_no_measurement()
    {
        using var output = new StringWriter();

        var code = GameCommandLine.Run(["--help"], _ => 0, output, TextWriter.Null);

        Assert.Equal(0, code);
        var help = output.ToString();
        string[] shown = ["--seed", "--width", "--height", "--fullscreen", "--headless", "--autoplay", "--frames", "--screenshot", "--screenshot-frame", "--screenshot-on", "--mute", "--content", "--msaa", "--no-msaa", "validate"];
        Assert.All(shown, option => Assert.Contains(option, help, StringComparison.Ordinal));
        Assert.DoesNotContain("--probe-start", help, StringComparison.Ordinal);
    }

    [Fact]
    public void Options_reach_the_play()
    {
        PlayOptions? seen = null;
        var code = GameCommandLine.Run(["--headless", "--frames", "5", "--seed", "3"], o => { seen = o; return 7; }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(7, code);
        Assert.Equal(new PlayOptions { Headless = true, Frames = 5, Seed = 3 }, seen);
    }

    [Theory]
    [InlineData("title", PlayMoment.StartOffered)]
    [InlineData("choosing", PlayMoment.FinishOffered)]
    [InlineData("result", PlayMoment.ContinueOffered)]
    public void Each_screenshot_word_names_its_moment_of_play(string word, PlayMoment moment)
    {
        var (options, errors) = GameCommandLine.Parse(["--screenshot", "out.png", "--screenshot-on", word]);

        Assert.Empty(errors);
        Assert.Equal(moment, options!.ScreenshotOn);
    }
}

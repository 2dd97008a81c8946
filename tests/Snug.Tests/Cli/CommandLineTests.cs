using System.Text.RegularExpressions;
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
    public void The_readme_s_table_names_every_option_and_command_of_help_and_nothing_else()
    {
        using var output = new StringWriter();
        GameCommandLine.Run(["--help"], _ => 0, output, TextWriter.Null);
        var lines = output.ToString().Split('\n');
        var listed = lines.SkipWhile(line => !line.StartsWith("Options:", StringComparison.Ordinal)).Skip(1);
        var help = Words(listed.Where(line => line.StartsWith("  ", StringComparison.Ordinal)).Select(line => line.Trim().Split(' ')[0]));
        help.ExceptWith(["--help", "--version", "-?,", "-h,"]);

        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        var start = Array.FindIndex(readme, line => line.StartsWith("| option or command |", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README has no table of the command line");
        var rows = readme.Skip(start + 2).TakeWhile(line => line.StartsWith('|')).Select(line => line.Split('|')[1]);
        // A cell may name several options with their values ("--screenshot FILE --screenshot-frame N"), or a command.
        var table = Words(rows.SelectMany(cell => Regex.Matches(cell, "`([^`]*)`")
            .SelectMany(m => m.Groups[1].Value.Split(' ').Where((word, i) => word.StartsWith("--", StringComparison.Ordinal) || (i == 0 && char.IsLetter(word[0]))))));

        Assert.Equal(help.Order(), table.Order());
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

    private static HashSet<string> Words(IEnumerable<string> words) => new(words.Where(w => w.Length > 0), StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Snug.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}

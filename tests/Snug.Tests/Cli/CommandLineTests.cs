/*
 * Checks how the game's command line becomes PlayOptions or a list of reasons for refusing it.
 * Many tests call GameCommandLine.Parse and look at the pair of options and errors. Others call
 * GameCommandLine.Run with a small function in place of the play and with text writers, to see the
 * exit code, the printed text and what reaches the play. The version test goes through GameProgram
 * instead. Help is also held against the README's table and the PlayMoment values, so a new option
 * or moment has to be added in those places together. The tests share no state and can run in any
 * order.
 */
using System.Text.RegularExpressions;
using Snug.Cli;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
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
        // Assert.Equal relies on PlayOptions comparing by value. The whole object is compared, so
        // an option missing from the expected one must still have its default.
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
        // An empty command line is valid and gives the defaults.
        Assert.Equal(new PlayOptions(), GameCommandLine.Parse([]).Options);
        // With --autoplay the screenshot moment adds no Preview, so the expected options can leave
        // it unset.
        Assert.Equal(
            new PlayOptions { ScreenshotPath = "a.png", ScreenshotOn = PlayMoment.FinishOffered, Msaa = true, Autoplay = true },
            GameCommandLine.Parse(["--screenshot", "a.png", "--screenshot-on", "choosing", "--msaa", "--autoplay"]).Options);
        Assert.Equal(new PlayOptions { ProbeStart = true, Mute = true }, GameCommandLine.Parse(["--probe-start", "--mute"]).Options);
        // A switch also takes an explicit value: "false" after --mute is read as its value and not
        // refused as a stray argument.
        Assert.Equal(new PlayOptions { Mute = false, Fullscreen = false }, GameCommandLine.Parse(["--mute", "false", "--fullscreen", "false"]).Options);
    }

    [Fact]
    public void The_version_is_the_one_the_build_is_given_and_the_play_log_starts_with_it()
    {
        // The build's own property file is the source of the expected version, so raising the
        // version needs no edit here. Assert.Single also fails if the file holds no Version
        // element or a second one.
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        var version = Assert.Single(props.Descendants("Version")).Value;
        var (versionExit, printed) = GameProgram.Run(["--version"]);
        Assert.Equal(0, versionExit);
        Assert.Equal(version, printed.Trim());

        // Two frames are enough, as only the start of the log is checked.
        var (exitCode, log) = GameProgram.Run(["--headless", "--frames", "2"]);
        Assert.Equal(0, exitCode);
        // The space and bracket after the version mark its end: "Snug 1.2 (" would not match a log
        // that starts with "Snug 1.2.3 (".
        Assert.StartsWith($"Snug {version} (", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case gives the arguments and a fragment of the expected message. Several sit just past
    /// a limit: 16385 for a height of at most 16384, and 2147483648 for a seed of at most
    /// 2147483647. "Title" is refused although "title" is a valid word, so the words for moments
    /// depend on case.
    /// </summary>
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
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number from -2147483648 to 2147483647, not '2147483648'.")]
    [InlineData(new[] { "--width", "99999999" }, "--width needs a positive whole number up to 16384, not '99999999'.")]
    [InlineData(new[] { "--height", "16385" }, "--height needs a positive whole number up to 16384")]
    [InlineData(new[] { "--content", "" }, "--content needs a folder, not an empty name.")]
    [InlineData(new[] { "validate", "" }, "validate needs a content folder, not an empty name")]
    [InlineData(new[] { "--screenshot-on", "title" }, "--screenshot-on says when to take the screenshot; it needs --screenshot FILE too.")]
    [InlineData(new[] { "--screenshot-frame", "30" }, "--screenshot-frame says when to take the screenshot; it needs --screenshot FILE too.")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-frame", "50", "--frames", "10" }, "--screenshot-frame 50 comes after the last frame --frames 10 lets the game play")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name ending in .png, not an empty name.")]
    [InlineData(new[] { "--screenshot", "shot" }, "--screenshot writes a PNG: 'shot' does not end in .png.")]
    [InlineData(new[] { "--screenshot", "/" }, "--screenshot '/' is a folder; give the name of a file ending in .png.")]
    [InlineData(new[] { "--screenshot", "no-such-folder-for-snug/shot.png" }, "--screenshot 'no-such-folder-for-snug/shot.png' cannot be written: the folder")]
    [InlineData(new[] { "--headless", "--demo" }, "Unrecognized command or argument '--demo'.")]
    public void A_bad_command_line_is_refused_with_a_reason(string[] args, string expected)
    {
        var (options, errors) = GameCommandLine.Parse(args);

        // Refusal gives no options at all, so a caller cannot go on with a half-read command line.
        Assert.Null(options);
        // One error with the fragment is enough; others may stand beside it.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));

        // Words for the person at the keyboard: no type names of the program's insides.
        Assert.All(errors, e => Assert.DoesNotContain("System.", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// Tries each option with each value in each company: 9 x 15 x 4 = 540 command lines. An
    /// exception thrown by Parse fails the test by itself, without an assertion.
    /// </summary>
    [Fact]
    public void Any_value_for_any_option_is_read_or_refused_in_words_never_with_an_exception()
    {
        // "validate" is a command, but the value after it is read as its folder, so it fits the
        // same pattern.
        string[] options = ["--seed", "--width", "--height", "--frames", "--screenshot", "--screenshot-frame", "--screenshot-on", "--content", "validate"];
        // The numbers include the largest int, the one after it and the one below the smallest.
        // "--headless" stands where a value is expected, though it is itself an option.
        string[] values = ["", " ", "0", "-1", "1", "2147483647", "2147483648", "-2147483649", "1e3", "7.5", "abc", "/", "a.png", "title", "--headless"];
        // The company matters because some options are refused without --screenshot; with it,
        // parsing gets past that check to the value itself. The last entry adds --headless, which
        // rules out a screenshot.
        string[][] company = [[], ["--screenshot", "a.png"], ["--screenshot", "a.png", "--frames", "2"], ["--headless"]];
        foreach (var option in options)
        {
            foreach (var value in values)
            {
                foreach (var others in company)
                {
                    var (read, errors) = GameCommandLine.Parse([.. others, option, value]);

                    // Either result will do, since the same value is right for one option and
                    // wrong for another; only silence, with neither options nor errors, is a
                    // failure.
                    Assert.True(read is not null || errors.Count > 0, $"{option} '{value}' was neither read nor refused");
                    Assert.All(errors, e => Assert.DoesNotContain("System.", e, StringComparison.Ordinal));
                }
            }
        }
    }

    [Fact]
    public void A_bad_command_line_prints_the_usage_and_exits_2_without_playing()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var played = false;

        // The function given for the play returns 0, so the code 2 can only come from the command
        // line itself.
        var code = GameCommandLine.Run(["--frames", "none"], _ => { played = true; return 0; }, output, error);

        Assert.Equal(2, code);
        Assert.False(played);
        Assert.Contains("none", error.ToString(), StringComparison.Ordinal);
        // --autoplay is not among the arguments, so finding it in the error text shows that the
        // usage was printed too.
        Assert.Contains("--autoplay", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_what_players_and_content_authors_use_and_no_measurement()
    {
        using var output = new StringWriter();

        var code = GameCommandLine.Run(["--help"], _ => 0, output, TextWriter.Null);

        Assert.Equal(0, code);
        var help = output.ToString();
        string[] shown = ["--seed", "--width", "--height", "--fullscreen", "--headless", "--autoplay", "--frames", "--screenshot", "--screenshot-frame", "--screenshot-on", "--mute", "--content", "--msaa", "--no-msaa", "validate",
            "--stage", "--tab", "--pieces", "--place", "--result", "--card", "--watch", "show"];
        Assert.All(shown, option => Assert.Contains(option, help, StringComparison.Ordinal));
        // --probe-start is still accepted by Parse, as the first test shows; it is only kept out
        // of the help.
        Assert.DoesNotContain("--probe-start", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the names from the help text and from the README's table, reduces each to a set and
    /// compares the two, so a name missing on either side fails.
    /// </summary>
    [Fact]
    public void The_readme_s_table_names_every_option_and_command_of_help_and_nothing_else()
    {
        using var output = new StringWriter();
        GameCommandLine.Run(["--help"], _ => 0, output, TextWriter.Null);
        var lines = output.ToString().Split('\n');
        // Begins after the "Options:" heading and runs to the end of the text, so commands listed
        // further down are included.
        var listed = lines.SkipWhile(line => !line.StartsWith("Options:", StringComparison.Ordinal)).Skip(1);
        // Only indented lines count, which drops headings, and the first word of each is its name:
        // "  --seed N  text" gives "--seed".
        var help = Words(listed.Where(line => line.StartsWith("  ", StringComparison.Ordinal)).Select(line => line.Trim().Split(' ')[0]));
        // These are left out of the README's table on purpose of the comparison. "-?," and "-h,"
        // keep their commas because a line listing several aliases is cut at the first space.
        help.ExceptWith(["--help", "--version", "-?,", "-h,"]);

        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        // FindIndex gives -1 when the heading row is missing, which the next assertion reports in
        // words.
        var start = Array.FindIndex(readme, line => line.StartsWith("| option or command |", StringComparison.Ordinal));
        Assert.True(start >= 0, "the README has no table of the command line");
        // Adding 2 skips the heading row and the separator row below it. A row "| `--mute` | text
        // |" splits into "", " `--mute` ", " text " and "", so index 1 is the first cell. The
        // pattern does not split at "\|", which is a literal bar inside a cell.
        var rows = readme.Skip(start + 2).TakeWhile(line => line.StartsWith('|')).Select(line => Regex.Split(line, @"(?<!\\)\|")[1]);
        // A cell may name several options with their values ("--screenshot FILE --screenshot-frame N"), or a command.
        var table = Words(rows.SelectMany(cell => Regex.Matches(cell, "`([^`]*)`")
            .SelectMany(m => m.Groups[1].Value.Split(' ').Where((word, i) => word.StartsWith("--", StringComparison.Ordinal) || (i == 0 && char.IsLetter(word[0]))))));

        // Sets promise no order, so both are sorted before being compared as sequences.
        Assert.Equal(help.Order(), table.Order());
    }

    [Fact]
    public void Options_reach_the_play()
    {
        PlayOptions? seen = null;
        // The 7 is neither the 0 of success nor the 2 of a refused command line, so getting it
        // back shows that the play's own result becomes the exit code.
        var code = GameCommandLine.Run(["--headless", "--frames", "5", "--seed", "3"], o => { seen = o; return 7; }, TextWriter.Null, TextWriter.Null);

        Assert.Equal(7, code);
        Assert.Equal(new PlayOptions { Headless = true, Frames = 5, Seed = 3 }, seen);
    }

    /// <summary>
    /// "title" and "title-up" are different moments: the first is StartOffered, the second
    /// PlayMoment.Title.
    /// </summary>
    [Theory]
    [InlineData("title", PlayMoment.StartOffered)]
    [InlineData("choosing", PlayMoment.FinishOffered)]
    [InlineData("result", PlayMoment.ContinueOffered)]
    [InlineData("title-up", PlayMoment.Title)]
    [InlineData("panel", PlayMoment.PanelRisen)]
    [InlineData("page", PlayMoment.PageOpen)]
    public void Each_screenshot_word_names_its_moment_of_play(string word, PlayMoment moment)
    {
        var (options, errors) = GameCommandLine.Parse(["--screenshot", "out.png", "--screenshot-on", word]);

        Assert.Empty(errors);
        Assert.Equal(moment, options!.ScreenshotOn);
    }

    [Fact]
    public void Every_moment_of_play_has_a_screenshot_word_and_help_names_each()
    {
        using var output = new StringWriter();
        GameCommandLine.Run(["--help"], _ => 0, output, TextWriter.Null);

        // Comparing the sorted lists requires exactly one word for each moment: a moment without a
        // word shortens the second list, and two words for one moment lengthen it.
        Assert.Equal(Enum.GetValues<PlayMoment>().Order(), GameCommandLine.ScreenshotMoments.Values.Order());
        Assert.All(GameCommandLine.ScreenshotMoments.Keys, word => Assert.Contains(word, output.ToString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// Pieces are written as a type, an underscore and a number, separated by commas. The number
    /// may be negative: "Table_-3" is Table with -3.
    /// </summary>
    [Fact]
    public void The_options_of_a_preview_are_read_into_one_preview()
    {
        var (options, errors) = GameCommandLine.Parse(["--stage", "2", "--tab", "Chair", "--pieces", "Chair_210,Table_-3", "--place", "Shelf_301", "--result", "bad", "--card", "2", "--watch"]);

        Assert.Empty(errors);
        var preview = options!.Preview!;
        Assert.Equal((2, FurnitureData.Type.Chair, false, 2), (preview.Stage, preview.Tab, preview.Good, preview.Card));
        Assert.Equal([new PieceName(FurnitureData.Type.Chair, 210), new PieceName(FurnitureData.Type.Table, -3)], preview.Pieces);
        Assert.Equal([new PieceName(FurnitureData.Type.Shelf, 301)], preview.Place);
        Assert.True(options.Watch);
        // Watch belongs to the options and not to the preview, so --watch alone creates no
        // Preview.
        Assert.Null(GameCommandLine.Parse(["--watch"]).Options!.Preview);
    }

    /// <summary>
    /// The last value is the moment the preview must play on to, or null if it need not. The title
    /// needs no playing to reach, and with --autoplay the bot gets to the result, so both give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("title", false, null)]
    [InlineData("panel", false, PlayMoment.PanelRisen)]
    [InlineData("page", false, PlayMoment.PageOpen)]
    [InlineData("result", false, PlayMoment.ContinueOffered)]
    [InlineData("result", true, null)]
    public void A_screenshot_of_a_moment_past_the_title_plays_on_to_it_unless_the_bot_plays(string moment, bool autoplay, PlayMoment? until)
    {
        // The temporary folder is used because a screenshot into a missing folder is refused;
        // parsing alone writes no file.
        string[] args = ["--screenshot", Path.Combine(Path.GetTempPath(), "shot.png"), "--screenshot-on", moment, .. autoplay ? (string[])["--autoplay"] : []];

        var (options, errors) = GameCommandLine.Parse(args);

        Assert.Empty(errors);
        Assert.Equal(until, options!.Preview?.Until);
        // A missing Preview makes the right side false: for "title" both sides are false, for
        // "panel" both are true.
        Assert.Equal(until is not null, options.Preview?.HasTaps == true);
    }

    /// <summary>
    /// The cases cover a value out of range, an unknown type, a piece without its number, and
    /// --card without the --result it depends on. The last one supplies --result, so that the 0
    /// itself is what gets refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stage", "-1" }, "--stage needs a whole number from 0, not '-1'.")]
    [InlineData(new[] { "--tab", "Bed" }, "--tab takes Table, Chair, Shelf, not 'Bed'")]
    [InlineData(new[] { "--pieces", "Sofa_3" }, "--pieces: 'Sofa_3' is no piece")]
    [InlineData(new[] { "--place", "Chair" }, "--place: 'Chair' is no piece")]
    [InlineData(new[] { "--result", "great" }, "great")]
    [InlineData(new[] { "--card", "1" }, "--card needs --result")]
    [InlineData(new[] { "--result", "good", "--card", "0" }, "--card needs a positive whole number")]
    public void A_preview_the_command_line_cannot_read_is_refused_with_a_reason(string[] args, string expected)
    {
        var (options, errors) = GameCommandLine.Parse(args);

        Assert.Null(options);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops empty words and repeats, so an option named in several rows of the table counts once.
    /// Names are compared by exact case.
    /// </summary>
    private static HashSet<string> Words(IEnumerable<string> words) => new(words.Where(w => w.Length > 0), StringComparer.Ordinal);

    /// <summary>
    /// Walks up from the folder of the test build until one holds Snug.slnx, so the depth of the
    /// build output does not matter. The Parent of the topmost folder is null, which ends the
    /// search.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Snug.slnx")))
            {
                return folder.FullName;
            }
        }

        // Failing here gives a clear reason, where a null path would only break later in the
        // caller.
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}

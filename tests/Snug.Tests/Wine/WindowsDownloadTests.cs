/*
 * Plays the Windows program under Wine, either run to its end for its exit code and output, or
 * started and driven with clicks and keys on a virtual display. Each test first calls Program,
 * which skips it when Wine or the unpacked program is missing; tests that need a display or
 * xdotool check for those next. Picture tests go through Shoot, which runs one build for a
 * screenshot, and compare the two results with PictureDifference. The runs share one Wine prefix,
 * so a settings file written by one run is still there for the next.
 */
using System.Globalization;
using Snug.Cli;
using Snug.Engine.Scene;
using Snug.Settings;
using Snug.Testing;
using Snug.Testing.Display;
using Snug.Tests.Windows;
using StbImageSharp;
using Xunit.Abstractions;

namespace Snug.Tests.Wine;

/// <summary>
/// The Windows download as a Windows player gets it, played under Wine: its version, a headless play, instant
/// clicks in its window, its picture beside the Linux build's, no display, and its settings under <c>%APPDATA%</c>.
/// </summary>
[Trait("Category", "Wine")]
public sealed class WindowsDownloadTests
{
    private readonly ITestOutputHelper _output;

    public WindowsDownloadTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void It_prints_its_version_and_plays_headless_to_a_result()
    {
        var program = Program();

        var (versionExit, version, _) = program.Run(["--version"]);
        Assert.Equal(0, versionExit);
        Assert.Equal(typeof(PlayOptions).Assembly.GetName().Version!.ToString(3), version.Trim());

        var (exitCode, log, errors) = program.Run(["--headless", "--autoplay", "--seed", "2", "--frames", "6000"]);
        _output.WriteLine(log + errors);
        Assert.Equal(0, exitCode);
        Assert.StartsWith($"Snug {version.Trim()} (win-x64)", log, StringComparison.Ordinal);
        // In multiline mode .NET's $ matches before \n only, so \r? takes up the carriage return
        // that ends a line printed by a Windows program.
        Assert.Matches(@"(?m)^result [0-9]+ (good|bad)\r?$", log);
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Instant_clicks_place_every_piece_and_finish_the_room(int width, int height)
    {
        var program = Program();
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        // The seed and the size must be the ones passed to the game below, since the clicks go to
        // positions worked out here and not read from the running game.
        var targets = PlayTargets.Find(seed: 3, new ScreenSize(width, height));
        // Larger than either window: 2560 x 1080 leaves 40 pixels across and 120 down, room for a
        // title bar. Being declared before the game, the display is disposed after it, so the game
        // and Wine's server end while their display still exists.
        using var display = VirtualDisplay.Start(2600, 1200);
        using var game = program.Start(display.Name, "--mute", "--seed", "3", "--width", InstantClicks.Pixel(width), "--height", InstantClicks.Pixel(height));
        try
        {
            Assert.True(game.WaitFor("stage 0 ", 60), "the game never set up its first stage");
            var window = Window(display.Name);

            InstantClicks.PlayStage(display.Name, window, game, targets);

            Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
            Xdotool.QuitFromPauseMenu(display.Name);
            // WaitForExit gives null while the program still runs, so a game that ignores the quit
            // fails here just as one with another exit code does.
            Assert.Equal(0, game.WaitForExit(30));
        }
        finally
        {
            _output.WriteLine(game.Log);
        }
    }

    [SkippableFact]
    public void Its_picture_of_a_moment_is_the_Linux_builds()
    {
        var program = Program();
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start(1920, 1080);

        var windows = WindowsPicture(program, display, "choosing", 720);
        var linux = LinuxPicture(display, "choosing", 720);

        var difference = PictureDifference.Of(windows, linux);
        _output.WriteLine(difference.ToString());
        Assert.True(difference.IsSamePicture, $"the Windows build's picture differs from the Linux build's: {difference}");
    }

    [SkippableFact]
    public void A_window_that_Windows_shrinks_to_fit_the_screen_is_drawn_whole_at_the_size_it_got()
    {
        var program = Program();
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);

        // A 1280 x 720 window with its title bar is taller than a 1280 x 720 screen.
        using var display = VirtualDisplay.Start(1280, 720);
        var windows = WindowsPicture(program, display, "title", 720);
        Assert.Equal(1280, windows.Width);
        // The range includes both ends: 719 is the tallest height that still proves the window was
        // shrunk from the 720 asked for.
        Assert.InRange(windows.Height, 600, 719);

        using var roomy = VirtualDisplay.Start(1920, 1080);
        // The Linux build is asked for the height the Windows window really got; if that was 690,
        // it draws 1280 x 690. Pictures of different sizes count as infinitely far apart, so
        // asking for 720 here would always fail.
        var linux = LinuxPicture(roomy, "title", windows.Height);
        var difference = PictureDifference.Of(windows, linux);
        _output.WriteLine($"{windows.Width} x {windows.Height}: {difference}");
        Assert.True(difference.IsSamePicture, $"the shrunk window's picture is not the Linux build's at its size: {difference}");
    }

    [SkippableFact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_4()
    {
        var program = Program();

        // Both variables are removed because the child would otherwise inherit them from a test
        // run that has a display of its own.
        var (exitCode, output, errors) = program.Run(["--mute"], unset: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(4, exitCode);
        Assert.Equal(string.Empty, output);
        // Trimming takes off the carriage return and drops blank lines; Single then fails on no
        // line as well as on two.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("The window cannot open: Windows made no window", line, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_it_names_the_cause_in_one_line_and_exits_with_4()
    {
        var program = Program();
        Skip.If(VirtualDisplay.Unavailable is not null, VirtualDisplay.Unavailable);
        using var display = VirtualDisplay.Start(1280, 720, glx: false);

        var (exitCode, output, errors) = program.Run(["--mute"], new Dictionary<string, string> { ["DISPLAY"] = display.Name });

        Assert.Equal(4, exitCode);
        Assert.Equal(string.Empty, output);
        Assert.Equal(
            "The window cannot open: no pixel format of the display offers OpenGL. The game needs OpenGL 3.3: install or update the graphics card's driver.",
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
    }

    [SkippableFact]
    public void Sound_switched_off_is_written_to_its_settings_under_APPDATA_and_read_back_at_the_next_start()
    {
        var program = Program();
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        var file = Path.Combine(WindowsProgram.AppData(), "Snug", "settings.json");
        // Settings left by an earlier run would turn the expected order round: with sound stored
        // as off, the first M would switch it on. The check also matters on a fresh prefix, where
        // File.Delete would throw because the folder does not exist yet.
        if (File.Exists(file))
        {
            File.Delete(file);
        }

        using var display = VirtualDisplay.Start(1920, 1080);

        // First run: M switches sound off, and the file says so. Second run: the file is read, so M switches it on.
        foreach (var soundAfterM in new[] { false, true })
        {
            // Started without --mute, unlike the other driven runs, since the sound setting is
            // what is tested.
            using var game = program.Start(display.Name, "--seed", "1");
            try
            {
                Assert.True(game.WaitFor("stage 0 ", 60), "the game never set up its first stage");
                var window = Window(display.Name);
                Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
                Xdotool.Run(display.Name, ["key", "m"]);
                // A missing or unreadable file gives null, which equals neither true nor false, so
                // the wait goes on. In the second run the file starts out saying off; a game that
                // had not read it would start with sound on, and M would store off again until the
                // wait ran out.
                Assert.True(InstantClicks.Until(20, () => Stored(file)?.Sound == soundAfterM, () => { }), $"the settings file never said sound {(soundAfterM ? "on" : "off")}");
                Xdotool.QuitFromPauseMenu(display.Name);
                Assert.Equal(0, game.WaitForExit(30));
                Assert.DoesNotContain("settings: ", game.Log, StringComparison.Ordinal);
            }
            finally
            {
                _output.WriteLine(game.Log);
            }
        }
    }

    /// <summary>
    /// Skip.If ends the test by throwing, so Find is reached only once the variable names an
    /// existing file. Callers must be skippable tests, or the skip would count as a failure.
    /// </summary>
    private static WindowsProgram Program()
    {
        Skip.If(WindowsProgram.Missing is not null, WindowsProgram.Missing);
        return WindowsProgram.Find();
    }

    /// <summary>
    /// The game's window: Wine's top-level window, which without a window manager is its drawing area alone. Asked
    /// for once the stage is set up, since the first window may be closed again to open one without multisampling.
    /// </summary>
    private static string Window(string display) =>
        Xdotool.Run(display, ["search", "--sync", "--onlyvisible", "--name", "^Snug$"], 90).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>
    /// The settings in the file, or null when there is no file or loading it reported any problem,
    /// so that a caller polling while the game writes simply asks again.
    /// </summary>
    private static PlayerSettings? Stored(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        var problems = new StringWriter(CultureInfo.InvariantCulture);
        var stored = new SettingsFile(file).Load(problems);
        return problems.ToString().Length == 0 ? stored : null;
    }

    private static ImageResult WindowsPicture(WindowsProgram program, VirtualDisplay display, string moment, int height) =>
        Shoot(display, moment, height, (shot, args, environment) => program.Run([.. args, "--screenshot", shot], environment));

    /// <summary>
    /// Runs the game assembly this test project references, as a process of its own, with the same
    /// arguments as the Windows build.
    /// </summary>
    private static ImageResult LinuxPicture(VirtualDisplay display, string moment, int height) =>
        Shoot(display, moment, height, (shot, args, environment) => ChildProgram.RunApart(typeof(PlayOptions).Assembly.Location, [.. args, "--screenshot", shot], environment));

    /// <summary>A screenshot of <paramref name="moment"/> in a window 1280 pixels wide and <paramref name="height"/> high, taken by <paramref name="run"/>.</summary>
    private static ImageResult Shoot(VirtualDisplay display, string moment, int height, Func<string, string[], IReadOnlyDictionary<string, string>, (int ExitCode, string Output, string Errors)> run)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"snug-wine-{Guid.NewGuid():N}.png");
        try
        {
            // The pointer in the screen's far corner, off the window, so that no card under it shows raised.
            Xdotool.Run(display.Name, ["mousemove", (display.Size.Width - 1).ToString(CultureInfo.InvariantCulture), (display.Size.Height - 1).ToString(CultureInfo.InvariantCulture)]);
            // The fixed seed and autoplay make both builds reach the same moment, which their
            // pictures need to be comparable.
            string[] args = ["--autoplay", "--seed", "3", "--mute", "--frames", "6000", "--screenshot-on", moment, "--width", "1280", "--height", height.ToString(CultureInfo.InvariantCulture)];
            var (exitCode, output, errors) = run(shot, args, new Dictionary<string, string> { ["DISPLAY"] = display.Name });
            // Checked before the picture is read, so that a failed run shows what the game printed
            // and not just a missing file.
            Assert.True(exitCode == 0, output + errors);
            return Read(shot);
        }
        finally
        {
            // Deleting a file that was never written does nothing, so a failure above is not
            // hidden by this one.
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Four channels are forced whatever the PNG holds, because PictureDifference steps through the
    /// data four bytes to a pixel.
    /// </summary>
    private static ImageResult Read(string png) => ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
}

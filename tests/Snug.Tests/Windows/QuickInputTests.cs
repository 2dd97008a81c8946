using System.Globalization;
using Snug.Engine.Scene;
using Snug.Testing.Display;
using Xunit.Abstractions;

namespace Snug.Tests.Windows;

/// <summary>
/// The real window driven with the fastest clicks and keys the window system makes: each button goes down and up
/// at once, well within one frame; in windows of three shapes, so that every click also crosses the letterbox's offset.
/// </summary>
public sealed class QuickInputTests
{
    private readonly ITestOutputHelper _output;

    public QuickInputTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 1000)]
    public void Instant_clicks_play_a_stage_to_its_result_and_instant_keys_switch_full_screen_and_quit_from_the_pause_menu(int width, int height)
    {
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        var targets = PlayTargets.Find(seed: 3, new ScreenSize(width, height));
        _output.WriteLine($"targets: {targets.Start} {string.Join(' ', targets.Pieces.Select(p => $"{p.Key}={p.Value}"))} {targets.Finish}");
        using var display = VirtualDisplay.Start(2600, 1200);
        using var game = RunningGame.Start(display.Name, "--mute", "--seed", "3", "--width", InstantClicks.Pixel(width), "--height", InstantClicks.Pixel(height));
        try
        {
            var window = Xdotool.FindWindow(display.Name, game.Id);
            Assert.True(game.WaitFor("stage 0 ", 30), "the game never set up its first stage");

            InstantClicks.PlayStage(display.Name, window, game, targets);

            Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
            Xdotool.Run(display.Name, ["key", "F11"]);
            Assert.True(InstantClicks.Until(10, () => Size(display.Name, window) == display.Size, () => { }), "F11 did not fill the screen");
            Xdotool.Run(display.Name, ["key", "F11"]);
            Assert.True(InstantClicks.Until(10, () => Size(display.Name, window) == (width, height), () => { }), "F11 did not bring the window back");

            // Esc opens the pause menu; its quit ends the game as closing the window does.
            Xdotool.Run(display.Name, ["key", "Escape"]);
            Thread.Sleep(1000);
            Assert.Null(game.WaitForExit(0));
            Xdotool.Run(display.Name, ["key", "Escape"]);
            Thread.Sleep(500);
            Xdotool.QuitFromPauseMenu(display.Name);
            Assert.Equal(0, game.WaitForExit(20));
        }
        finally
        {
            _output.WriteLine(game.Log);
        }
    }

    private static (int Width, int Height) Size(string display, string window)
    {
        var shell = Xdotool.Run(display, ["getwindowgeometry", "--shell", window]);
        int Read(string name) => int.Parse(shell.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }
}

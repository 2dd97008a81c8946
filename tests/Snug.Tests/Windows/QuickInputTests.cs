using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snug.Engine.Scene;
using Snug.Game.Flow;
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
    public void Instant_clicks_play_a_stage_to_its_result_and_instant_keys_switch_full_screen_and_quit(int width, int height)
    {
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        var targets = PlayTargets.Find(seed: 3, new ScreenSize(width, height));
        _output.WriteLine($"targets: {targets.Start} {string.Join(' ', targets.Pieces.Select(p => $"{p.Key}={p.Value}"))} {targets.Finish}");
        using var display = VirtualDisplay.Start(2600, 1200);
        using var game = RunningGame.Start(display.Name, "--mute", "--seed", "3", "--width", Pixel(width), "--height", Pixel(height));
        try
        {
            var window = Xdotool.FindWindow(display.Name, game.Id);
            Assert.True(game.WaitFor("stage 0 ", 30), "the game never set up its first stage");

            void Click(Vector2 at) => Xdotool.Run(display.Name, ["mousemove", "--window", window, Pixel(at.X), Pixel(at.Y), "click", "1"]);

            // Start, the first tab and a piece: clicked in turn until the piece is placed, since nothing outside
            // tells when the title has grown in and the panel has risen.
            var table = targets.Pieces[FurnitureData.Type.Table];
            Assert.True(
                Until(40, () => game.HasPrinted("placed Table "), () =>
                {
                    Click(targets.Start);
                    Click(table.Tab);
                    Click(table.FirstItem);
                }),
                "start, the tables' tab and a table never led to a placed table");

            // The panel is up now: one click on a tab and then its piece, each retried only while the page opens.
            foreach (var type in new[] { FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
            {
                var (tab, item) = targets.Pieces[type];
                Click(tab);
                Assert.True(Until(10, () => game.HasPrinted($"placed {type} "), () => Click(item)), $"no {type} was placed");
            }

            Assert.True(Until(30, () => game.HasPrinted("result "), () => Click(targets.Finish)), "Done never led to a result");

            Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
            Xdotool.Run(display.Name, ["key", "F11"]);
            Assert.True(Until(10, () => Size(display.Name, window) == display.Size, () => { }), "F11 did not fill the screen");
            Xdotool.Run(display.Name, ["key", "F11"]);
            Assert.True(Until(10, () => Size(display.Name, window) == (width, height), () => { }), "F11 did not bring the window back");

            Xdotool.Run(display.Name, ["key", "Escape"]);
            Assert.Equal(0, game.WaitForExit(20));
        }
        finally
        {
            _output.WriteLine(game.Log);
        }
    }

    private static string Pixel(float coordinate) => ((int)MathF.Round(coordinate)).ToString(CultureInfo.InvariantCulture);

    private static (int Width, int Height) Size(string display, string window)
    {
        var shell = Xdotool.Run(display, ["getwindowgeometry", "--shell", window]);
        int Read(string name) => int.Parse(shell.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Does <paramref name="attempt"/> and looks again every half second until <paramref name="done"/> holds or <paramref name="seconds"/> pass.</summary>
    private static bool Until(double seconds, Func<bool> done, Action attempt)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            attempt();
            var pause = Stopwatch.StartNew();
            while (!done() && pause.ElapsedMilliseconds < 500)
            {
                Thread.Sleep(25);
            }
        }

        return true;
    }
}

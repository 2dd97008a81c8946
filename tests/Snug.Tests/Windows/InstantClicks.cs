using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Snug.Game.Flow;
using Snug.Testing.Display;

namespace Snug.Tests.Windows;

/// <summary>A stage played in a real window with the fastest clicks the window system makes: each button down and up at once.</summary>
internal static class InstantClicks
{
    /// <summary>
    /// Clicks start, the tables' tab and a table, then a chair and a shelf from their tabs, then Done, in
    /// <paramref name="window"/> on <paramref name="display"/>; fails unless each piece is placed and the room judged.
    /// </summary>
    public static void PlayStage(string display, string window, RunningGame game, PlayTargets targets)
    {
        void Click(Vector2 at) => Xdotool.Run(display, ["mousemove", "--window", window, Pixel(at.X), Pixel(at.Y), "click", "1"]);

        // Start, the first tab and a piece: clicked in turn until the piece is placed, since nothing outside tells
        // when the title has grown in and the panel has risen.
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
    }

    /// <summary>Does <paramref name="attempt"/> and looks again every half second until <paramref name="done"/> holds or <paramref name="seconds"/> pass.</summary>
    public static bool Until(double seconds, Func<bool> done, Action attempt)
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

    public static string Pixel(float coordinate) => ((int)MathF.Round(coordinate)).ToString(CultureInfo.InvariantCulture);
}

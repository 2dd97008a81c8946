using System.Globalization;
using Snug.Testing;
using Snug.Testing.Display;
using Xunit.Abstractions;

namespace Snug.Tests.Windows;

/// <summary>
/// The real window played with the keyboard alone, the mouse never touched: start, each tab by its number key, a
/// piece of each type, Done, Next room, to the next stage's title, then quit from the pause menu. Where ImageMagick's
/// <c>import</c> is there, each moment is kept as a picture in the test's output folder, to be looked at.
/// </summary>
public sealed class KeysOnlyTests
{
    private readonly ITestOutputHelper _output;

    public KeysOnlyTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(600, 1000)]
    public void A_whole_stage_is_played_with_keys_only_and_each_piece_is_placed(int width, int height)
    {
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        using var display = VirtualDisplay.Start(1920, 1200);
        using var game = RunningGame.Start(display.Name, "--mute", "--seed", "3", "--width", Number(width), "--height", Number(height));
        var shots = Path.Combine(AppContext.BaseDirectory, "keys-only", $"{width}x{height}");
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        Directory.CreateDirectory(shots);
        try
        {
            var window = Xdotool.FindWindow(display.Name, game.Id);
            Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
            Assert.True(game.WaitFor("stage 0 ", 30), "the game never set up its first stage");

            void Keys(params string[] keys)
            {
                foreach (var key in keys)
                {
                    Xdotool.Run(display.Name, ["key", key]);
                    Thread.Sleep(250);
                }
            }

            void Shot(string name)
            {
                if (ProgramFinder.Find("import") is not null)
                {
                    ChildProgram.RunTool("import", ["-window", window, Path.Combine(shots, name + ".png")], display.Environment);
                }
            }

            // A while later, unless it is done meanwhile: a picture of what has the focus, and a tap on it.
            void Later(int milliseconds, Func<bool> done, string shot)
            {
                Thread.Sleep(milliseconds);
                if (!done())
                {
                    Keys("BackSpace", "BackSpace");
                    Shot(shot);
                    Keys("Return");
                }
            }

            // The start button takes the focus once it has come in.
            Thread.Sleep(2500);
            Shot("1-title");

            // Start, then the tables' tab by its key, down to its first card, and tap it: tried again until the
            // piece is placed, since nothing outside tells when the room has come in and the panel has risen.
            var number = new[] { ("Table", "1"), ("Chair", "2"), ("Shelf", "3") };
            var step = 2;
            foreach (var (type, key) in number)
            {
                var shot = $"{step}-{type.ToLowerInvariant()}-card-focused";
                Assert.True(
                    InstantClicks.Until(40, () => game.HasPrinted($"placed {type} "), () =>
                    {
                        // Back out of any menu a key too early opened; then the tab by its number, down to its first card.
                        Keys(type == "Table" ? ["Return", "BackSpace", "BackSpace", key, "Down"] : ["BackSpace", "BackSpace", key, "Down"]);
                        Shot(shot);
                        Keys("Return");
                    }),
                    $"no {type} was placed by its key");
                step++;
            }

            // Done takes the focus when it comes; the result's next room when it shows.
            Assert.True(InstantClicks.Until(20, () => game.HasPrinted("result "), () => Later(1000, () => game.HasPrinted("result "), "5-done-focused")), "Done never led to a result");
            Assert.True(InstantClicks.Until(20, () => game.HasPrinted("stage 1 "), () => Later(1500, () => game.HasPrinted("stage 1 "), "6-next-room-focused")), "Next room never led to the next stage");
            Thread.Sleep(1500);
            Shot("7-next-title");

            Keys("Escape");
            Thread.Sleep(700);
            Shot("8-pause-menu");
            Assert.Null(game.WaitForExit(0));
            Keys("Escape");
            Xdotool.QuitFromPauseMenu(display.Name);
            Assert.Equal(0, game.WaitForExit(20));

            foreach (var type in new[] { "Table", "Chair", "Shelf" })
            {
                Assert.True(game.HasPrinted($"placed {type} "));
            }
        }
        finally
        {
            _output.WriteLine(game.Log);
            _output.WriteLine($"pictures: {shots}");
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using Snug.Testing.Display;
using Xunit.Abstractions;

namespace Snug.Tests.Windows;

/// <summary>The window writes nothing where the player started the game from.</summary>
public sealed class UnaskedFilesTests
{
    private readonly ITestOutputHelper _output;

    public UnaskedFilesTests(ITestOutputHelper output) => _output = output;

    // The window library writes a screenshot into the working folder on F12 at the end of each frame it ends itself.
    [SkippableFact]
    public void F12_writes_no_screenshot_into_the_folder_the_game_was_started_from()
    {
        var missing = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        Skip.If(missing is not null, missing);
        var folder = Directory.CreateTempSubdirectory("snug-started-here-").FullName;
        try
        {
            using var display = VirtualDisplay.Start(1280, 720);
            using var game = RunningGame.StartIn(folder, display.Name, "--mute", "--seed", "3");
            var window = Xdotool.FindWindow(display.Name, game.Id);
            Assert.True(game.WaitFor("stage 0 ", 30), "the game never set up its first stage");
            Xdotool.Run(display.Name, ["windowfocus", "--sync", window]);
            Xdotool.Run(display.Name, ["key", "F12"]);
            Thread.Sleep(1500);
            Xdotool.Run(display.Name, ["key", "F12"]);
            Thread.Sleep(1500);
            _output.WriteLine(game.Log);

            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using Snug.Testing.Audio;
using Xunit.Abstractions;

namespace Snug.Tests.Listening;

/// <summary>
/// The sound server dies while the game plays in its window: the game says so once, plays on muted, still ends on
/// Esc, and plays into a server started again at the same address.
/// </summary>
[Collection(SoundServerCollection.Name)]
public sealed class SoundServerLossTests : IClassFixture<NullSoundServer>, IClassFixture<ListeningDisplay>
{
    private const string Lost = "The sound device was lost: the game plays muted until there is one again.";
    private const string Found = "A sound device was found: the game plays sound.";

    private readonly NullSoundServer _server;
    private readonly ListeningDisplay _display;
    private readonly ITestOutputHelper _output;

    public SoundServerLossTests(NullSoundServer server, ListeningDisplay display, ITestOutputHelper output)
    {
        _server = server;
        _display = display;
        _output = output;
    }

    [SkippableFact]
    public void A_server_that_dies_in_play_is_said_in_one_line_and_quitting_still_ends_the_game()
    {
        using var game = PlayWhileTheServerDies();

        // Time for the game to look for a device a few times before the player leaves.
        Thread.Sleep(4000);
        var code = game.QuitByKeys(seconds: 10);

        Report(game);
        Assert.True(code is not null, "the game was still running 10 s after quitting from its pause menu");
        Assert.Equal(0, code);
        Assert.Single(game.Lines, l => l.Text == Lost);
    }

    [SkippableFact]
    public void A_server_started_again_gets_the_game_s_sound_again()
    {
        var clock = Stopwatch.StartNew();
        using var game = PlayWhileTheServerDies(clock);

        _server.Restart();
        var found = game.WaitFor(Found, seconds: 30);
        Assert.True(found is not null, "the game never found the server started again");
        var after = game.Lines.Count;
        using var recording = _server.Record(clock);

        // The bot plays on: what it places from now on is heard on the new server.
        Assert.True(game.WaitFor("placed ", seconds: 60, after) is not null, "the bot placed nothing once the server was back");
        Thread.Sleep(1000);
        var (samples, _) = recording.Stop();
        var streams = _server.BufferLatencies().Count;
        game.Quit();

        Report(game);
        var peak = Decibels.Peak(samples);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{samples.Length / (double)NullSoundServer.SampleRate:F1} s heard on the new server, peak {peak:F1} dBFS, {streams} stream(s)"));
        Assert.Equal(1, streams);
        Assert.True(peak > -40, "the new server heard nothing of the game");
    }

    // The bot plays with sound on a fresh server, which is killed once the game's stream is connected and the game
    // has said it lost it.
    private WindowedGame PlayWhileTheServerDies(Stopwatch? clock = null)
    {
        var reason = _display.Unavailable ?? _server.Unavailable;
        Skip.If(reason is not null, reason);
        _server.Restart();
        Skip.If(_server.Unavailable is not null, _server.Unavailable);

        var environment = new Dictionary<string, string>(_server.Environment)
        {
            ["DISPLAY"] = _display.Name,
            ["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "snug-no-settings-" + Guid.NewGuid().ToString("N")),
        };
        var game = new WindowedGame(["--seed", "3", "--autoplay", "--mute", "false"], environment, clock ?? Stopwatch.StartNew());
        try
        {
            Assert.True(game.WaitFor("stage 0 ", 60) is not null, "the game never set up its first stage");
            var waited = Stopwatch.StartNew();
            while (_server.BufferLatencies().Count == 0)
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the game's stream never reached the server");
                Thread.Sleep(100);
            }

            _server.Kill();
            Assert.True(game.WaitFor(Lost, seconds: 30) is not null, "the game never said that the server was lost");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void Report(WindowedGame game)
    {
        foreach (var line in game.Lines)
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line.Seconds:F3} {line.Text}"));
        }
    }
}

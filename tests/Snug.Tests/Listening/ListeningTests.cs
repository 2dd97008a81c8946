using System.Diagnostics;
using System.Globalization;
using Snug.Testing.RealTime;
using Xunit.Abstractions;

namespace Snug.Tests.Listening;

/// <summary>
/// What a player hears: the real game in its window plays into a null sink of a sound server of our own, and the
/// sink's monitor is recorded while the bot plays a stage, while xdotool taps fast, and while muted.
/// </summary>
/// <remarks>
/// The taps hold the button down for 40 ms, so that a window that only looks at the button once a frame still
/// sees each press.
/// </remarks>
[Collection(SoundServerCollection.Name)]
public sealed class ListeningTests : IClassFixture<NullSoundServer>, IClassFixture<ListeningDisplay>
{
    private const double Frame = 1 / 60.0;
    private const double Early = 0.005;

    // The most of one frame that the game's clock counts.
    private const double LongestFrame = 0.1;

    // The window's layout is the interface's own, 1280 x 720: the start button, the first tab, then the six cards
    // of the open page.
    private static readonly (int X, int Y) StartButton = (640, 530);
    private static readonly (int X, int Y) TablesTab = (145, 450);
    private static readonly int[] CardXs = [150, 346, 542, 738, 934, 1130];
    private const int CardY = 590;

    private readonly NullSoundServer _server;
    private readonly ListeningDisplay _display;
    private readonly ITestOutputHelper _output;

    public ListeningTests(NullSoundServer server, ListeningDisplay display, ITestOutputHelper output)
    {
        _server = server;
        _display = display;
        _output = output;
    }

    [SkippableFact]
    public void The_bot_s_stage_sounds_every_cue_at_its_moment_without_a_click()
    {
        SkipUnlessListening();

        RealTimeRetry.Run(Attempts, "a loaded machine can hold the game's audio thread back past a cue's moment once in a while", _output.WriteLine, () =>
        {
            var heard = Listen(["--autoplay"], game =>
            {
                Assert.True(game.WaitFor("result ", 90) is not null, "the bot never saw a result");

                // The verdict's cue rings out before the bot reads on.
                Thread.Sleep(1000);
            });

            Report(heard);
            var placed = heard.Logged("placed ");
            var result = Assert.Single(heard.Logged("result "));
            Assert.NotEmpty(placed);
            foreach (var line in placed.Append(result))
            {
                AssertStartsWithin(heard, line.Seconds, line.Text);
            }

            // The confetti's cue comes a second of game time before the verdict's. The wait ends on the first frame past
            // that second, so a slow frame on a busy machine lengthens it by up to the most one frame counts.
            var verdict = heard.OnsetFrom(result.Seconds - Frame)!.Value;
            var finish = heard.OnsetFrom(verdict - 1 - (2 * Frame));
            Assert.True(finish is { } f && f <= verdict - 1 + LongestFrame, string.Create(CultureInfo.InvariantCulture,
                $"no cue began a second before the verdict's at {verdict:F3} s: the first after {verdict - 1 - (2 * Frame):F3} s began at {finish:F3} s"));
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the confetti's cue came {(verdict - finish!.Value) * 1000:F1} ms before the verdict's"));
            AssertClean(heard);
        });
    }

    [SkippableFact]
    public void Fast_taps_play_every_cue_over_the_last_without_a_click()
    {
        SkipUnlessListening();

        RealTimeRetry.Run(Attempts, "a loaded machine can hold the game's audio thread back past a tap's cue once in a while", _output.WriteLine, () =>
        {
            var heard = Listen([], game => TapFast(game));

            Report(heard);
            var placed = heard.Logged("placed ");
            Assert.True(placed.Count > FastTaps * 3 / 4, $"the game placed only {placed.Count} pieces for {FastTaps} fast taps and the first");
            foreach (var line in placed)
            {
                AssertStartsWithin(heard, line.Seconds, line.Text);
            }

            AssertClean(heard);
        });
    }

    [SkippableFact]
    public void A_muted_game_plays_nothing_at_all()
    {
        SkipUnlessListening();

        var heard = Listen(["--mute"], game => TapFast(game));

        Assert.True(heard.Logged("placed ").Count > FastTaps * 3 / 4, "the muted game placed too few pieces to have played anything");
        Assert.Empty(heard.ServerDelays);
        Assert.True(heard.Samples.All(s => s == 0f), $"the muted game was heard, peak {heard.PeakDbfs:F1} dBFS");
    }

    private const int FastTaps = 3 + 8;
    private const int Attempts = 3;

    private void SkipUnlessListening()
    {
        var reason = _display.Unavailable ?? _server.Unavailable;
        if (reason is not null)
        {
            _output.WriteLine("skipped: " + reason);
            Skip.If(true, reason);
        }
    }

    // When the machine never keeps up, the test says so and is skipped.
    private Heard Listen(string[] args, Action<WindowedGame> play) =>
        RealTimeRetry.Run(Attempts, "a play the sound server cut with silence measured the machine, not the game", _output.WriteLine, () =>
        {
            var heard = ListenOnce(args, play);
            var gaps = heard.GapsWhileSounding;
            return gaps.Count == 0 ? heard : throw new MachineFellBehind(string.Create(CultureInfo.InvariantCulture,
                $"the sound server ran dry {gaps.Count} times while the game sounded (first at {gaps[0]:F3} s): this machine kept the game's audio thread waiting"));
        });

    // Records the sink from before the game starts until it has quit.
    private Heard ListenOnce(string[] args, Action<WindowedGame> play)
    {
        var busy = QuietMachine.Wait(TimeSpan.FromSeconds(90));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{busy:F1} of {Environment.ProcessorCount} cores busy before the game started"));
        var started = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        using var recording = _server.Record(clock);
        LoggedLine[] lines;
        var delays = new List<double>();
        var environment = new Dictionary<string, string>(_server.Environment) { ["DISPLAY"] = _display.Name };
        using (var game = new WindowedGame(["--seed", "3", .. args], environment, clock))
        {
            // What the server holds back changes as the game's stream is drained and refilled: the most it held.
            using var playing = new CancellationTokenSource();
            var watching = Task.Run(() =>
            {
                while (!playing.IsCancellationRequested)
                {
                    delays.AddRange(_server.BufferLatencies());
                    Thread.Sleep(250);
                }
            });
            try
            {
                play(game);
            }
            finally
            {
                playing.Cancel();
                watching.GetAwaiter().GetResult();
                game.Quit();
                lines = [.. game.Lines];
                foreach (var line in lines)
                {
                    _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{line.Seconds:F3} {line.Text}"));
                }
            }
        }

        var (samples, first) = recording.Stop();
        return new Heard(samples, first, lines, delays, _server.Underruns(started));
    }

    // Starts, opens the tables until a card takes a tap, then taps three cards 100 ms apart and one card eight
    // times 83 ms apart.
    private static void TapFast(WindowedGame game)
    {
        Assert.True(game.WaitFor("stage 0 ", 60) is not null, "the game never set up its first stage");
        var clock = Stopwatch.StartNew();
        while (game.Lines.All(l => !l.Text.StartsWith("placed ", StringComparison.Ordinal)))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "no card took a tap within 30 s");

            // Until the title has gone, the taps on the tab and the card land on nothing.
            game.Xdotool([.. MoveTo(StartButton), .. Tap(0.6), .. MoveTo(TablesTab), .. Tap(0.6), .. MoveTo((CardXs[5], CardY)), .. Tap(0.3)]);
        }

        Thread.Sleep(800);
        var script = new List<string>();
        foreach (var x in CardXs[..3])
        {
            script.AddRange([.. MoveTo((x, CardY)), .. Tap(0.1)]);
        }

        script.AddRange(["sleep", "0.6", .. MoveTo((CardXs[3], CardY))]);
        for (var i = 0; i < 8; i++)
        {
            script.AddRange(Tap(0.083));
        }

        game.Xdotool([.. script]);
        Thread.Sleep(1000);
    }

    private static string[] MoveTo((int X, int Y) point) => ["mousemove", "--window", "{window}", Text(point.X), Text(point.Y)];

    private static string[] Tap(double every) =>
        ["mousedown", "1", "sleep", "0.04", "mouseup", "1", "sleep", (every - 0.04).ToString("0.000", CultureInfo.InvariantCulture)];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // A cue is heard no sooner than its line is logged, give or take the few milliseconds a line takes to arrive,
    // and no later than two frames plus what the server itself holds back.
    private static void AssertStartsWithin(Heard heard, double action, string what)
    {
        var onset = heard.OnsetFrom(action - Early);
        var latest = action + heard.ServerDelay + (2 * Frame);
        Assert.True(onset is { } o && o <= latest, string.Create(CultureInfo.InvariantCulture, $"no cue began within two frames of \"{what}\" at {action:F3} s, the server holding back {heard.ServerDelay * 1000:F1} ms (next at {onset:F3} s)"));
    }

    private static void AssertClean(Heard heard)
    {
        var steps = heard.Steps(-40);
        Assert.True(steps.Count == 0, $"{steps.Count} clicks of -40 dBFS or more, the first at {steps.FirstOrDefault().Seconds:F3} s, the largest {steps.DefaultIfEmpty().Max(s => s.Dbfs):F1} dBFS");
        Assert.True(heard.PeakDbfs < -1, $"peak {heard.PeakDbfs:F1} dBFS");
    }

    private void Report(Heard heard)
    {
        var lags = heard.Logged("placed ").Concat(heard.Logged("result "))
            .Select(l => (heard.OnsetFrom(l.Seconds - Early) ?? double.NaN) - l.Seconds).ToList();
        _output.WriteLine("cues began after their lines (ms): " + string.Join(" ", lags.Select(l => (l * 1000).ToString("F1", CultureInfo.InvariantCulture))));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{heard.Samples.Length / (double)Heard.SampleRate:F1} s heard, peak {heard.PeakDbfs:F1} dBFS, largest step {heard.LargestStepDbfs:F1} dBFS, {heard.Steps(-60).Count} steps of -60 dBFS or more; cues began {lags.DefaultIfEmpty().Min() * 1000:F1} to {lags.DefaultIfEmpty().Max() * 1000:F1} ms after their lines, the server holding back {heard.ServerDelay * 1000:F1} ms and running dry {heard.Underruns.Count} times, {heard.GapsWhileSounding.Count} of them while the game sounded"));
    }
}

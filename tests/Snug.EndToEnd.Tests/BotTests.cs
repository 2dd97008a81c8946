/*
 * Runs an AutoPlayer against a Player and checks the order, timing and choice of its taps. Play is
 * the shared loop: for each frame it lets the bot act, works out what each tap hits, notes it as a
 * Tap and then steps the host. The tests read the resulting Run, with frame numbers serving as the
 * clock, and Stages cuts its taps into one list per stage.
 */
using Snug.Engine.UI;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.EndToEnd.Tests;

/// <summary>The bot that plays the shipped game for the reliability runs and <c>--autoplay</c>, watched tap by tap.</summary>
public sealed class BotTests
{
    [Fact]
    public void The_bot_starts_places_a_piece_of_every_type_finishes_reads_the_result_and_continues_pausing_before_every_tap()
    {
        var play = Play(seed: 9, stages: 2);

        Assert.Equal(2, play.Bot.StagesCompleted);
        Assert.Equal(play.Taps.Count, play.Bot.Taps);
        foreach (var stage in Stages(play.Taps))
        {
            Assert.Equal("StartButton", stage[0].What);
            // Continue must come straight after finish, with no stray tap between them or after
            // them.
            Assert.Equal(["FinishButton", "ContinueButton"], stage.TakeLast(2).Select(t => t.What));

            // Every type offered gets its tab opened and its pieces tapped.
            var chosen = stage.Skip(1).SkipLast(2).ToList();
            Assert.All(chosen.Where(t => t.What.EndsWith("Tab", StringComparison.Ordinal)), tab => Assert.Equal(tab.Type + "Tab", tab.What));
            // The types are sorted because the order in which the bot takes them is not what is
            // tested.
            Assert.Equal(["Chair", "Shelf", "Table"], chosen.Where(t => t.What == "Item").Select(t => t.Type).Distinct().Order());
        }

        // A person looks before every tap, and reads the result before moving on.
        Assert.All(play.Taps.Zip(play.Taps.Skip(1)), pair => Assert.True(pair.Second.Frame - pair.First.Frame >= 30, $"{pair.Second.What} only {pair.Second.Frame - pair.First.Frame} frames after {pair.First.What}"));
        // ContinueOffered holds the frame the button first took taps in each stage. The tap that
        // follows must come at least 90 frames later, a second and a half at sixty a second.
        Assert.All(play.ContinueOffered, offered =>
        {
            var tap = play.Taps.First(t => t.What == "ContinueButton" && t.Frame >= offered);
            Assert.True(tap.Frame - offered >= 90, $"continue tapped {tap.Frame - offered} frames after it came in");
        });
        Assert.Equal(0, play.Player.World.Failures.Count);
    }

    [Fact]
    public void A_seed_replays_its_taps_frame_for_frame_another_plays_other_pieces_and_some_change_their_mind_once()
    {
        var first = Play(seed: 3, stages: 1);
        var again = Play(seed: 3, stages: 1);
        // Seeds 1, 2 and 3, with the finished run of seed 3 used again instead of being played
        // once more.
        var others = new[] { 1, 2 }.Select(seed => Play(seed, stages: 1)).Append(first).ToList();

        // Tap is a record, so this compares frame, target, type and id of each tap.
        Assert.Equal(first.Taps, again.Taps);
        Assert.Contains(others, other => !other.Taps.Select(t => t.Id).SequenceEqual(first.Taps.Select(t => t.Id)));

        // After every type holds a piece, a bot may open one of them again, once, and choose anew.
        var itemTaps = others.Select(o => o.Taps.Count(t => t.What == "Item")).ToList();
        // The lowest count stands for a bot that did not change its mind, and one that did has
        // exactly one more. Counts of 9, 9 and 10 pass; 9 and 11 do not.
        Assert.All(itemTaps, count => Assert.InRange(count, itemTaps.Min(), itemTaps.Min() + 1));
        // At least one of the three seeds must show the change of mind, or the range above would
        // pass without it ever happening.
        Assert.Contains(itemTaps.Min() + 1, itemTaps);

    }

    /// <summary>Frame lengths, each with the frames a pause of 0.5 to 1.4 s of the game's time takes.</summary>
    public static TheoryData<string, float[], int, int> FrameLengths => new()
    {
        { "sixty a second", [1f / 60f], 30, 85 },
        { "thirty a second", [1f / 30f], 15, 43 },

        // A frame the clock did not move counts as a sixtieth, so that the bot moves on.
        { "every other frame of no time", [0f, 1f / 60f], 30, 85 },
    };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Between_two_pieces_of_a_page_the_bot_pauses_half_a_second_to_one_and_four_tenths(string name, float[] deltas, int least, int most)
    {
        // The lengths repeat in turn, so with two of them the even frames take no time and the odd
        // ones a sixtieth. The bounds come from the pause: 0.5 s at thirty a second is 15 frames,
        // and 1.4 s is 42, with one more allowed.
        var play = Play(seed: 9, stages: 1, frame => deltas[frame % deltas.Length]);

        // The first piece of the last type completes the room, and the panel takes no tap while the finish comes in.
        var last = play.Taps.Where(t => t.What == "Item").Select(t => t.Type).Distinct().Last();
        var gaps = play.Taps.Zip(play.Taps.Skip(1))
            .Where(p => p.First.What == "Item" && p.Second.What == "Item" && p.First.Type == p.Second.Type && p.First.Type != last)
            .Select(p => p.Second.Frame - p.First.Frame).ToList();
        // Assert.All passes on an empty list, so this makes sure there are pauses to measure.
        Assert.True(gaps.Count >= 2, $"{name}: {gaps.Count} pauses between pieces of a page");
        Assert.All(gaps, gap => Assert.True(gap >= least && gap <= most, $"{name}: a pause of {gap} frames"));
        Assert.Equal(1, play.Bot.StagesCompleted);
    }

    [Fact]
    public void A_stage_of_two_types_is_played_with_only_their_tabs()
    {
        // Offers two tables, 107 and 108, and two chairs, 207 and 208, and no shelf, so a bot with
        // a fixed list of tabs would stand out.
        var player = new Player(seed: 4, stages: s => [Player.Stage(s, "Salon", 107, 108, 207, 208)]);

        var play = Play(seed: 2, stages: 1, on: player);

        Assert.Equal(1, play.Bot.StagesCompleted);
        Assert.Equal(["Chair", "Table"], play.Taps.Where(t => t.What == "Item").Select(t => t.Type).Distinct().Order());
        Assert.DoesNotContain(play.Taps, t => t.What == "ShelfTab");
    }

    [Fact]
    public void The_bot_waits_while_the_panel_takes_no_taps_and_needs_a_session()
    {
        var player = new Player(seed: 2);
        var bot = new AutoPlayer(player.Session, seed: 1);
        using var inWorld = player.Enter();

        // Tapped in by hand: the bot finds the panel rising and must not tap through it.
        player.Start();
        // Turns off the panel's taps by hand and keeps them off for 300 frames, far longer than
        // the bot's usual pause, so that waiting cannot be mistaken for pausing.
        player.Driver.Find(ScenePaths.Selection).GetComponent<GraphicRaycaster>()!.Enabled = false;
        for (var i = 0; i < 60 * 5; i++)
        {
            bot.Act();
            // Taps are read between Act and Step, as in Play, while those of this frame are still
            // there.
            Assert.Empty(player.World.Input.Taps);
            player.Host.Step();
        }

        Assert.Equal(0, bot.Taps);
        Assert.Throws<ArgumentNullException>(() => new AutoPlayer(null!, 1));
    }

    /// <summary>
    /// Plays until the bot has completed the given number of stages, or for 7200 frames at most.
    /// Reaching the limit raises no error, so StagesCompleted tells whether the bot got there. The
    /// seed is the bot's; the game has its own, 4 unless a player is passed in.
    /// </summary>
    private static Run Play(int seed, int stages, Func<int, float>? delta = null, Player? on = null)
    {
        var player = on ?? new Player(seed: 4);
        var run = new Run(player, new AutoPlayer(player.Session, seed));
        var ui = new UiScene();
        using var inWorld = player.Enter();
        for (var frame = 0; run.Bot.StagesCompleted < stages && frame < 60 * 60 * 2; frame++)
        {
            // Notes one frame per stage: the first on which continue can be tapped after the
            // latest start. With a start at 60 and an offer noted at 2000, frame 2001 is skipped;
            // after a new start at 2300, the next offer is noted.
            if (player.Driver.CanTap(ScenePaths.ContinueButton) && (run.ContinueOffered.Count == 0 || run.ContinueOffered[^1] < (run.Taps.FindLast(t => t.What == "StartButton")?.Frame ?? 0)))
            {
                run.ContinueOffered.Add(frame);
            }

            run.Bot.Act();
            foreach (var tap in player.World.Input.Taps)
            {
                // The interface is rebuilt for each tap and then hit-tested, so the record holds
                // what lies under the point and not what the bot meant to tap.
                ui.Build(player.World);
                var button = ui.HitTest(tap).Button!.SceneObject;
                var item = button.GetComponent<Item>();
                // A piece's type is looked up by its id in the stage's list, where the id must
                // occur once. A tab gives its name without the last three letters, so ChairTab
                // becomes Chair, and other buttons give an empty type.
                var type = item is not null ? player.Main.CurrentStageData.FurnitureDataList.Single(d => d.Id == item.Id).FurnitureType.ToString() : (button.Name.EndsWith("Tab", StringComparison.Ordinal) ? button.Name[..^3] : string.Empty);
                run.Taps.Add(new Tap(frame, item is not null ? "Item" : button.Name, type, item?.Id ?? 0));
            }

            if (delta is not null)
            {
                // Set before the step, so that the frame about to run takes this length. Without a
                // delta the host keeps its own.
                player.Host.FixedDelta = delta(frame);
            }

            player.Host.Step();
        }

        return run;
    }

    /// <summary>
    /// A start opens a new list and later taps join the latest one. The first tap must therefore be
    /// a start, as there is no list to add to before it.
    /// </summary>
    private static List<List<Tap>> Stages(List<Tap> taps)
    {
        var stages = new List<List<Tap>>();
        foreach (var tap in taps)
        {
            if (tap.What == "StartButton")
            {
                stages.Add([]);
            }

            stages[^1].Add(tap);
        }

        return stages;
    }

    private sealed record Tap(int Frame, string What, string Type, int Id);

    private sealed record Run(Player Player, AutoPlayer Bot)
    {
        public List<Tap> Taps { get; } = [];

        public List<int> ContinueOffered { get; } = [];
    }
}

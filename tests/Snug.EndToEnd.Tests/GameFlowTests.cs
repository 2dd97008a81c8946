/*
 * Plays sessions on the shipped scene from the title to the result and on to the next stage, and
 * checks what the controller leaves behind. A test builds a Player with its own stage list, taps
 * or calls handlers through it, steps the host frame by frame, then reads the controller, the
 * room, the log and the failures. The private helpers at the end carry a session to a known point,
 * and the order they keep is start, pieces, finish, continue. Time moves only when the host is
 * stepped, so waits are frame counts at sixty to the second.
 */
using System.Numerics;
using CommonUtility;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>The controller's sequences on the shipped scene, with stage lists made for each case.</summary>
public sealed class GameFlowTests
{
    // Living-room pieces 101, 201, 301; reading-room 104, 204, 304; salon 107, 207, 307.
    private static List<RoomData> ThreeStages(GameSession s) =>
    [
        Player.Stage(s, "Livingroom", 101, 104, 201, 204, 301, 304),
        Player.Stage(s, "ReadingRoom", 101, 104, 201, 204, 301, 304),
        Player.Stage(s, "Salon", 107, 101, 207, 201, 307, 301),
    ];

    /// <summary>
    /// Four rounds over three stages, so the fourth reading shows the index going from 2 back to 0.
    /// The same three pieces serve each round because 101, 201 and 301 are offered by all three
    /// stages.
    /// </summary>
    [Fact]
    public void Stages_follow_the_list_and_start_again_after_the_last()
    {
        var player = new Player(stages: ThreeStages);
        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Read before the round is played, since continuing at the end of PlayStage already
            // moves the index on.
            order.Add(player.Main.CurrentStage);
            PlayStage(player, 101, 201, 301);
        }

        Assert.Equal([0, 1, 2, 0], order);
        // Four rooms have been left by now; a count above one would mean an outgoing room stayed
        // in the world.
        Assert.Equal(1, player.RoomObjectCount);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Fact]
    public void The_moments_of_play_follow_the_title_the_first_tab_its_page_and_the_choosing()
    {
        var player = new Player(stages: ThreeStages);
        var moments = Enum.GetValues<PlayMoment>();
        // Asks the driver afresh at each call and lists moments in the order of their enum values,
        // which is the order the expected arrays below must keep.
        PlayMoment[] Showing() => [.. moments.Where(player.Driver.IsShowing)];

        Assert.Equal([PlayMoment.Title], Showing());
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 600);
        Assert.Equal([PlayMoment.Title, PlayMoment.StartOffered], Showing());

        player.Start();
        Assert.Equal([PlayMoment.PanelRisen], Showing());

        player.Tap(ScenePaths.Tab(Chair));
        // The tap ends the risen-panel moment at once, while the page needs some frames to open,
        // so for a short while no moment shows. Stepping before this line could miss that gap.
        Assert.Empty(Showing());
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.PageOpen), 120);
        Assert.Equal([PlayMoment.PageOpen], Showing());

        TapItem(player, 101);
        TapItem(player, 201);
        TapItem(player, 301);
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 600);
        Assert.Equal([PlayMoment.PageOpen, PlayMoment.FinishOffered], Showing());

        player.Tap(ScenePaths.FinishButton);
        // The button can be tapped before its moment is reported. Waiting for the tap first stops
        // the session inside that gap, where the list must still be empty.
        player.Host.StepUntil(() => player.CanTap(ScenePaths.ContinueButton), 60 * 20);
        Assert.Empty(Showing());
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.ContinueOffered), 120);
        Assert.Equal([PlayMoment.ContinueOffered], Showing());

        player.Continue();
        Assert.Equal([PlayMoment.Title, PlayMoment.StartOffered], Showing());
    }

    /// <summary>
    /// With one stage in the list, the stage after index 0 is index 0 again. The second round fails
    /// if continuing runs past the end or leaves the room unusable.
    /// </summary>
    [Fact]
    public void A_single_stage_is_played_again_and_again()
    {
        var player = new Player(stages: s => [Player.Stage(s, "Salon", 107, 207, 307)]);
        PlayStage(player, 107, 207, 307);
        PlayStage(player, 107, 207, 307);

        Assert.Equal(0, player.Main.CurrentStage);
        Assert.Equal(FurnitureData.Stage.Salon, player.Room.StageType);
    }

    /// <summary>
    /// The first stage is the living room, whose own pieces are 101, 201 and 301; 104, 204 and 304
    /// belong to the reading room. So 101, 204, 304 gives one match, and one is already enough for
    /// the good result; only zero gives the bad one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 104, 204, 304 }, 0, false)]
    [InlineData(new[] { 101, 204, 304 }, 1, true)]
    [InlineData(new[] { 101, 201, 304 }, 2, true)]
    [InlineData(new[] { 101, 201, 301 }, 3, true)]
    public void The_count_of_matching_pieces_decides_the_result(int[] ids, int matches, bool good)
    {
        var player = new Player(stages: ThreeStages);
        player.Start();
        foreach (var id in ids)
        {
            TapItem(player, id);
        }

        player.Finish();

        Assert.Equal(matches, player.Main.Room.MatchCount);
        Assert.Contains(player.World.Log.Entries, e => e.Message == $"result {matches} {(good ? "good" : "bad")}");
        var presentations = player.Find(ScenePaths.ResultPresentations).Transform.Children.Select(c => c.SceneObject).ToList();
        // Gives the presentation a second to grow in. The one for this result must then be fully
        // shown, while those of the other kind must still have a scale of practically zero.
        player.Host.StepSeconds(1f);
        Assert.Contains(presentations, p => p.Name.StartsWith(good ? "Good" : "Bad", StringComparison.Ordinal) && PlayDriver.IsFullyShown(p));
        Assert.DoesNotContain(presentations, p => p.Name.StartsWith(good ? "Bad" : "Good", StringComparison.Ordinal) && p.Transform.LocalScale.X > 0.01f);
    }

    [Fact]
    public void Changing_a_piece_after_the_room_is_complete_runs_the_all_set_sequence_again()
    {
        var player = new Player(stages: ThreeStages);
        player.Start();
        TapItem(player, 101);
        TapItem(player, 201);
        TapItem(player, 301);
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 60 * 10);
        var selector = player.Find(ScenePaths.Cameras).GetComponent<VirtualCameraSelector>()!;
        var raycaster = player.Find(ScenePaths.Selection).GetComponent<GraphicRaycaster>()!;

        // Puts 104 in the place of 101, so the table is never empty and the room stays complete;
        // that is what sends the sequence round again.
        TapItem(player, 104);
        Assert.Equal(VirtualCameraSelector.CameraShootType.Table, CurrentShot(selector));
        Assert.False(raycaster.Enabled);
        // Just past the one second the camera stays on the changed place. A shorter step would
        // still find the Table shot.
        player.Host.StepSeconds(1.05f);
        Assert.Equal(VirtualCameraSelector.CameraShootType.Standby, CurrentShot(selector));

        // The camera's second, half a second, and the finish button's move in from where it stands.
        player.Host.StepSeconds(2.1f);

        Assert.True(raycaster.Enabled);
        Assert.True(player.CanTap(ScenePaths.FinishButton));
        Assert.Equal(104, player.Room.PlacedFurniture[Table]);
    }

    /// <summary>
    /// The frame counts put the call at different points of the repeated sequence: before any
    /// further frame, a little after the camera's first second, and twice later on, at a little
    /// over two and two and a half seconds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(70)]
    [InlineData(130)]
    [InlineData(160)]
    public void Finish_tapped_while_a_changed_piece_is_being_taken_in_judges_once_and_brings_nothing_back(int framesAfterChange)
    {
        // The change of piece runs the all-set sequence again; finish still shows from the first time round.
        var player = new Player(stages: ThreeStages);
        var sight = new Sight(player);
        player.Start();
        TapItem(player, 101);
        TapItem(player, 201);
        TapItem(player, 301);
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.FinishOffered), 600);
        var finish = player.Find(ScenePaths.FinishButton);
        // Kept while the button is offered, to prove at the end that it has left this spot and was
        // not brought back by the sequence still running.
        var shownAt = finish.Transform.LocalPosition;
        TapItem(player, 104);
        player.Host.Step(framesAfterChange - 1);

        // Calls the handler directly, so it is reached whatever the interface would let a tap do
        // at that frame. Direct calls on Main in this class are made inside an entered player.
        using (player.Enter())
        {
            player.Main.OnClickFinishButton();
        }

        // A panel that takes taps for a moment while the room is judged would let a piece change under the verdict.
        var takingTaps = new List<int>();
        // The loop has no limit of its own; the assertion inside ends it after 1200 frames, twenty
        // seconds, if no result comes.
        for (var frame = 0; !player.Driver.IsShowing(PlayMoment.ContinueOffered); frame++)
        {
            Assert.True(frame < 60 * 20, "no result came");
            player.Host.Step();
            if (player.Driver.IsPanelTakingTaps)
            {
                takingTaps.Add(frame);
            }
        }

        // Leaves time for anything left over from the changed piece's sequence to arrive late,
        // such as the panel taking taps again or the finish button moving in.
        player.Host.StepSeconds(3f);
        Assert.Empty(takingTaps);

        Assert.Single(player.World.Log.Entries, e => e.Message.StartsWith("result ", StringComparison.Ordinal));
        Assert.False(player.Driver.IsPanelTakingTaps);
        Assert.False(sight.IsPanelOnScreen);
        Assert.False(player.Main.IsFinishAvailable);
        Assert.NotEqual(shownAt, finish.Transform.LocalPosition);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Fact]
    public void Scene_start_starts_the_attribution_service_before_it_sets_up_the_first_stage()
    {
        var player = new Player(stages: ThreeStages);
        var lines = player.World.Log.Entries.Select(e => e.Message).ToList();

        var started = lines.FindIndex(l => l.StartsWith("attribution sdk: Start", StringComparison.Ordinal));
        var stage = lines.FindIndex(l => l.StartsWith("stage 0 ", StringComparison.Ordinal));
        // Covers a missing line as well as a wrong order: an absent start gives -1, below the
        // range, and an absent stage gives an upper bound of -2, which no index meets. With the
        // stage at 5, the start may be at 0 to 4.
        Assert.InRange(started, 0, stage - 1);
    }

    /// <summary>
    /// No shelf piece is offered, so the shelf has no tab and its empty place must not hold up
    /// completion. Of the two pieces placed only 201 belongs to the living room, hence one match.
    /// </summary>
    [Fact]
    public void A_stage_with_two_types_is_complete_when_those_two_places_hold_a_piece()
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 104, 201, 204)]);
        player.Start();

        Assert.False(player.Find(ScenePaths.Tab(Shelf)).ActiveSelf);
        TapItem(player, 104);
        // Long enough for a wrongly started all-set sequence to offer the finish button after a
        // single piece.
        player.Host.StepSeconds(3f);
        Assert.False(player.Main.IsFinishAvailable);
        TapItem(player, 201);
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 60 * 10);
        player.Finish();

        Assert.Equal(1, player.Main.Room.MatchCount);
    }

    [Fact]
    public void Choosing_the_piece_already_shown_keeps_it_and_plays_its_appearance_again()
    {
        var player = new Player(stages: ThreeStages);
        player.Start();
        TapItem(player, 101);
        player.Host.StepSeconds(1f);
        var piece = player.Room.CreatedFurniture[101].SceneObject;
        var body = piece.Find("Hop/Body")!.Transform;
        Assert.Equal(Vector3.One, body.LocalScale);

        // The table page is still open from the first tap, so the item is tapped directly. The
        // scale is read straight after, while the replayed appearance is still small; a second
        // later it has grown back to one.
        TapItem(player, 101, openTab: false);

        Assert.True(piece.ActiveSelf);
        Assert.True(body.LocalScale.X < 0.9f);
        player.Host.StepSeconds(1f);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(101, player.Room.PlacedFurniture[Table]);
    }

    /// <summary>
    /// The second tap comes while the first appearance is still moving the piece. An animation that
    /// took the piece's position at that instant as its resting place would leave it displaced for
    /// good.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_quick_second_tap_on_an_item_leaves_its_piece_where_it_belongs(int framesBetween)
    {
        var player = new Player(stages: ThreeStages);
        player.Start();
        player.Tap(ScenePaths.Tab(Table));
        var piece = player.Room.CreatedFurniture[101];
        // Resting positions must be taken before the first tap, as no animated part has been moved
        // yet by an appearance.
        var rest = piece.SceneObject.GetComponentsInChildren<Snug.Game.Animation.TweenAnimation>(includeInactive: true)
            .ToDictionary(a => a, a => (a.Transform.LocalPosition, a.Transform.LocalScale));
        var item = player.Find(ScenePaths.Pages).GetComponentsInChildren<Item>().Single(i => i.Id == 101).SceneObject;

        player.Driver.Tap(item);
        player.Host.Step(framesBetween);
        player.Driver.Tap(item);
        player.Host.StepSeconds(2f);

        Assert.All(rest, r => Assert.Equal(r.Value.LocalPosition, r.Key.Transform.LocalPosition));
        Assert.All(rest, r => Assert.Equal(Vector3.One, r.Key.Transform.LocalScale));
        Assert.Equal(101, player.Room.PlacedFurniture[Table]);
    }

    /// <summary>
    /// PlayStage hands back the room it began with, so the room left behind can be inspected after
    /// its successor has taken its place.
    /// </summary>
    [Fact]
    public void Continue_removes_every_piece_of_the_outgoing_room_and_destroys_it()
    {
        var player = new Player(stages: ThreeStages);
        var first = PlayStage(player, 101, 201, 301);

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.All(first.CreatedFurniture.Values, piece => Assert.True(piece.SceneObject.IsDestroyed));
        Assert.Equal(1, player.RoomObjectCount);
        Assert.NotSame(first, player.Room);
    }

    /// <summary>
    /// The second stage lists 204 twice. Its setup fails after the index has moved to 1 but before
    /// the room is replaced, so the first room stays current. The title never returns, which is why
    /// PlayStage is told not to wait for it.
    /// </summary>
    [Fact]
    public void A_repeated_id_stops_that_stage_and_the_failure_is_reported()
    {
        var player = new Player(stages: s =>
        [
            Player.Stage(s, "Livingroom", 101, 201, 301),
            Player.Stage(s, "ReadingRoom", 104, 204, 204, 304),
        ]);
        var first = PlayStage(player, 101, 201, 301, waitForTitle: false);
        player.Host.StepSeconds(3f);

        var failure = Assert.Single(player.World.Failures.All);
        Assert.Contains("204", failure.Message, StringComparison.Ordinal);
        Assert.False(player.Driver.IsShowing(PlayMoment.Title));
        Assert.Same(first, player.Main.Room.CurrentRoomObject);
        Assert.Equal(1, player.Main.CurrentStage);
    }

    /// <summary>
    /// Holding the key must show the cursor at the pointer only if the flag is set; with the flag
    /// off it stays hidden throughout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cursor_shows_only_while_a_is_held_and_only_when_in_use(bool inUse)
    {
        SceneObject? cursor = null;
        var player = new Player(beforeStart: s =>
        {
            cursor = s.World.CreateObject("Cursor");
            Player.SetField(s.Main, Main.Fields.CursorTransform, cursor.Transform);
            Player.SetField(s.Main, Main.Fields.IsDisplayCursor, inUse);
        });
        Assert.False(cursor!.ActiveSelf);

        player.World.Input.PointerPosition = new Vector2(300f, 200f);
        player.World.Input.SetKey(Key.A, true);
        player.Host.Step(2);
        Assert.Equal(inUse, cursor.ActiveSelf);
        if (inUse)
        {
            Assert.Equal(new Vector3(300f, 200f, 0f), cursor.Transform.LocalPosition);
        }

        player.World.Input.SetKey(Key.A, false);
        player.Host.Step();
        Assert.False(cursor.ActiveSelf);
    }

    /// <summary>
    /// Zero frames puts both taps ahead of the same frame, one puts them on neighbouring frames,
    /// and a direct call follows as a third request. If more than one counted, the index would pass
    /// 1 or a second room would appear.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Two_taps_on_continue_wire_one_stage(int framesBetween)
    {
        var player = new Player(stages: ThreeStages);
        using var inWorld = player.Enter();
        player.Start();
        TapItem(player, 101);
        TapItem(player, 201);
        TapItem(player, 301);
        player.Finish();
        // Measured once, while the button stands ready, so both taps land on the same point
        // whatever the first one sets moving.
        var button = UiTargets.WindowCenter(player.Find(ScenePaths.ContinueButton));

        player.World.Input.Tap(button);
        player.Host.Step(framesBetween);
        player.World.Input.Tap(button);
        player.Main.ReceiveClickContinue();
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.Title), 60 * 10);
        player.Host.StepSeconds(2f);

        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(1, player.RoomObjectCount);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Fact]
    public void Repeated_taps_on_start_and_finish_count_once()
    {
        var player = new Player(stages: ThreeStages);
        using var inWorld = player.Enter();
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 600);
        player.Main.ReceiveClickStart();
        player.Main.ReceiveClickStart();
        // Direct calls to the handler do no waiting of their own, so the test must wait for the
        // panel before it taps a tab.
        player.Host.StepUntil(() => player.Driver.IsPanelTakingTaps, 600);
        TapItem(player, 101);
        TapItem(player, 201);
        TapItem(player, 301);
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 600);

        player.Main.OnClickFinishButton();
        player.Main.OnClickFinishButton();
        player.Host.StepUntil(() => player.CanTap(ScenePaths.ContinueButton), 60 * 20);
        player.Host.StepSeconds(3f);

        Assert.Single(player.World.Log.Entries, e => e.Message.StartsWith("result ", StringComparison.Ordinal));
        // The first stage is logged during scene start, before any tap, so this single entry means
        // the doubled start set up nothing more.
        Assert.Single(player.World.Log.Entries, e => e.Message.StartsWith("stage ", StringComparison.Ordinal));
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>
    /// Plays two separate sessions, one with a single call and one with two calls and no step
    /// between them, then compares their frame records. This relies on equal input giving equal
    /// frames.
    /// </summary>
    [Theory]
    [InlineData("start")]
    [InlineData("finish")]
    [InlineData("continue")]
    public void A_button_called_twice_in_a_frame_plays_frame_for_frame_as_once(string button)
    {
        var once = Play(1);
        var twice = Play(2);

        Assert.Equal(once, twice);

        List<string> Play(int calls)
        {
            var player = new Player(stages: ThreeStages);
            using var inWorld = player.Enter();
            // Brings the session to the phase in which the button counts, so the first call takes
            // effect and only the second is surplus.
            PlayTo(player, button switch { "start" => PlayPhase.Title, "finish" => PlayPhase.FinishOffered, _ => PlayPhase.ResultShown });
            for (var i = 0; i < calls; i++)
            {
                Press(player, button);
            }

            return Frames(player);
        }
    }

    /// <summary>
    /// The rows leave out the pairs in which the button does its work, such as start at the title
    /// or continue once the result is shown.
    /// </summary>
    [Theory]
    [InlineData(PlayPhase.Title, "finish")]
    [InlineData(PlayPhase.Title, "continue")]
    [InlineData(PlayPhase.Furnishing, "start")]
    [InlineData(PlayPhase.Furnishing, "finish")]
    [InlineData(PlayPhase.Furnishing, "continue")]
    [InlineData(PlayPhase.Judging, "start")]
    [InlineData(PlayPhase.Judging, "finish")]
    [InlineData(PlayPhase.Judging, "continue")]
    [InlineData(PlayPhase.ResultShown, "start")]
    [InlineData(PlayPhase.ResultShown, "finish")]
    [InlineData(PlayPhase.Leaving, "start")]
    [InlineData(PlayPhase.Leaving, "finish")]
    [InlineData(PlayPhase.Leaving, "continue")]
    public void A_button_called_out_of_its_phase_plays_frame_for_frame_as_if_untouched(PlayPhase phase, string button)
    {
        var untouched = Play(press: false);
        var pressed = Play(press: true);

        Assert.Equal(untouched, pressed);

        List<string> Play(bool press)
        {
            var player = new Player(stages: ThreeStages);
            using var inWorld = player.Enter();
            PlayTo(player, phase);
            if (press)
            {
                Press(player, button);
                // Catches a phase change at the moment of the call; the frame comparison catches
                // effects that show later.
                Assert.Equal(phase, player.Main.Phase);
            }

            return Frames(player);
        }
    }

    // Plays to the first frame of the phase: start offered; two of three pieces placed; finish offered; finish just
    // tapped; continue offered; continue just tapped.
    private static void PlayTo(Player player, PlayPhase phase)
    {
        // The steps add up: each later phase passes through all the earlier ones. Judging, for
        // example, starts, places three pieces, waits for finish and taps it, then skips the last
        // two blocks.
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 600);
        if (phase != PlayPhase.Title)
        {
            player.Start();
            TapItem(player, 101);
            TapItem(player, 201);
        }

        if (phase is not (PlayPhase.Title or PlayPhase.Furnishing))
        {
            TapItem(player, 301);
            player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.FinishOffered), 600);
        }

        if (phase is PlayPhase.Judging or PlayPhase.ResultShown or PlayPhase.Leaving)
        {
            player.Tap(ScenePaths.FinishButton);
        }

        if (phase is PlayPhase.ResultShown or PlayPhase.Leaving)
        {
            player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.ContinueOffered), 60 * 20);
        }

        if (phase == PlayPhase.Leaving)
        {
            player.Tap(ScenePaths.ContinueButton);
        }

        // Without this check a session that stopped in the wrong phase could still give two equal
        // records, and the comparison would prove nothing about the phase named.
        Assert.Equal(phase, player.Main.Phase);
    }

    private static void Press(Player player, string button)
    {
        // Any string other than start and finish presses continue, so a misspelt name in a test
        // row would not fail here.
        Action press = button switch
        {
            "start" => player.Main.ReceiveClickStart,
            "finish" => player.Main.OnClickFinishButton,
            _ => player.Main.ReceiveClickContinue,
        };
        press();
    }

    // What runs, frame by frame for eight seconds: the phase, tweens, waits, the stage, and the play log's events.
    private static List<string> Frames(Player player)
    {
        var frames = new List<string>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            player.Host.Step();
            // The last number is a running count of log entries whose first word is stage, placed
            // or result: "result 2 good" counts, "attribution sdk: Start" does not. One extra
            // event therefore changes every line from its frame onwards.
            frames.Add($"{player.Main.Phase} {player.World.Tweens.ActiveCount} {player.World.Scheduler.PendingCount} {player.Main.CurrentStage} {player.World.Log.Entries.Count(e => e.Message.Split(' ')[0] is "stage" or "placed" or "result")}");
        }

        Assert.Equal(0, player.World.Failures.Count);
        return frames;
    }

    private static RoomObject PlayStage(Player player, int table, int chair, int shelf, bool waitForTitle = true)
    {
        // Taken before play begins, because after continuing player.Room is the next stage's room.
        var room = player.Room;
        player.Start();
        TapItem(player, table);
        TapItem(player, chair);
        TapItem(player, shelf);
        player.Finish();
        if (waitForTitle)
        {
            player.Continue();
        }
        else
        {
            // Taps without waiting for the title, for a stage whose setup is expected to fail.
            player.Tap(ScenePaths.ContinueButton);
        }

        return room;
    }

    private static void TapItem(Player player, int id, bool openTab = true)
    {
        // The hundreds digit gives the type by whole-number division: 104 gives 1, Table; 204
        // gives 2, Chair; anything else, such as 304, is taken as Shelf.
        var type = (id / 100) switch { 1 => Table, 2 => Chair, _ => Shelf };
        if (openTab)
        {
            player.Tap(ScenePaths.Tab(type));
        }

        // Single throws if no item or more than one has this id, so a stage must offer the id
        // exactly once and its page must be ready. With openTab false, the right page has to be
        // open already.
        var item = player.Find(ScenePaths.Pages).GetComponentsInChildren<Item>().Single(i => i.Id == id);
        player.Tap(item.SceneObject);
    }

    /// <summary>
    /// Reads a private field by its name, so renaming that field still compiles but makes this fail
    /// when the test runs.
    /// </summary>
    private static VirtualCameraSelector.CameraShootType CurrentShot(VirtualCameraSelector selector) =>
        (VirtualCameraSelector.CameraShootType)typeof(VirtualCameraSelector)
            .GetField("_currentCameraShootType", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(selector)!;
}

/*
 * Plays a one-room game up to the tap that starts a sequence, then checks in which frame each
 * visible step of that sequence comes. Sight supplies the values to watch. Timeline samples them
 * once before the tap and once after each frame, and the test turns its first and last changes
 * into sentences. Those sentences are compared with the expected ones as plain text, so a wording
 * changed in the expected lists must be changed in the matching switch case too. All waits must
 * finish before Timeline.Run, because frames are counted from there.
 */
using System.Numerics;
using CommonUtility;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>
/// The frames of the controller's four sequences, counted from the tap that starts each (frame 0 delivers it).
/// The engine is deterministic, so every moment is exact. A moment after an authored animation is given from
/// that animation's end, so that a change of look does not move the moments the code fixes. With motion reduced
/// every moment stays where it is; only the view cuts back instead of swinging.
/// </summary>
public sealed class SequenceTimingTests
{
    /// <summary>
    /// Each sequence is named for what its tap leads to: Ready follows the start button, AllSet the
    /// piece that fills the last empty place, Result the finish button and NextStage the continue
    /// button. It is public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Sequence
    {
        Ready,
        AllSet,
        Result,
        NextStage,
    }

    /// <summary>
    /// Gives two cases for each sequence, full motion and reduced motion. Both share one list of
    /// moments, except that AllSet, the one list with view moments, has them replaced when motion
    /// is reduced.
    /// </summary>
    public static TheoryData<Sequence, bool, string[]> Moments
    {
        get
        {
            var data = new TheoryData<Sequence, bool, string[]>();
            foreach (var (sequence, moments) in Full)
            {
                data.Add(sequence, false, moments);
                data.Add(sequence, true, sequence == Sequence.AllSet ? Cut(moments) : moments);
            }

            return data;

            // The view stands back at the overview the frame it goes live, with no frames between.
            static string[] Cut(string[] moments)
            {
                // The cut takes the place of the first view moment and the other view moments are
                // dropped. For AllSet the index is 2, so two moments stay in front, the cut comes
                // third and the last three follow: nine moments become six.
                var first = Array.FindIndex(moments, m => m.StartsWith("view", StringComparison.Ordinal));
                return [.. moments.Take(first), "view cut back at 60", .. moments.Skip(first).Where(m => !m.StartsWith("view", StringComparison.Ordinal))];
            }
        }
    }

    /// <summary>
    /// The expected moments at 60 frames a second, so 1000 ms is 60 frames and 300 ms is 18. A
    /// "for" count is the last changing frame minus the first, one less than the number of steps:
    /// 0.3 s is 18 steps and reads 17. Moments told as "after" are differences between two watched
    /// values, so they hold when an authored animation before them gets longer or shorter.
    /// </summary>
    private static IReadOnlyDictionary<Sequence, string[]> Full => new Dictionary<Sequence, string[]>
    {
        [Sequence.Ready] =
            [
                "title hidden at 0",
                "room starts to slide at 60", // the room waits 1000 ms
                "room slides for 29", // 0.5 s: 30 steps of the tween, the first in its start frame
                "accessories start 31 after the room has stopped", // 500 ms, then the first entry's 0 ms
                "panel starts to rise 60 after the accessories", // the controller waits 1000 ms
                "panel rises for 17", // 0.3 s
                "panel takes taps 0 after it has risen",
                "speech bubble starts to open 1 after the panel has risen",
            ],
        [Sequence.AllSet] =
            [
                "panel takes no taps at 0",
                "overview live at 60", // 1000 ms
                "view a quarter back at 75", // a linear blend of 1 s: an eased one is also halfway at 90
                "view halfway back at 90",
                "view three quarters back at 105",
                "view back at 120",
                "finish button starts to come at 150", // the camera's 1000 ms, then 500 ms
                "panel takes taps 0 after the finish button has come",
                "finish offered 0 after the finish button has come",
            ],
        [Sequence.Result] =
            [
                "panel takes no taps at 0",
                "finish button starts to go at 60", // the camera's 1000 ms
                "speech bubble starts to close at 60",
                "panel starts to leave 1 after the finish button has gone",
                "panel leaves for 17", // 0.3 s
                "room starts its turn 60 after the finish button has gone", // 1000 ms after the panel was sent off
                "room starts its swell 30 after its turn", // 500 ms
                "confetti 0 after the swell",
                "result shows 60 after the confetti", // 1000 ms
            ],
        [Sequence.NextStage] =
            [
                "result hidden at 0",
                "pieces start to shrink at 1", // their first entries wait 0 ms
                "room starts to leave 18 after the pieces and the accessories have shrunk", // 300 ms
                "room leaves for 29", // 0.5 s
                "title shows 0 after the room has left",
            ],
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_of_a_sequence_comes_in_its_exact_frame(Sequence sequence, bool reducedMotion, string[] expected)
    {
        // The single stage offers two pieces for each of the three places. Reduced motion is set
        // before the game starts, so that the whole run is played under it.
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 104, 201, 204, 301, 304)], beforeStart: s => s.World.Motion.Reduced = reducedMotion);
        var sight = new Sight(player);
        var line = new Timeline(player);
        // Ready measures the start tap itself, so the game must still be at the title. The other
        // sequences begin in a room that is already being played.
        if (sequence != Sequence.Ready)
        {
            player.Start();
        }

        string[] observed;
        switch (sequence)
        {
            case Sequence.Ready:
                // The tap must land in frame 0, so the button has to be on offer before the
                // timeline runs.
                player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 600);
                // Nothing is read until Run. The 600 frames must outlast the whole sequence: a
                // value that never changes makes Starts and Stops throw, and one still moving at
                // the end would give Stops too early a frame.
                line.Watch("title", () => player.Driver.IsShowing(PlayMoment.Title))
                    .Watch("room", () => sight.RoomPosition)
                    .Watch("accessories", () => Sight.AccessoryPoseOf(player.Room, fine: reducedMotion))
                    .Watch("panel", () => sight.PanelY)
                    .Watch("touch", () => player.Driver.IsPanelTakingTaps)
                    .Watch("bubble", () => sight.BubbleScale)
                    .Run(() => player.Driver.Tap(player.Find(ScenePaths.StartButton)), 600);
                // Holds is used for the flag, as it finds the first frame in which the flag is
                // true, while Starts and Stops compare a value with its earlier samples.
                observed =
                [
                    $"title hidden at {line.Starts("title")}",
                    $"room starts to slide at {line.Starts("room")}",
                    $"room slides for {line.Stops("room") - line.Starts("room")}",
                    $"accessories start {line.Starts("accessories") - line.Stops("room")} after the room has stopped",
                    $"panel starts to rise {line.Starts("panel") - line.Stops("accessories")} after the accessories",
                    $"panel rises for {line.Stops("panel") - line.Starts("panel")}",
                    $"panel takes taps {line.Holds("touch") - line.Stops("panel")} after it has risen",
                    $"speech bubble starts to open {line.Starts("bubble") - line.Stops("panel")} after the panel has risen",
                ];
                break;
            case Sequence.AllSet:
                player.Tap(ScenePaths.Tab(Table));
                player.Tap(Item(player, 101));
                player.Tap(ScenePaths.Tab(Chair));
                player.Tap(Item(player, 201));
                player.Tap(ScenePaths.Tab(Shelf));
                // The last piece is only looked up here. Its tap goes through Run, since filling
                // the third place is what starts the sequence.
                var last = Item(player, 301);
                player.Host.StepUntil(() => player.Driver.IsReadyToTap(last), 600);
                line.Watch("touch", () => player.Driver.IsPanelTakingTaps)
                    .Watch("overview", () => sight.LiveCamera == sight.CameraOf(VirtualCameraSelector.CameraShootType.Standby))
                    .Watch("finish", () => player.Find(ScenePaths.FinishButton).Transform.LocalPosition)
                    .Watch("offered", () => player.Main.IsFinishAvailable)
                    .Watch("view", () => sight.ViewPosition)
                    .Run(() => player.Driver.Tap(last), 400);
                // With motion reduced the view must move in one single frame, so its first and
                // last change have to be the same; a move spread over several frames gives -1 and
                // fails the comparison. In full motion the blend runs from frame 60 to 120, so
                // frame 75 is 15 of 60 frames in, a quarter of the way.
                string[] view = reducedMotion
                    ? [$"view cut back at {(line.Starts("view") == line.Stops("view") ? line.Stops("view") : -1)}"]
                    : [
                        $"view a quarter back at {BackAt(line, sight, 75, 0.25f)}",
                        $"view halfway back at {BackAt(line, sight, 90, 0.5f)}",
                        $"view three quarters back at {BackAt(line, sight, 105, 0.75f)}",
                        $"view back at {line.Stops("view")}",
                    ];
                // The touch flag changes twice: its first change is the panel refusing taps, its
                // last the panel taking them again. That is why Starts and Stops of the same name
                // give two different moments.
                observed =
                [
                    $"panel takes no taps at {line.Starts("touch")}",
                    $"overview live at {line.Holds("overview")}",
                    .. view,
                    $"finish button starts to come at {line.Starts("finish")}",
                    $"panel takes taps {line.Stops("touch") - line.Stops("finish")} after the finish button has come",
                    $"finish offered {line.Holds("offered") - line.Stops("finish")} after the finish button has come",
                ];
                break;
            case Sequence.Result:
                PlaceAll(player);
                player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.FinishOffered), 600);
                // Confetti is watched as the sum of the play counts of all effects, so its first
                // change is the first effect played, whichever one that is.
                line.Watch("touch", () => player.Driver.IsPanelTakingTaps)
                    .Watch("finish", () => player.Find(ScenePaths.FinishButton).Transform.LocalPosition)
                    .Watch("bubble", () => sight.BubbleScale)
                    .Watch("panel", () => sight.PanelY)
                    .Watch("turn", () => sight.CompletionTurn)
                    .Watch("swell", () => sight.CompletionSwell)
                    .Watch("confetti", () => sight.ConfettiPlays.Sum())
                    .Watch("result", () => player.Find(ScenePaths.Result).ActiveSelf)
                    .Run(() => player.Driver.Tap(player.Find(ScenePaths.FinishButton)), 900);
                observed =
                [
                    $"panel takes no taps at {line.Starts("touch")}",
                    $"finish button starts to go at {line.Starts("finish")}",
                    $"speech bubble starts to close at {line.Starts("bubble")}",
                    $"panel starts to leave {line.Starts("panel") - line.Stops("finish")} after the finish button has gone",
                    $"panel leaves for {line.Stops("panel") - line.Starts("panel")}",
                    $"room starts its turn {line.Starts("turn") - line.Stops("finish")} after the finish button has gone",
                    $"room starts its swell {line.Starts("swell") - line.Stops("turn")} after its turn",
                    $"confetti {line.Starts("confetti") - line.Stops("swell")} after the swell",
                    $"result shows {line.Holds("result") - line.Starts("confetti")} after the confetti",
                ];
                break;
            // Handles NextStage. It needs a finished room whose result is on show and offers to
            // continue.
            default:
                PlaceAll(player);
                player.Finish();
                player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.ContinueOffered), 600);
                // The room is held in a local because the watches must go on reading this one
                // while it leaves, whatever the player's current room is by then.
                var room = player.Room;
                line.Watch("result", () => player.Find(ScenePaths.Result).ActiveSelf)
                    .Watch("pieces", () => Sight.PlacedPoseOf(room, fine: reducedMotion))
                    .Watch("accessories", () => Sight.AccessoryPoseOf(room, fine: reducedMotion))
                    .Watch("room", () => room.Transform.LocalPosition)
                    .Watch("title", () => player.Driver.IsShowing(PlayMoment.Title))
                    .Run(() => player.Driver.Tap(player.Find(ScenePaths.ContinueButton)), 400);
                // The room waits for both groups, so its delay counts from whichever stops last.
                // If the pieces stop at frame 20 and the accessories at 25, a start at 43 reads as
                // 18.
                var shrunk = Math.Max(line.Stops("pieces"), line.Stops("accessories"));
                observed =
                [
                    $"result hidden at {line.Starts("result")}",
                    $"pieces start to shrink at {line.Starts("pieces")}",
                    $"room starts to leave {line.Starts("room") - shrunk} after the pieces and the accessories have shrunk",
                    $"room leaves for {line.Stops("room") - line.Starts("room")}",
                    $"title shows {line.Holds("title") - line.Stops("room")} after the room has left",
                ];
                break;
        }

        // Compares the whole list, order included, so a failure shows the moments side by side.
        Assert.Equal(expected, observed);
        // The moments could all be right although something failed during the run, so the recorded
        // failures must be none as well.
        Assert.Equal(0, player.World.Failures.Count);
    }

    // The frame when the view stands that share of the way from where it was before the blend to the overview, else -1.
    private static int BackAt(Timeline line, Sight sight, int frame, float share) =>
        Near(line.At<Vector3>("view", frame), Vector3.Lerp(line.At<Vector3>("view", 59), Overview(sight), share)) ? frame : -1;

    /// <summary>
    /// Computed from the overview camera itself rather than written as numbers, so that moving the
    /// camera in the scene leaves the test valid.
    /// </summary>
    private static Vector3 Overview(Sight sight) => sight.CameraOf(VirtualCameraSelector.CameraShootType.Standby).ComputeState().Position;

    /// <summary>
    /// A blended position carries rounding, so points closer than a thousandth count as the same.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Fills all three places, opening each type's tab before tapping its piece. This sets off the
    /// AllSet sequence, so callers still have to wait until finishing is offered.
    /// </summary>
    private static void PlaceAll(Player player)
    {
        foreach (var (type, id) in new[] { (Table, 101), (Chair, 201), (Shelf, 304) })
        {
            player.Tap(ScenePaths.Tab(type));
            player.Tap(Item(player, id));
        }
    }

    /// <summary>
    /// Single throws unless exactly one item has the id, so a missing or doubled piece stops the
    /// test here and not in a later timing.
    /// </summary>
    private static Snug.Engine.Scene.SceneObject Item(Player player, int id) =>
        player.Find(ScenePaths.Pages).GetComponentsInChildren<Item>().Single(i => i.Id == id).SceneObject;
}

/*
 * Plays the same stage twice from one seed, with full and with reduced motion, and compares the
 * measurements. Play drives the game through its own StepUntil and Tap, which call Watch after
 * each frame they step, and Watch gathers blending, confetti, slide, turn and hop into a Run. Log
 * lines carry their frame number, so equal lists mean that reducing motion shifted no logged event
 * in time. The sizes of the moves must then differ by TweenEngine.ReducedMotionShare.
 */
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Tweens;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>A whole stage with motion reduced: every sequence in its order and its frames, the view never blending, no confetti, the room moving a short way.</summary>
public sealed class ReducedMotionTests
{
    [Fact]
    public void A_stage_plays_with_every_line_of_the_play_log_in_its_frame_no_blend_no_confetti_and_short_moves()
    {
        var full = Play(reduced: false);
        var reduced = Play(reduced: true);

        Assert.Equal(full.Lines, reduced.Lines);
        // Two empty logs would be equal as well, so the lines must include a verdict and the stage
        // that follows.
        Assert.Contains(full.Lines, l => l.Contains("result ", StringComparison.Ordinal));
        Assert.Contains(full.Lines, l => l.Contains("stage 1 ", StringComparison.Ordinal));

        // A zero in the reduced run means something only if the full run did blend and did show
        // confetti.
        Assert.True(full.BlendingFrames > 0);
        Assert.Equal(0, reduced.BlendingFrames);
        Assert.True(full.ConfettiFrames > 0);
        Assert.Equal(0, reduced.ConfettiFrames);

        // The room comes the last share of its way; its turn and a piece's hop are a share as large.
        Assert.True(full.SlideStart > 10f && full.LargestTurn > 5f && full.HighestHop > 0.1f, "the full motion was not seen");
        Assert.Equal(full.SlideStart * TweenEngine.ReducedMotionShare, reduced.SlideStart, 3);
        Assert.Equal(full.LargestTurn * TweenEngine.ReducedMotionShare, reduced.LargestTurn, 2);
        Assert.Equal(full.HighestHop * TweenEngine.ReducedMotionShare, reduced.HighestHop, 3);
    }

    private static Run Play(bool reduced)
    {
        // The setting is made before the constructor steps the first frame, so no frame runs with
        // the other one.
        var player = new Player(seed: 4, beforeStart: s => s.World.Motion.Reduced = reduced);
        using var inWorld = player.Enter();
        var run = new Run();
        var sight = new Sight(player);
        var brain = player.Find(ScenePaths.Camera).GetComponent<CameraBrain>()!;
        var confetti = Sight.Field<List<ParticleEffect>>(player.Main, Main.Fields.CompleteParicleEffects);
        var station = player.Find(ScenePaths.RoomStage + "/Current").Transform;
        // Attached after the constructor's first frame, so both runs begin collecting at the same
        // point.
        player.World.Log.Written += entry =>
        {
            if (!entry.Message.Contains("sdk", StringComparison.Ordinal))
            {
                run.Lines.Add($"{player.World.FrameCount}: {entry.Message}");
            }
        };
        player.Host.Step();

        void Watch()
        {
            run.BlendingFrames += brain.IsBlending ? 1 : 0;
            run.ConfettiFrames += confetti.Any(e => e.IsPlaying) ? 1 : 0;
            // Only the first stage is measured; the room that comes after continue would otherwise
            // add to the figures.
            if (player.Main.Room.CurrentRoomObject is { } room && player.Main.CurrentStage == 0)
            {
                // Where the slide in has brought it in its first frame: before, it waits out of sight.
                var x = room.Transform.WorldPosition.X;
                // Records the first change of position only. With the station at 0 and x going 20,
                // 20, 18, SlideStart becomes 18. The check on LastRoomX is needed because any
                // number differs from NaN, so the room's first sighting would pass for a move.
                if (float.IsNaN(run.SlideStart) && !float.IsNaN(run.LastRoomX) && x != run.LastRoomX)
                {
                    run.SlideStart = MathF.Abs(x - station.WorldPosition.X);
                }

                // Must come after the comparison above, which needs the previous frame's position.
                run.LastRoomX = x;

                run.LargestTurn = MathF.Max(run.LargestTurn, Turn(sight.CompletionTurn.Y));
                foreach (var piece in room.CreatedFurniture.Values)
                {
                    var hop = piece.Transform.Find("Hop");
                    // A piece without a "Hop" child counts as height 0.
                    run.HighestHop = MathF.Max(run.HighestHop, hop?.LocalPosition.Y ?? 0f);
                }
            }
        }

        // Used in place of the host's own StepUntil, which would pass frames without calling
        // Watch. The condition is asked before each step, so none is taken if it already holds,
        // and after 1,800 frames the assertion fails.
        void StepUntil(Func<bool> done)
        {
            for (var i = 0; i < 60 * 30 && !done(); i++)
            {
                player.Host.Step();
                Watch();
            }

            Assert.True(done());
        }

        void Tap(Snug.Engine.Scene.SceneObject target)
        {
            StepUntil(() => player.Driver.IsReadyToTap(target));
            player.Driver.Tap(target);
            player.Host.Step();
            Watch();
        }

        Tap(player.Find(ScenePaths.StartButton));
        StepUntil(() => player.Driver.IsPanelTakingTaps);
        foreach (var type in new[] { Table, Chair, Shelf })
        {
            Tap(player.Find(ScenePaths.Tab(type)));
            StepUntil(() => player.Driver.OpenPage(type) is not null);
            // Takes the first card whatever its style, so both runs place the same pieces.
            Tap(player.Driver.OpenPage(type)!.GetComponentsInChildren<Item>()[0].SceneObject);
        }

        StepUntil(() => player.Driver.IsShowing(PlayMoment.FinishOffered));
        Tap(player.Find(ScenePaths.FinishButton));
        StepUntil(() => player.Driver.IsShowing(PlayMoment.ContinueOffered));
        Tap(player.Find(ScenePaths.ContinueButton));
        // Waiting for the next start button carries the log on into stage 1, which the test looks
        // for.
        StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered));
        Assert.Equal(0, player.World.Failures.Count);
        return run;
    }

    /// <summary>
    /// Folds an angle to its distance from zero either way round: 350 becomes -10 and then 10,
    /// while 8 stays 8.
    /// </summary>
    private static float Turn(float degrees) => MathF.Abs(degrees > 180f ? degrees - 360f : degrees);

    private sealed class Run
    {
        public List<string> Lines { get; } = [];

        public int BlendingFrames { get; set; }

        public int ConfettiFrames { get; set; }

        /// <summary>
        /// NaN means that no slide has been seen yet. If it stays so, the comparison with 10 is
        /// false and the test fails.
        /// </summary>
        public float SlideStart { get; set; } = float.NaN;

        public float LastRoomX { get; set; } = float.NaN;

        public float LargestTurn { get; set; }

        public float HighestHop { get; set; }
    }
}

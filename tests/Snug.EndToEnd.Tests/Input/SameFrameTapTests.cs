/*
 * Plays one round in which start, finish and continue are each tapped twice before a frame is
 * stepped, then reads the log for one result and two stages set up. DoubleTap waits for each
 * button, so the taps arrive while the button is really on offer.
 */
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.EndToEnd.Tests.Input;

/// <summary>
/// Two clicks within one frame reach the game as two taps; where the game takes a button once per showing, the
/// second changes nothing.
/// </summary>
public sealed class SameFrameTapTests
{
    [Fact]
    public void Start_finish_and_continue_tapped_twice_in_one_frame_each_count_once()
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();

        DoubleTap(player, player.Find(ScenePaths.StartButton));
        player.Host.StepUntil(() => player.Driver.IsPanelTakingTaps, 60 * 10);
        foreach (var type in new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
        {
            player.Tap(ScenePaths.Tab(type));
            // Takes the first item of each page whatever its id, since the round only has to be
            // completed, not won.
            player.Tap(player.Driver.OpenPage(type)!.GetComponentsInChildren<Item>()[0].SceneObject);
        }

        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.FinishOffered), 60 * 20);
        DoubleTap(player, player.Find(ScenePaths.FinishButton));
        player.Host.StepUntil(() => player.CanTap(ScenePaths.ContinueButton), 60 * 20);
        // Gives a second judging time to reach the log before the game moves on.
        player.Host.StepSeconds(3f);
        DoubleTap(player, player.Find(ScenePaths.ContinueButton));
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 60 * 20);
        player.Host.StepSeconds(2f);

        var log = player.World.Log.Entries.Select(e => e.Message).ToList();
        Assert.Single(log, m => m.StartsWith("result ", StringComparison.Ordinal));
        // Eight characters keep the word, the one-digit index and the space, so the rest of the
        // message does not matter.
        Assert.Equal(["stage 0 ", "stage 1 "], log.Where(m => m.StartsWith("stage ", StringComparison.Ordinal)).Select(m => m[..8]));
        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(1, player.RoomObjectCount);
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>Waits until <paramref name="target"/> takes taps, then taps it twice before the next frame.</summary>
    private static void DoubleTap(Player player, SceneObject target)
    {
        player.Host.StepUntil(() => player.Driver.IsReadyToTap(target), 60 * 30);
        player.Driver.Tap(target);
        player.Driver.Tap(target);
        // Both taps must be waiting in the input; had they been merged, the test would prove
        // nothing about repeats.
        Assert.Equal(2, player.World.Input.Taps.Count);
        player.Host.Step();
    }
}

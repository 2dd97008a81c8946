/*
 * Checks the camera swing that a tab or the finish button sets off in the running game, frame by
 * frame. Both tests bring the game to a settled view, read the start and end positions before the
 * tap, and hand the tap to AssertSwing, which steps the game and compares the recorded path with a
 * straight line. The end positions come from the room's own cameras, so the tests hold no
 * coordinates themselves.
 */
using System.Numerics;
using CommonUtility;
using Snug.Game.Flow;
using Snug.Game.Play;
using static CommonUtility.VirtualCameraSelector.CameraShootType;

namespace Snug.EndToEnd.Tests;

/// <summary>Each tab swings the view to its own place, and finish swings it back, linearly over exactly one second.</summary>
public sealed class TabCameraTests
{
    /// <summary>
    /// The last case repeats the chair in the second stage, where the selector must hold the new
    /// room's cameras.
    /// </summary>
    [Theory]
    [InlineData(FurnitureData.Type.Table, Table, 0)]
    [InlineData(FurnitureData.Type.Chair, Chair, 0)]
    [InlineData(FurnitureData.Type.Shelf, Shelf, 0)]
    [InlineData(FurnitureData.Type.Chair, Chair, 1)]
    public void A_tab_blends_the_view_to_its_place_linearly_in_one_second(FurnitureData.Type tab, VirtualCameraSelector.CameraShootType shot, int stage)
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 201, 301), Player.Stage(s, "Salon", 107, 207, 307)]);
        var sight = new Sight(player);
        if (stage == 1)
        {
            // The next room's own cameras, not the first room's, which has gone.
            player.Start();
            // The ids placed belong to the first stage, so this works only before Continue.
            PlaceAll(player);

            player.Finish();
            player.Continue();
        }

        player.Start();
        var tabButton = player.Find(ScenePaths.Tab(tab));
        player.Host.StepUntil(() => player.Driver.IsReadyToTap(tabButton), 600);
        // The swing must begin from the resting overview, or the start position read next would
        // lie on another blend's path.
        Assert.Same(sight.CameraOf(Standby), sight.LiveCamera);
        var from = sight.ViewPosition;
        Assert.Same(sight.RoomCameraOf(tab), sight.CameraOf(shot));
        var to = sight.CameraOf(shot).ComputeState().Position;

        AssertSwing(player, sight, () => player.Driver.Tap(tabButton), from, to, sight.RoomCameraOf(tab));
    }

    [Fact]
    public void Finish_tapped_while_a_place_is_framed_blends_the_view_back_to_the_overview_linearly_in_one_second()
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 201, 301)]);
        var sight = new Sight(player);
        player.Start();
        PlaceAll(player);

        // PlaceAll leaves the shelf tab open, so tapping the chair really moves the view. The wait
        // compares positions exactly, which holds only once that blend has ended; 120 frames leave
        // twice its length.
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 600);
        player.Tap(ScenePaths.Tab(FurnitureData.Type.Chair));
        player.Host.StepUntil(() => sight.ViewPosition == sight.RoomCameraOf(FurnitureData.Type.Chair).ComputeState().Position, 120);
        var from = sight.ViewPosition;
        var to = sight.CameraOf(Standby).ComputeState().Position;

        AssertSwing(player, sight, () => player.Driver.Tap(player.Find(ScenePaths.FinishButton)), from, to, sight.CameraOf(Standby));
    }

    private static void PlaceAll(Player player)
    {
        // The tab is tapped first because the item is looked up on the page that tab opens. Single
        // fails the test if the id is missing or appears twice there.
        foreach (var (type, id) in new[] { (FurnitureData.Type.Table, 101), (FurnitureData.Type.Chair, 201), (FurnitureData.Type.Shelf, 301) })
        {
            player.Tap(ScenePaths.Tab(type));
            player.Tap(player.Driver.OpenPage(type)!.GetComponentsInChildren<Snug.Game.SelectionPanel.Item>().Single(i => i.Id == id).SceneObject);
        }
    }

    // The view after each of the 62 frames from the tap: a linear path over 60 frames that then stays.
    private static void AssertSwing(Player player, Sight sight, Action tap, Vector3 from, Vector3 to, Snug.Engine.Cameras.VirtualCamera live)
    {
        tap();
        var path = new List<Vector3>();
        // Index 0 is the frame that delivers the tap and still shows the start, so index 30 is
        // halfway and index 60 the end.
        for (var frame = 0; frame <= 61; frame++)
        {
            player.Host.Step();
            path.Add(sight.ViewPosition);
        }

        Assert.Same(live, sight.LiveCamera);
        foreach (var frame in new[] { 0, 15, 30, 45, 59 })
        {
            AssertNear(Vector3.Lerp(from, to, frame / 60f), path[frame], frame);
        }

        // The end is compared exactly, unlike the points on the way, and once more a frame later
        // to show that the view stays.
        Assert.Equal(to, path[60]);
        Assert.Equal(to, path[61]);
    }
    private static void AssertNear(Vector3 expected, Vector3 actual, int frame) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"at frame {frame} the view stood at {actual}, not {expected}");
}

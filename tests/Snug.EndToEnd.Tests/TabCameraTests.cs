using System.Numerics;
using CommonUtility;
using Snug.Game.Flow;
using Snug.Game.Play;
using static CommonUtility.VirtualCameraSelector.CameraShootType;

namespace Snug.EndToEnd.Tests;

/// <summary>Each tab swings the view to its own place, linearly over exactly one second.</summary>
public sealed class TabCameraTests
{
    [Theory]
    [InlineData(FurnitureData.Type.Table, Table)]
    [InlineData(FurnitureData.Type.Chair, Chair)]
    [InlineData(FurnitureData.Type.Shelf, Shelf)]
    public void A_tab_blends_the_view_to_its_place_linearly_in_one_second(FurnitureData.Type tab, VirtualCameraSelector.CameraShootType shot)
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 201, 301)]);
        var sight = new Sight(player);
        player.Start();
        var tabButton = player.Find(ScenePaths.Tab(tab));
        player.Host.StepUntil(() => player.Driver.IsReadyToTap(tabButton), 600);
        Assert.Same(sight.CameraOf(Standby), sight.LiveCamera);
        var from = sight.ViewPosition;
        var to = sight.CameraOf(shot).ComputeState().Position;

        player.Driver.Tap(tabButton);
        var path = new List<Vector3>();
        for (var frame = 0; frame <= 61; frame++)
        {
            player.Host.Step();
            path.Add(sight.ViewPosition);
        }

        Assert.Same(sight.CameraOf(shot), sight.LiveCamera);
        foreach (var frame in new[] { 0, 15, 30, 45, 59 })
        {
            AssertNear(Vector3.Lerp(from, to, frame / 60f), path[frame], frame);
        }

        Assert.Equal(to, path[60]);
        Assert.Equal(to, path[61]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, int frame) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"at frame {frame} the view stood at {actual}, not {expected}");
}

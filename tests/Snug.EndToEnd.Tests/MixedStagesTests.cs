using CommonUtility;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>
/// A play-through of stages unlike each other (a bad room, then a good one that offers fewer types in another
/// order, with another owner and another light), checked at the moments a player looks.
/// </summary>
public sealed class MixedStagesTests
{
    private static readonly Dictionary<FurnitureData.Type, VirtualCameraSelector.CameraShootType> ShotOf = new()
    {
        [Table] = VirtualCameraSelector.CameraShootType.Table,
        [Chair] = VirtualCameraSelector.CameraShootType.Chair,
        [Shelf] = VirtualCameraSelector.CameraShootType.Shelf,
    };

    // Living-room pieces 101, 201, 301; reading-room 104, 204, 304.
    private static List<RoomData> Stages(GameSession s)
    {
        var living = Player.Stage(s, "Livingroom", 101, 104, 201, 204, 301, 304);
        living.LightIntensity = 0.6f;
        var reading = Player.Stage(s, "ReadingRoom", 304, 301, 204, 201);
        reading.LightIntensity = 0.9f;
        return [living, reading];
    }

    [Fact]
    public void A_bad_room_then_a_good_one_with_fewer_types_shows_each_stage_its_own()
    {
        var player = new Player(stages: Stages);
        var sight = new Sight(player);
        var stages = Stages(player.Session);
        var (living, reading) = (stages[0].CharacterMessageData!, stages[1].CharacterMessageData!);
        Assert.NotEqual(living.NeutralIcon, reading.NeutralIcon);

        // The first room, played wrong.
        Assert.Equal(0.6f, sight.LightIntensity);
        player.Start();
        LookAtTheRisenPanel(player, sight, Table, Chair, Shelf);
        player.Host.StepUntil(() => sight.IsBubbleOpen, 120);
        Assert.Equal(living.MessageList[0], sight.BubbleText);
        Assert.Same(living.NeutralIcon, sight.FacePicture);

        Place(player, sight, Table, 104);
        Place(player, sight, Chair, 204);
        Place(player, sight, Shelf, 304);
        JudgeAndLook(player, sight, expectedCard: "bad");

        // Continue: the result goes at once, the face fades while the pieces shrink and the room leaves.
        player.Tap(ScenePaths.ContinueButton);
        Assert.False(player.Find(ScenePaths.Result).ActiveSelf);
        var leaving = player.Room;
        var waiting = sight.RoomPosition;
        var faceFaded = false;
        while (!player.Driver.IsShowing(PlayMoment.Title))
        {
            faceFaded |= sight.FaceAlpha < 1f;
            player.Host.Step();
            if (!leaving.SceneObject.IsDestroyed && leaving.Transform.WorldPosition != waiting)
            {
                // The pieces have shrunk away before the room moves off.
                Assert.All(sight.ShownPieceScales.Values, scale => Assert.True(scale < 0.01f, $"a piece still at scale {scale} as the room leaves"));
                waiting = leaving.Transform.WorldPosition;
            }

            Assert.True(player.World.FrameCount < 100_000);
        }

        Assert.True(faceFaded, "the face showed until the next room was set up");
        Assert.Equal(0f, sight.FaceAlpha);

        // The second room: its own light, owner, types and pages.
        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(0.9f, sight.LightIntensity);
        Assert.Same(reading.NeutralIcon, sight.FacePicture);
        player.Start();
        LookAtTheRisenPanel(player, sight, Shelf, Chair);
        player.Host.StepUntil(() => sight.IsBubbleOpen, 120);
        Assert.Equal(reading.MessageList[0], sight.BubbleText);
        Assert.False(player.Find(ScenePaths.Tab(Table)).ActiveInHierarchy);
        Assert.Empty(sight.ShownPages);

        player.Tap(ScenePaths.Tab(Shelf));
        Assert.Equal([301, 304], Assert.Single(sight.ShownPages).Order());
        player.Tap(ScenePaths.Tab(Chair));
        Assert.Equal([201, 204], Assert.Single(sight.ShownPages).Order());

        Place(player, sight, Shelf, 304);
        Place(player, sight, Chair, 201);
        JudgeAndLook(player, sight, expectedCard: "good");
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>Opens the tab of <paramref name="type"/> and places the piece <paramref name="id"/>, checking the ring and the camera.</summary>
    private static void Place(Player player, Sight sight, FurnitureData.Type type, int id)
    {
        player.Tap(ScenePaths.Tab(type));
        Assert.True(sight.IsRingShown(type));
        Assert.Same(sight.RoomCameraOf(type), sight.LiveCamera);
        Assert.Same(sight.RoomCameraOf(type), sight.CameraOf(ShotOf[type]));

        var item = player.Driver.OpenPage(type)!.GetComponentsInChildren<Item>().Single(i => i.Id == id);
        player.Tap(item.SceneObject);
        Assert.False(sight.IsRingShown(type));
        Assert.False(sight.IsPinShown(type));
        Assert.Equal(id, player.Room.PlacedFurniture[type]);
        var record = player.Main.CurrentStageData.FurnitureDataList.Single(d => d.Id == id);
        Assert.Equal($"placed {type} {id} {record.StageType}", player.World.Log.Entries.Last(e => e.Message.StartsWith("placed ", StringComparison.Ordinal)).Message);
    }

    /// <summary>At the panel's rise: the placeholder page, and over every place in play its pin, breathing.</summary>
    private static void LookAtTheRisenPanel(Player player, Sight sight, params FurnitureData.Type[] places)
    {
        Assert.True(player.Driver.IsShowing(PlayMoment.PanelRisen));
        var before = places.Select(sight.MarkPose).ToList();
        player.Host.Step(10);
        Assert.All(places, p => Assert.True(sight.IsPinShown(p)));
        Assert.All(places.Zip(before), p => Assert.NotEqual(p.Second, sight.MarkPose(p.First)));
    }

    /// <summary>Taps finish and watches the judging through to the result.</summary>
    private static void JudgeAndLook(Player player, Sight sight, string expectedCard)
    {
        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 60 * 10);
        Assert.True(sight.IsBubbleOpen);
        var plays = sight.ConfettiPlays;
        var item = player.Driver.OpenPage(player.Room.PlacedFurniture.Keys.Last())!.GetComponentInChildren<Item>()!.SceneObject;

        player.Tap(ScenePaths.FinishButton);

        // From the frame of the tap, nothing on the panel can be tapped.
        Assert.False(player.Driver.IsPanelTakingTaps);
        Assert.False(player.CanTap(item));
        var reaction = sight.FaceReactionPose;
        var reacted = false;
        player.Host.StepUntil(() => (reacted |= sight.FaceReactionPose != reaction) && player.Driver.IsShowing(PlayMoment.ContinueOffered), 60 * 20);
        Assert.False(sight.IsPanelOnScreen);
        Assert.False(sight.IsBubbleVisible);
        Assert.Equal(plays.Select(p => p + 1), sight.ConfettiPlays);
        Assert.Equal([expectedCard], sight.VisibleCards);
        Assert.Same(sight.CameraOf(VirtualCameraSelector.CameraShootType.Standby), sight.LiveCamera);
    }
}

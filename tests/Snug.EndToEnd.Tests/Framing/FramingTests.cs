using System.Numerics;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Framing;

/// <summary>What the cameras show of every room: each piece whole and clear of the interface, the walls and marks in view.</summary>
public sealed class FramingTests
{
    /// <summary>
    /// Every room the shipped stages are played in, new ones included, each with every piece the shipped stages offer:
    /// as many stages of a room as it takes to offer each id once a stage.
    /// </summary>
    private static List<RoomData> EveryShippedRoomWithEveryPiece(GameSession session)
    {
        var shipped = (List<RoomData>)Main.Authored.Field(Main.Fields.RoomDataList).GetValue(session.Main)!;
        var pieces = shipped.SelectMany(s => s.FurnitureDataList).Distinct().ToList();
        var sets = new List<List<FurnitureData>>();
        foreach (var piece in pieces)
        {
            var set = sets.Find(s => !s.Exists(d => d.Id == piece.Id));
            if (set is null)
            {
                set = [];
                sets.Add(set);
            }

            set.Add(piece);
        }

        return
        [
            .. shipped.DistinctBy(s => s.RoomObject).SelectMany(room => sets.Select(set => new RoomData
            {
                RoomObject = room.RoomObject,
                CharacterMessageData = room.CharacterMessageData,
                LightIntensity = room.LightIntensity,
                RoomName = room.RoomName,
                FurnitureDataList = set,
            })),
        ];
    }

    [Fact]
    public void Every_piece_of_every_room_is_seen_whole_and_clear_of_the_interface()
    {
        var player = new Player(folder: ShippedContent.Folder, stages: EveryShippedRoomWithEveryPiece);
        using var scope = player.Enter();
        var problems = new List<string>();
        for (var stage = 0; stage < player.Main.StageCount; stage++)
        {
            player.Start();
            problems.AddRange(FramingCheck.Problems(player));
            player.Finish();
            player.Continue();
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void A_close_up_turned_away_from_its_place_is_found()
    {
        var player = new Player(stages: s => [Player.Stage(s, "Livingroom", 101, 201, 301)]);
        using var scope = player.Enter();
        player.Start();
        var camera = player.Room.TableVirtualCamera.Transform;
        camera.LocalEulerAngles += new Vector3(0f, 35f, 0f);

        var problems = FramingCheck.Problems(player);

        Assert.Contains(problems, p => p.StartsWith("Livingroom: Table_101 in the Table close-up", StringComparison.Ordinal));
        // Only the table camera was turned, so a complaint about another view would blame the
        // wrong camera.
        Assert.DoesNotContain(problems, p => p.Contains("Chair close-up", StringComparison.Ordinal) || p.Contains("overview", StringComparison.Ordinal));
    }
}

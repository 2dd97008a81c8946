/*
 * Writes a room that has its three places but lacks its other required fields into a copy of the
 * content, and checks that ValidateCommand and GameSession.Load report the same problems. The
 * expected list is built once, in the order the check reports it, and compared with the command's
 * output lines first and with the exception's Problems afterwards.
 */
using Snug.Cli;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>A room written with only its three places, as an author might: refused at once, every missing field named.</summary>
public sealed class IncompleteRoomTests
{
    /// <summary>
    /// The place references resolve, because each child exists and carries a FurnitureParent, so
    /// the missing fields are all that is left to report.
    /// </summary>
    private const string Room = """
        {
          "name": "RoomSalon",
          "components": {
            "RoomObject": {
              "StageType": "Salon",
              "_tableParent": { "ref": "Table", "component": "FurnitureParent" },
              "_chairParent": { "ref": "Chair", "component": "FurnitureParent" },
              "_shelfParent": { "ref": "Shelf", "component": "FurnitureParent" }
            }
          },
          "children": [
            { "name": "Table", "components": { "FurnitureParent": {} } },
            { "name": "Chair", "components": { "FurnitureParent": {} } },
            { "name": "Shelf", "components": { "FurnitureParent": {} } }
          ]
        }
        """;

    [Fact]
    public void The_room_is_refused_with_every_missing_field_at_once_each_with_its_file_and_path()
    {
        using var copy = new ContentCopy();
        copy.WriteText("Rooms/Salon.json", Room);
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        string[] room = ["TableVirtualCamera", "ChairVirtualCamera", "ShelfCamera", "_baseOtherAnimations", "_rotateAnimation", "_scaleAnimation"];
        // Six room fields come first, then three fields for each of three children, 15 problems in
        // all. The index i follows the order of the children: Chair is 1, giving
        // $.children[1].components.FurnitureParent._mark.
        var expected = room.Select(f => $"Rooms/Salon.json $.components.RoomObject.{f}: RoomObject on 'RoomSalon' needs {f}, and none is authored")
            .Concat(new[] { "Table", "Chair", "Shelf" }.SelectMany((place, i) => new[] { "_mark", "_selectedMark", "_icon" }
                .Select(f => $"Rooms/Salon.json $.children[{i}].components.FurnitureParent.{f}: FurnitureParent on '{place}' needs {f}, and none is authored")))
            .ToList();
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // Sequence equality checks order as well as content; the last line is left out because it
        // is the summary, checked next.
        Assert.Equal(expected, lines[..^1]);
        Assert.Equal($"{expected.Count} problem(s) in the content at {copy.Folder}.", lines[^1]);

        // The game will not start on it either, and says the same: no stage ever plays an empty room.
        var refused = Assert.Throws<ContentCheckException>(() => GameSession.Load(copy.Folder, 1));
        Assert.Equal(expected, refused.Problems.Select(p => p.ToString()));
    }
}

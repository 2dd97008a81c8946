/*
 * Drives a room through its fixture: a stage is built from furniture records, the room is
 * initialized from it, pieces are chosen by id, and the tests read back which objects are active,
 * where they hang and how often the callback ran. Each test makes its own RoomFixture and enters
 * its world before Initialize, and that scope lasts until the test ends. Choosing a piece swaps
 * objects at once, while animations and destruction only move on when the host is stepped, so the
 * place of each Step call matters.
 */
using System.Numerics;
using Snug.Game.Flow;
using Snug.Game.Tests.Fixtures;
using static Snug.Game.Flow.FurnitureData.Stage;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.Rooms;

public sealed class RoomObjectPlacementTests
{
    [Fact]
    public void Set_up_copies_the_room_at_the_wait_station_with_every_piece_hidden_under_its_place()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom,
            f.Furniture(Table, 1, Livingroom), f.Furniture(Table, 2, Salon), f.Furniture(Chair, 3, Salon)));

        Assert.Equal(f.WaitStation.WorldPosition, f.RoomObject.Transform.WorldPosition);
        Assert.Equal([1, 2, 3], f.RoomObject.CreatedFurniture.Keys.Order());
        foreach (var (id, type) in new[] { (1, Table), (2, Table), (3, Chair) })
        {
            var piece = f.Piece(id);
            Assert.False(piece.ActiveSelf);
            Assert.Same(f.Place(type), piece.Parent);
            Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
            Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        }

        // The map holds one entry per type that the stage offers, with -1 for nothing placed yet.
        // Two tables share one entry, and Shelf has a place in the room but no furniture here, so
        // it has no entry.
        Assert.Equal(new Dictionary<FurnitureData.Type, int> { [Table] = -1, [Chair] = -1 }, f.RoomObject.PlacedFurniture);
    }

    [Fact]
    public void Choosing_a_piece_replaces_the_one_shown_and_choosing_it_again_replays_its_appearance()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(Table, 2, Salon)));

        f.Room.Display(1);
        // A full second lets the appearance run out, so the body is at scale 1 before the next
        // choice.
        f.Host.StepSeconds(1f);
        Assert.True(f.Piece(1).ActiveSelf);
        Assert.Equal(Vector3.One, f.Piece(1).Find("Body")!.Transform.LocalScale);

        f.Room.Display(2);
        // No frame is stepped between the choice and these checks: the swap happens inside
        // Display.
        Assert.False(f.Piece(1).ActiveSelf);
        Assert.True(f.Piece(2).ActiveSelf);
        f.Host.StepSeconds(1f);

        f.Room.Display(2);
        // A single frame is stepped on purpose. The body had a second to reach full size, so a
        // scale of at most 0.5 now can only come from the appearance starting again.
        f.Host.Step();
        Assert.True(f.Piece(2).ActiveSelf);
        var body = f.Piece(2).Find("Body")!.Transform.LocalScale.X;
        Assert.InRange(body, 0f, 0.5f);
        Assert.Equal(2, f.RoomObject.PlacedFurniture[Table]);
    }

    [Fact]
    public void The_all_set_callback_comes_after_every_placement_that_leaves_no_type_empty()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom,
            f.Furniture(Table, 1, Livingroom), f.Furniture(Table, 2, Salon), f.Furniture(Chair, 3, Salon)));

        f.Room.Display(1);
        f.Room.Display(2);
        // Both choices fill Table, and Chair is still at -1, so nothing is reported yet.
        Assert.Empty(f.Calls);
        f.Room.Display(3);
        Assert.Single(f.Calls);
        // Once no type is empty, each further placement reports again, even of a piece already
        // shown: one call for 3, one for 1 and one for 3 again make three.
        f.Room.Display(1);
        f.Room.Display(3);
        Assert.Equal(3, f.Calls.Count);
    }

    [Theory]
    [InlineData(new[] { Salon, Salon, Salon }, 0)]
    [InlineData(new[] { Livingroom, Salon, ReadingRoom }, 1)]
    [InlineData(new[] { Livingroom, Livingroom, Salon }, 2)]
    [InlineData(new[] { Livingroom, Livingroom, Livingroom }, 3)]
    public void Matches_count_the_placed_pieces_of_the_room_style(FurnitureData.Stage[] styles, int expected)
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        // Piece 4 has the room's style but is never displayed. The row of three Salon pieces
        // therefore expects 0, which shows that pieces merely created do not count.
        f.Initialize(RoomFixture.Stage(Livingroom,
            f.Furniture(Table, 1, styles[0]), f.Furniture(Chair, 2, styles[1]), f.Furniture(Shelf, 3, styles[2]),
            f.Furniture(Table, 4, Livingroom)));
        Assert.Equal(0, f.Room.MatchCount);

        f.Room.Display(1);
        f.Room.Display(2);
        f.Room.Display(3);

        Assert.Equal(expected, f.Room.MatchCount);
    }

    [Fact]
    public void Marks_show_until_a_piece_is_placed_and_the_selected_mark_needs_the_mark_object()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(Chair, 2, Salon)));
        var tableIcon = f.Place(Table).Find("Icon")!;
        var tableSelected = f.Place(Table).Find("SelectedMark")!;
        var chairSelected = f.Place(Chair).Find("SelectedMark")!;
        Assert.False(tableIcon.ActiveSelf);

        f.Room.DisplayAllMarks();
        Assert.True(tableIcon.ActiveSelf);
        // Shelf has a place but the stage offers no shelf, so showing all marks passes it over.
        Assert.False(f.Place(Shelf).Find("Icon")!.ActiveSelf);

        f.Room.DisplaySelectedMark(Table);
        Assert.True(tableSelected.ActiveSelf);
        // Selecting another type takes the mark away from the one before, so one place at most is
        // marked as selected.
        f.Room.DisplaySelectedMark(Chair);
        Assert.False(tableSelected.ActiveSelf);
        Assert.True(chairSelected.ActiveSelf);

        f.Room.Display(1);
        Assert.False(tableIcon.ActiveSelf);
        // Placing a piece hides the icon for good, yet the type can still be selected afterwards.
        f.Room.DisplaySelectedMark(Table);
        Assert.True(tableSelected.ActiveSelf);

        // The selected mark was on a moment ago. With the Mark object inactive, the same call
        // turns it off instead of leaving it as it was.
        f.Place(Table).Find("Mark")!.SetActive(false);
        f.Room.DisplaySelectedMark(Table);
        Assert.False(tableSelected.ActiveSelf);
    }

    [Fact]
    public void Reset_removes_every_piece_shown_or_hidden_at_the_end_of_the_frame()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(Table, 2, Salon)));
        f.Room.DisplayAllMarks();
        f.Room.Display(1);
        // The pieces are held before the reset so that their destroyed state can be read from the
        // objects themselves afterwards.
        var pieces = new[] { f.Piece(1), f.Piece(2) };

        f.Room.ResetStatus();
        // The reset only schedules the destruction. The objects stay alive until the frame ends,
        // which is what the next step brings about.
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));
        f.Host.Step();

        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        // The place keeps its fixed children, such as Icon, so only children named after the
        // furniture type are looked for.
        Assert.DoesNotContain(f.Place(Table).Transform.Children, c => c.SceneObject.Name.StartsWith("Table", StringComparison.Ordinal));
        Assert.False(f.Place(Table).Find("Icon")!.ActiveSelf);
    }

    [Fact]
    public void A_repeated_id_stops_the_set_up_before_any_room_is_copied()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        // Ids must be unique over the whole stage, not per type: a table and a chair that are both
        // number 1 already clash.
        var stage = RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(Chair, 1, Salon));

        var error = Assert.Throws<InvalidOperationException>(() => f.Initialize(stage));

        Assert.Contains("1", error.Message, StringComparison.Ordinal);
        // Three is the child count without a room copy, so the ids must be checked before anything
        // is copied.
        Assert.Equal(3, f.Room.SceneObject.Transform.Children.Count);
    }

    [Theory]
    [InlineData(Bed)]
    [InlineData(Other1)]
    public void A_type_without_a_place_fails_the_set_up(FurnitureData.Type type)
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        var stage = RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom), f.Furniture(type, 2, Salon));

        Assert.Throws<KeyNotFoundException>(() => f.Initialize(stage));
        // Furniture is created in list order. Table 1 is made before the second piece fails, and
        // it stays in the map, so a failed set-up is not rolled back.
        Assert.Single(f.RoomObject.CreatedFurniture);
    }

    [Fact]
    public void Choosing_a_piece_the_room_was_not_given_fails_naming_it_and_changes_nothing()
    {
        var f = new RoomFixture();
        using var inWorld = f.Enter();
        f.Initialize(RoomFixture.Stage(Livingroom, f.Furniture(Table, 1, Livingroom)));
        f.Room.Display(1);

        // The id is looked up before the shown piece is touched, so table 1 is still placed and
        // active after the failure.
        var error = Assert.Throws<KeyNotFoundException>(() => f.Room.Display(7));

        Assert.Contains("7", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, f.RoomObject.PlacedFurniture[Table]);
        Assert.True(f.Piece(1).ActiveSelf);
    }
}

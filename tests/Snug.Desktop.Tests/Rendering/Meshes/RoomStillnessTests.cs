/*
 * Checks when the parts of a room count as still enough to be merged into one mesh, and when a
 * change forces a new merge. Each test moves the world on with Frames, which steps it, sorts the
 * room's active parts into still and separate ones, and counts a merge whenever the sort asks for
 * one. The two lists therefore describe the last frame only, while the merge count runs through
 * the whole test, which is why tests note it before a change and compare afterwards.
 */
using System.Numerics;
using Snug.Desktop.Rendering.Meshes;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;

namespace Snug.Desktop.Tests.Rendering.Meshes;

// Which parts of a room are merged, frame by frame, driven by the world's own tweens.
public sealed class RoomStillnessTests
{
    private const float Delta = 1f / 60f;
    private static readonly Color Oak = new(0.7f, 0.5f, 0.3f);
    private static readonly Color Teal = new(0.2f, 0.6f, 0.6f);

    private readonly World _world = new(seed: 1);
    private readonly SceneObject _room;
    /// <summary>
    /// The parts hang from this pivot and not from the room itself, so their place within the room
    /// can change without the room moving.
    /// </summary>
    private readonly SceneObject _pivot;
    private readonly RoomStillness _stillness;
    private readonly List<MeshPart> _still = [];
    private readonly List<MeshPart> _separate = [];
    private int _merges;

    public RoomStillnessTests()
    {
        _room = _world.CreateObject("Room");
        _pivot = _world.CreateObject("Pivot", _room);
        Part("Wall", Oak);
        Part("Rug", Teal);
        Part("Lamp", Oak);
        // Measures stillness relative to the room's transform, so it is made from the room and not
        // from the pivot.
        _stillness = new RoomStillness(_room.Transform);
    }

    [Fact]
    public void Parts_are_merged_once_they_have_settled_and_a_steady_room_merges_nothing_more()
    {
        // The first frame only sees the parts, so after this many frames they are still one
        // unchanged frame short.
        Frames(RoomStillness.FramesToSettle);
        Assert.Empty(_still);
        Assert.Equal(["Wall", "Rug", "Lamp"], Names(_separate));

        Frames(1);
        Assert.Equal(["Wall", "Rug", "Lamp"], Names(_still));
        Assert.Empty(_separate);

        // Two more seconds without a change must not ask for another merge, since rebuilding the
        // mesh is the cost being avoided.
        var merges = _merges;
        Frames(120);
        Assert.Equal(merges, _merges);
    }

    [Fact]
    public void A_tweened_part_leaves_in_the_frame_it_moves_and_comes_back_only_after_it_stops()
    {
        Settle();
        // Half a second is 30 frames of 1/60 s, and the part must leave in the first of them.
        _world.Tweens.MoveLocalY(Find("Lamp"), 1f, 0.5f);
        Frames(1);
        Assert.Equal(["Wall", "Rug"], Names(_still));
        Assert.Equal(["Lamp"], Names(_separate));

        // Moving every frame of its half second, then still for as long as settling takes.
        var merges = _merges;
        // Frames 2 to 29 of the tween: the lamp is already out of the merged mesh, so its moving
        // on costs no merge.
        Frames(28);
        Assert.Equal(merges, _merges);
        // The five extra frames cover the tween's last step and leave a few to spare.
        Frames(RoomStillness.FramesToSettle + 5);
        Assert.Equal(["Wall", "Rug", "Lamp"], Names(_still));
    }

    [Fact]
    public void The_room_sliding_as_a_whole_keeps_its_parts_merged_but_turning_its_content_does_not()
    {
        Settle();
        var merges = _merges;
        // The parts keep their place relative to the room, so the merged mesh can slide along with
        // it. The 40 frames outlast the 30 of the tween.
        _world.Tweens.MoveWorld(_room.Transform, new Vector3(8f, 0f, 0f), 0.5f);
        Frames(40);
        Assert.Equal(3, _still.Count);
        Assert.Equal(merges, _merges);

        _world.Tweens.RotateLocal(_pivot.Transform, new Vector3(0f, 12f, 0f), 0.3f);
        Frames(1);
        // Turning the pivot moves all three parts within the room at once, so a merge of nothing
        // replaces the old one.
        Assert.Empty(_still);
        Assert.Equal(merges + 1, _merges);
    }

    /// <summary>
    /// A recoloured part turns separate until it settles again, a hidden one is in neither list,
    /// and turning the room leaves its parts still but needs the mesh built anew.
    /// </summary>
    [Theory]
    [InlineData("colour", new[] { "Wall", "Lamp" }, new[] { "Rug" })]
    [InlineData("hidden", new[] { "Wall", "Lamp" }, new string[0])]
    [InlineData("room turned", new[] { "Wall", "Rug", "Lamp" }, new string[0])]
    public void A_change_the_merged_mesh_cannot_follow_asks_for_a_new_merge_at_once(string change, string[] still, string[] separate)
    {
        Settle();
        var merges = _merges;
        switch (change)
        {
            case "colour":
                Find("Rug").SceneObject.GetComponent<MeshPart>()!.Color = Oak;
                break;
            case "hidden":
                Find("Rug").SceneObject.SetActive(false);
                break;
            default:
                // A bevel is measured in world units, so the room's own turn and scale are baked in.
                _room.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
                break;
        }

        Frames(1);
        // Exactly one merge, and in the very next frame: a later one would leave a stale mesh on
        // screen.
        Assert.Equal(merges + 1, _merges);
        Assert.Equal(still, Names(_still));
        Assert.Equal(separate, Names(_separate));
    }

    private void Part(string name, Color color)
    {
        var obj = _world.CreateObject(name, _pivot);
        // The pivot's child count serves as x, so the parts do not share a place.
        obj.Transform.LocalPosition = new Vector3(_pivot.Transform.Children.Count, 0f, 0f);
        obj.AddComponent<MeshPart>(p => p.Color = color);
    }

    // Seen once, then unchanged for as many frames as settling takes.
    private void Settle() => Frames(RoomStillness.FramesToSettle + 1);

    private Transform Find(string name) => _pivot.Transform.Find(name)!;

    // One drawn frame: the world steps, then its active parts are sorted as the renderer sorts them.
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _world.Step(Delta);
            var parts = _room.GetComponentsInChildren<MeshPart>();
            _still.Clear();
            _separate.Clear();
            // A true result means the set to merge has changed; Take then hands over the new set,
            // so that later frames are compared with it.
            if (_stillness.Sort(parts, _still, _separate))
            {
                _stillness.Take(_still);
                _merges++;
            }
        }
    }

    private static string[] Names(List<MeshPart> parts) => [.. parts.Select(p => p.SceneObject.Name)];
}

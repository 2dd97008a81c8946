/*
 * Checks the transform hierarchy: finding objects by path, Euler angles and quaternions, world
 * against local positions, and changes of parent. Each test builds objects in a new headless world
 * and reads the results straight back, without stepping it. Results of rotation or scaling are
 * compared through AssertClose, since they carry rounding errors, while values that should be
 * stored untouched are compared exactly.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Scene;

public sealed class TransformTests
{
    /// <summary>
    /// The greatest distance between two vectors that still count as equal, in degrees or in units
    /// of length, depending on what the test compares.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Plain numbers, so that each row is a test case of its own for the test runner and for mutation testing's coverage.
    public static TheoryData<float[], float[]> EulerAngles => new()
    {
        { [-90f, 450f, 720f], [270f, 90f, 0f] },
        { [360f, -360f, -45f], [0f, 0f, 315f] },
        { [-0.00001f, 359.5f, -721f], [0f, 359.5f, 359f] },
        { [10f, 20f, 30f], [10f, 20f, 30f] },
    };

    /// <summary>
    /// A path starts at the children of the object searched: "Tab" alone finds nothing, being a
    /// grandchild, and an empty path gives the object itself.
    /// </summary>
    [Theory]
    [InlineData("Panel/Tab", "Tab")]
    [InlineData("/Panel//Tab/", "Tab")]
    [InlineData("Panel", "Panel")]
    [InlineData("", "UI")]
    [InlineData("Panel/Ta", null)]
    [InlineData("Panel/Tab/Icon", null)]
    [InlineData("Tab", null)]
    public void Objects_are_found_by_paths_of_names_with_empty_parts_skipped(string path, string? expected)
    {
        var world = new HeadlessHost().World;
        var ui = world.CreateObject("UI");
        var panel = world.CreateObject("Panel", ui);
        // Made before "Tab", so a search that matched by the beginning of a name would come upon
        // this one first.
        world.CreateObject("Tabs", panel);
        world.CreateObject("Tab", panel);

        Assert.Equal(expected, ui.Find(path)?.Name);
    }

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void Euler_angles_read_back_normalised_into_0_to_360(float[] written, float[] read)
    {
        var transform = new HeadlessHost().World.CreateObject("chair").Transform;

        transform.LocalEulerAngles = new Vector3(written);

        AssertClose(new Vector3(read), transform.LocalEulerAngles);
        // The upper bound matters for the row with -0.00001: adding 360 to it rounds to exactly
        // 360 as a float, which lies outside the range and has to read back as 0.
        Assert.InRange(transform.LocalEulerAngles.X, 0f, 359.9999f);
    }

    [Theory]
    [InlineData(30f, 250f, 100f)]
    [InlineData(-30f, 10f, 0f)]
    [InlineData(80f, 0f, 45f)]
    public void A_rotation_set_as_a_quaternion_reads_back_as_the_same_euler_angles(float x, float y, float z)
    {
        var transform = new HeadlessHost().World.CreateObject("lamp").Transform;
        var euler = new Vector3(x, y, z);

        transform.LocalRotation = Transform.FromEuler(euler);

        // Angles read back from 0 up to 360, so the expected ones are wrapped first: -30 is
        // expected as 330.
        AssertClose(new Vector3(Wrap(x), Wrap(y), Wrap(z)), transform.LocalEulerAngles);
    }

    [Fact]
    public void Rotation_applies_z_then_x_then_y()
    {
        var transform = new HeadlessHost().World.CreateObject("arrow").Transform;
        // Quarter turns on all three axes make the order visible: turning X first, then Y, then Z
        // would leave +X at -Z.
        transform.LocalEulerAngles = new Vector3(90f, 90f, 90f);

        // Z turns +X to +Y, X then turns +Y to +Z, Y then turns +Z to +X.
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, transform.LocalRotation));
    }

    [Fact]
    public void World_position_goes_through_the_parents_position_rotation_and_scale()
    {
        var world = new HeadlessHost().World;
        var room = world.CreateObject("room");
        room.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        room.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var table = world.CreateObject("table", room);
        table.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        table.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        table.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var cup = world.CreateObject("cup", table);
        // Step by step: scaled to (2, 2, 0), turned to (0, 2, -2), moved by the table to (10, 2,
        // -2), scaled by the room to (10, 6, -2) and moved by it to (10, 11, -2).
        cup.Transform.LocalPosition = new Vector3(1f, 1f, 0f);

        // The table's scale doubles (1, 1, 0), its quarter turn about Y takes +X to -Z, the room's scale
        // triples the height, and the positions add.
        AssertClose(new Vector3(10f, 11f, -2f), cup.Transform.WorldPosition);
        // The table's own rotation and scale don't move its origin; only the room's scale and
        // position act on it.
        AssertClose(new Vector3(10f, 5f, 0f), table.Transform.WorldPosition);
        // The matrix also carries scale, so its direction is normalised before it is compared with
        // the pure rotation.
        AssertClose(
            Vector3.Transform(Vector3.UnitX, cup.Transform.WorldRotation),
            Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, cup.Transform.LocalToWorld)));
    }

    [Fact]
    public void Setting_the_world_position_finds_the_local_position_under_the_parent()
    {
        var world = new HeadlessHost().World;
        var shelf = world.CreateObject("shelf");
        shelf.Transform.LocalPosition = new Vector3(3f, 0f, -1f);
        shelf.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        shelf.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var book = world.CreateObject("book", shelf);
        var root = world.CreateObject("root");

        // Undoing the shelf takes its position off, leaving (0, 4, 0), turns that back by 90
        // degrees about Z to (4, 0, 0) and halves it to (2, 0, 0).
        book.Transform.WorldPosition = new Vector3(3f, 4f, -1f);
        root.Transform.WorldPosition = new Vector3(7f, 8f, 9f);

        AssertClose(new Vector3(3f, 4f, -1f), book.Transform.WorldPosition);
        AssertClose(new Vector3(2f, 0f, 0f), book.Transform.LocalPosition);
        // Without a parent the world position is the local one, so no rounding is allowed for.
        Assert.Equal(new Vector3(7f, 8f, 9f), root.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_parent_keeps_the_local_values_and_a_cycle_is_refused()
    {
        var world = new HeadlessHost().World;
        var a = world.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var b = world.CreateObject("b", a);
        var c = world.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        c.Transform.SetParent(b.Transform);

        Assert.Equal(new Vector3(1f, 2f, 3f), c.Transform.LocalPosition);
        // The local values stay as they were, so the object moves in the world: a's 5 on X is
        // added to its own 1.
        AssertClose(new Vector3(6f, 2f, 3f), c.Transform.WorldPosition);
        // a is already above c by way of b, so putting a under c would close a ring. A parent from
        // another world is refused with the same exception type.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(new HeadlessHost().World.CreateObject("elsewhere").Transform));
    }

    /// <summary>
    /// The remainder in C# keeps the sign of its left side, so 360 is added before taking it again:
    /// -30 becomes 330, while 250 goes through 610 back to 250.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }
}

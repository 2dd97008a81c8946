/*
 * Checks the box that MeshBounds.TryOf computes around the active mesh parts of an object and its
 * children, in world coordinates. Each test builds a small hierarchy in a headless world and
 * compares the two corners with values worked out by hand, or expects false where nothing is
 * drawn.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;

namespace Snug.Engine.Tests.Rendering;

/// <summary>The world box of what an object draws: each solid the unit cube its transform sizes, turns and places.</summary>
public sealed class MeshBoundsTests
{
    [Fact]
    public void The_box_holds_every_active_solid_under_the_object_as_placed_sized_and_turned_in_the_world()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("Piece");
        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var seat = world.CreateObject("Seat", root);
        seat.AddComponent<MeshPart>();
        // Centred on the root's x of 10, the seat reaches from 9 to 11 in x, -0.5 to 0.5 in y and
        // -2 to 2 in z.
        seat.Transform.LocalScale = new Vector3(2f, 1f, 4f);
        var back = world.CreateObject("Back", root);
        back.AddComponent<MeshPart>();
        back.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // The quarter turn lays the length of 6 along z, so the back reaches from -3 to 3 there
        // and from 2.5 to 3.5 in y. Without the turn the box would span 7 to 13 in x.
        back.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        back.Transform.LocalScale = new Vector3(6f, 1f, 1f);
        var hidden = world.CreateObject("Hidden", root);
        hidden.AddComponent<MeshPart>();
        hidden.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        // If it were counted, this part would lift the top of the box to 100.5.
        hidden.SetActive(false);

        Assert.True(MeshBounds.TryOf(root, out var min, out var max));

        AssertNear(new Vector3(9f, -0.5f, -3f), min);
        AssertNear(new Vector3(11f, 3.5f, 3f), max);
    }

    [Fact]
    public void A_solid_on_the_object_itself_counts()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("Cube");
        root.AddComponent<MeshPart>();
        root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);

        Assert.True(MeshBounds.TryOf(root, out var min, out var max));

        AssertNear(new Vector3(-0.5f, -0.5f, -2.5f), min);
        AssertNear(new Vector3(0.5f, 0.5f, -1.5f), max);
    }

    [Fact]
    public void An_object_that_draws_no_solid_has_no_box()
    {
        var world = new HeadlessHost().World;
        var root = world.CreateObject("Empty");
        // The only part is inactive, so the hierarchy has a mesh part and still nothing to
        // measure.
        world.CreateObject("Child", root).AddComponent<MeshPart>().SceneObject.SetActive(false);

        Assert.False(MeshBounds.TryOf(root, out _, out _));
        Assert.Throws<ArgumentNullException>(() => MeshBounds.TryOf(null!, out _, out _));
    }

    /// <summary>
    /// Allows a small distance, because turning by 90 degrees in floating point does not give exact
    /// corners.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

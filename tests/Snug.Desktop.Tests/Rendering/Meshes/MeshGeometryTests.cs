/*
 * Checks the triangle lists built for each mesh shape: their extent, their winding and how a
 * rounded box takes its size. A build returns two lists that run in step, positions and a second
 * vector for each corner, with three corners to a triangle. For a rounded box the positions are
 * only corner signs, so the tests first grow them into real points as the shader would.
 */
using System.Numerics;
using Snug.Desktop.Rendering.Meshes;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Tests.Rendering.Meshes;

public sealed class MeshGeometryTests
{
    [Theory]
    [InlineData(MeshShape.Box, 1f)]
    [InlineData(MeshShape.Cylinder, 1f)]
    [InlineData(MeshShape.Sphere, 1f)]
    [InlineData(MeshShape.Cone, 1f)]
    [InlineData(MeshShape.Plane, 0f)]
    [InlineData(MeshShape.Torus, 0.3f)]
    public void Each_solid_fills_the_unit_cube_centred_on_its_object(MeshShape shape, float height)
    {
        var (positions, _) = MeshGeometry.Build(shape);

        Assert.True(positions.Count > 0 && positions.Count % 3 == 0);
        // The smallest and largest corner together pin both size and centring: a shape of the
        // right size but off centre fails on both.
        var min = positions.Aggregate(Vector3.Min);
        var max = positions.Aggregate(Vector3.Max);
        AssertNear(new Vector3(-0.5f, -height / 2f, -0.5f), min);
        AssertNear(new Vector3(0.5f, height / 2f, 0.5f), max);
    }

    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.RoundedBox)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cone)]
    public void Closed_solids_turn_every_face_outwards_so_culling_keeps_the_outside(MeshShape shape)
    {
        var (positions, second) = MeshGeometry.Build(shape);

        for (var i = 0; i < positions.Count; i += 3)
        {
            var a = Grown(shape, positions[i], second[i]);
            var b = Grown(shape, positions[i + 1], second[i + 1]);
            var c = Grown(shape, positions[i + 2], second[i + 2]);
            var facing = Vector3.Cross(b - a, c - a);
            // A triangle with no area has no facing to judge, and its cross product would be
            // rounding noise.
            if (facing.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // Convex solids about the origin: a face turned outwards points away from the centre.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"triangle {i / 3} of {shape} faces inwards");
        }
    }

    [Fact]
    public void A_rounded_box_grows_back_to_its_full_size_with_any_bevel()
    {
        var (signs, directions) = MeshGeometry.Build(MeshShape.RoundedBox);
        // The height is only four bevels, so a bevel scaled along with the size would show: half
        // of it is 0.1, made of 0.05 from the sign and 0.05 from the direction.
        var size = new Vector3(2f, 0.2f, 1f);
        const float bevel = 0.05f;

        // What the lit shader does with them.
        var grown = signs.Zip(directions, (s, d) => (s * ((size * 0.5f) - new Vector3(bevel))) + (d * bevel)).ToList();

        AssertNear(-size / 2f, grown.Aggregate(Vector3.Min));
        AssertNear(size / 2f, grown.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// A rounded box is grown to size 1 with a bevel of 0.2, so its signs are scaled by 0.5 - 0.2 =
    /// 0.3; other shapes already hold real positions.
    /// </summary>
    private static Vector3 Grown(MeshShape shape, Vector3 position, Vector3 second) =>
        shape == MeshShape.RoundedBox ? (position * 0.3f) + (second * 0.2f) : position;

    /// <summary>
    /// Compares by distance, since corners on curved shapes carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

using System.Numerics;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>How far a shape's vertices reach from its centre along each axis: their positions, and their second vectors.</summary>
internal readonly record struct ShapeExtent(Vector3 Position, Vector3 Second)
{
    /// <summary>The extent of loose vertices as <see cref="MeshGeometry"/> builds them.</summary>
    public static unsafe ShapeExtent Of(float* positions, float* second, int count)
    {
        var p = Vector3.Zero;
        var s = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            p = Vector3.Max(p, Vector3.Abs(new Vector3(positions[i * 3], positions[(i * 3) + 1], positions[(i * 3) + 2])));
            s = Vector3.Max(s, Vector3.Abs(new Vector3(second[i * 3], second[(i * 3) + 1], second[(i * 3) + 2])));
        }

        return new ShapeExtent(p, s);
    }

    /// <summary>How far a part placed at <paramref name="placement"/> reaches from its centre along its own axes, as the lit shader places it.</summary>
    public Vector3 Placed(in PartPlacement placement) =>
        placement.Bevel >= 0f
            ? (Position * Vector3.Max((placement.Scale * 0.5f) - new Vector3(placement.Bevel), Vector3.Zero)) + (Second * placement.Bevel)
            : Position * placement.Scale;
}

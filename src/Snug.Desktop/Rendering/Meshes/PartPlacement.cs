using System.Numerics;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>How the lit shader places a part: its world size, the bevel of a rounded box, and its rotation and position.</summary>
internal readonly record struct PartPlacement(Vector3 Scale, float Bevel, Matrix4x4 RotationAndPosition)
{
    /// <summary>The placement of <paramref name="part"/> as it stands; false when it has no size and so nothing to draw.</summary>
    public static bool TryOf(MeshPart part, out PartPlacement placement)
    {
        placement = default;
        if (!Matrix4x4.Decompose(part.Transform.LocalToWorld, out var scale, out var rotation, out var translation)
            || MathF.Abs(scale.X * scale.Y * scale.Z) < 1e-9f)
        {
            return false;
        }

        scale = Vector3.Abs(scale);
        var bevel = -1f;
        if (part.Shape == MeshShape.RoundedBox)
        {
            var smallest = MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z));
            bevel = Math.Clamp(part.Roundness, 0f, 0.5f) * smallest;
        }

        placement = new PartPlacement(scale, bevel, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation));
        return true;
    }

    /// <summary>Where the shader puts a vertex of the unit solid, in world space: the same sum the vertex shader does.</summary>
    public Vector3 Place(Vector3 position, Vector3 second)
    {
        var p = position * Scale;
        if (Bevel >= 0f)
        {
            p = (position * Vector3.Max((Scale * 0.5f) - new Vector3(Bevel), Vector3.Zero)) + (second * Bevel);
        }

        return Vector3.Transform(p, RotationAndPosition);
    }
}

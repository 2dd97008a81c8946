using System.Numerics;

namespace Snug.Engine.Cameras;

/// <summary>Where a point of the world appears in a view that a camera fills, as the desktop draws it.</summary>
/// <remarks>
/// The view's origin is its bottom-left corner with y up, as the interface's canvas has it; the camera looks along
/// its +z with +y up and +x to the right, and its field of view is vertical.
/// </remarks>
public static class ViewProjection
{
    /// <summary>
    /// The point <paramref name="world"/> in a view of <paramref name="viewSize"/> shown by <paramref name="camera"/>:
    /// x and y in view units, z the distance in front of the camera (zero or less when the point is behind it).
    /// </summary>
    public static Vector3 Project(in CameraState camera, Vector3 world, Vector2 viewSize)
    {
        var offset = world - camera.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        var depth = Vector3.Dot(offset, forward);
        if (depth <= 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        var right = Vector3.Transform(Vector3.UnitX, camera.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, camera.Rotation);
        var halfTan = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var aspect = viewSize.X / viewSize.Y;
        var ndcX = Vector3.Dot(offset, right) / (depth * halfTan * aspect);
        var ndcY = Vector3.Dot(offset, up) / (depth * halfTan);
        return new Vector3(viewSize.X * 0.5f * (1f + ndcX), viewSize.Y * 0.5f * (1f + ndcY), depth);
    }
}

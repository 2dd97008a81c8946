using System.Numerics;

namespace Snug.Engine.Cameras;

/// <summary>What a camera shows: where it stands, where it looks and how wide.</summary>
/// <param name="Position">Position in world space.</param>
/// <param name="Rotation">Rotation in world space; the camera looks along its +Z.</param>
/// <param name="FieldOfView">Vertical field of view in degrees.</param>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The state <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>: position and field of view linearly, rotation by slerp.</summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float weight) => new(
        Vector3.Lerp(from.Position, to.Position, weight),
        Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, weight)),
        from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * weight));
}

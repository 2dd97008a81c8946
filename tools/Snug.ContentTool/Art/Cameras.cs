using System.Numerics;
using Snug.ContentTool.Json;

namespace Snug.ContentTool.Art;

/// <summary>Puts a camera at an eye point and turns it, looking along +z, towards a target.</summary>
internal static class Cameras
{
    public static void Aim(Node camera, Vector3 eye, Vector3 target)
    {
        var d = Vector3.Normalize(target - eye);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        camera.Position = eye;
        camera.Rotation = new Vector3(pitch, yaw, 0f);
    }
}

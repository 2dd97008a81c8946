using System.Numerics;
using Snug.ContentTool.Json;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.UI;

namespace Snug.ContentTool.Art;

/// <summary>Places cameras: aimed at a target, or framing a set of solids into a part of the screen.</summary>
internal static class Cameras
{
    private static readonly Vector2 View = Canvas.DefaultDesignSize;

    public static void Aim(Node camera, Vector3 eye, Vector3 target)
    {
        var d = Vector3.Normalize(target - eye);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        camera.Position = eye;
        camera.Rotation = new Vector3(pitch, yaw, 0f);
    }

    /// <summary>
    /// The eye and target of a camera that looks along <paramref name="look"/> and shows <paramref name="corners"/>
    /// with the centre of their bounds at <paramref name="centre"/> and their height <paramref name="height"/> on a
    /// 1280 x 720 screen (y up).
    /// </summary>
    public static (Vector3 Eye, Vector3 Target) Frame(IReadOnlyList<Vector3> corners, Vector3 look, float fieldOfView, Vector2 centre, float height)
    {
        var target = Vector3.Zero;
        foreach (var corner in corners)
        {
            target += corner / corners.Count;
        }

        var back = -Vector3.Normalize(look);
        var distance = 10f;
        for (var i = 0; i < 60; i++)
        {
            var eye = target + (back * distance);
            var state = new CameraState(eye, VirtualCamera.LookRotation(target - eye, Quaternion.Identity), fieldOfView);
            var seen = Bounds(state, corners);
            var seenCentre = new Vector2(seen.XMin + (seen.Width * 0.5f), seen.YMin + (seen.Height * 0.5f));

            // Nearer makes it taller in proportion; moving the target moves the picture the other way.
            distance *= seen.Height / height;
            var perPixel = 2f * distance * MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f) / View.Y;
            var right = Vector3.Transform(Vector3.UnitX, state.Rotation);
            var up = Vector3.Transform(Vector3.UnitY, state.Rotation);
            var miss = centre - seenCentre;
            target -= ((right * miss.X) + (up * miss.Y)) * perPixel;
        }

        return (target + (back * distance), target);
    }

    /// <summary>The corners of every solid under <paramref name="root"/>, placed by <paramref name="toWorld"/>.</summary>
    public static List<Vector3> Corners(Node root, Matrix4x4 toWorld)
    {
        var corners = new List<Vector3>();
        Collect(root, root.LocalMatrix * toWorld, corners);
        return corners;
    }

    private static void Collect(Node node, Matrix4x4 toWorld, List<Vector3> corners)
    {
        if (node.Has(nameof(MeshPart)))
        {
            for (var i = 0; i < 8; i++)
            {
                corners.Add(Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), toWorld));
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, child.LocalMatrix * toWorld, corners);
        }
    }

    private static UiRect Bounds(in CameraState camera, IReadOnlyList<Vector3> corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = ViewProjection.Project(camera, corner, View);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Demo;

/// <summary>Small builders for scenes made in code: mesh parts, interface rectangles, labels, pictures.</summary>
public static class SceneKit
{
    /// <summary>A mesh part of <paramref name="shape"/> under <paramref name="parent"/>, placed, sized, coloured and turned by <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Part(World world, SceneObject? parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Color color, float yaw = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<MeshPart>(p =>
        {
            p.Shape = shape;
            p.Color = color;
        });
        return obj;
    }

    /// <summary>
    /// A camera at <paramref name="position"/> looking along +z, a soft light from the upper left, and a teal wall
    /// behind the origin: the plain stage of the scenes that try one thing of the renderer.
    /// </summary>
    /// <returns>The room's object, for more parts.</returns>
    public static SceneObject PlainStage(World world, Vector3 position, Color wall)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.LocalPosition = position;
        camera.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Background = Color.FromBytes(236, 230, 244);
        });

        var light = world.CreateObject("Directional Light");
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        light.AddComponent<Light>(l => l.Intensity = 0.6f);
        var room = world.CreateObject("Room");
        Part(world, room, "Wall", MeshShape.Box, new Vector3(0f, 1f, 2f), new Vector3(10f, 6f, 0.3f), wall);
        return room;
    }

    /// <summary>Rotation that looks along <paramref name="forward"/> with y up, as Euler angles in degrees.</summary>
    public static Vector3 LookAngles(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        var pitch = MathF.Asin(-forward.Y);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        return new Vector3(pitch, yaw, 0f) * (180f / MathF.PI);
    }

    /// <summary>A rectangle placed by anchor, pivot, size and offset.</summary>
    public static SceneObject Rect(World world, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.SizeDelta = size;
        });
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        return obj;
    }

    /// <summary>A rectangle stretched over its parent, less a margin all round.</summary>
    public static SceneObject Fill(World world, SceneObject parent, string name, float margin = 0f)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(-2f * margin, -2f * margin);
        });
        return obj;
    }

    /// <summary>A rounded panel on <paramref name="obj"/>, with a soft shadow unless told otherwise.</summary>
    public static Image Panel(SceneObject obj, Color color, float radius, bool shadow = true) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            if (shadow)
            {
                i.ShadowColor = new Color(0.35f, 0.25f, 0.2f, 0.16f);
                i.ShadowOffset = new Vector2(0f, -5f);
            }
        });

    /// <summary>A label on <paramref name="obj"/>.</summary>
    public static TextLabel Label(SceneObject obj, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, bool rich = false) =>
        obj.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = alignment;
            l.Bold = bold;
            l.RichText = rich;
        });

    /// <summary>A picture drawn by a function of the pixel's position in 0..1 (y down) returning its colour.</summary>
    public static Picture Paint(string path, int size, Func<float, float, Color> paint)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = paint((x + 0.5f) / size, (y + 0.5f) / size);
                var i = ((y * size) + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return new Picture(path, size, size, rgba);
    }

    /// <summary>Coverage of a disc of radius <paramref name="r"/> at (<paramref name="cx"/>, <paramref name="cy"/>), smoothed over a pixel or so.</summary>
    public static float Disc(float x, float y, float cx, float cy, float r, float soft = 0.01f)
    {
        var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
        return Math.Clamp((r - d) / soft, 0f, 1f);
    }

    /// <summary><paramref name="above"/> laid over <paramref name="below"/> where it covers <paramref name="coverage"/> of the pixel.</summary>
    public static Color Over(Color below, Color above, float coverage)
    {
        var a = above.A * coverage;
        var outA = a + (below.A * (1f - a));
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((above.R * a) + (below.R * below.A * (1f - a))) / outA,
            ((above.G * a) + (below.G * below.A * (1f - a))) / outA,
            ((above.B * a) + (below.B * below.A * (1f - a))) / outA,
            outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

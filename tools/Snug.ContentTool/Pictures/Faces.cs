/*
 * Paints character portraits, one for a given look and mood. Draw works from back to front, so
 * each shape covers those before it: backdrop, body, rear hair, head, front hair, mood, then
 * glasses, moustache and beads. Colours and accessories come from the look, but the hair shapes
 * and the beads are chosen by its name. DrawMood adds cheeks, eyes, brows and mouth, and a final
 * clip trims the result to the round backdrop. In these coordinates y grows downwards, and arc
 * angles run from the right through the bottom.
 */
using System.Numerics;

namespace Snug.ContentTool.Pictures;

/// <summary>Flat illustrated faces: five moods of each character.</summary>
internal static class Faces
{
    /// <summary>
    /// Sets the canvas only. The coordinates below are written for 256 and do not scale with it.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Draw compares these names, so a renamed character would lose its own hair and get the
    /// default one.
    /// </summary>
    public static readonly CharacterLook[] Looks =
    [
        new("Mia", "#CDE8E4", "#F6D1B5", "#7A4A2A", "#3E8E8A", "#E2A833", Glasses: false, Bow: false, Moustache: false),
        new("Theo", "#DCE6D2", "#E8BE9A", "#D9D4CC", "#2F5E47", "#B89A5E", Glasses: true, Bow: false, Moustache: true),
        new("Lulu", "#F8DDE4", "#F8DCC8", "#F2C66D", "#E9A8B8", "#D98299", Glasses: false, Bow: true, Moustache: false),
    ];

    /// <summary>
    /// These strings must match the cases in DrawMood. Neutral has none there and is drawn by the
    /// default.
    /// </summary>
    public static readonly string[] Moods = ["Neutral", "Happy", "Surprised", "Angry", "Sad"];

    public static Painter Draw(CharacterLook look, string mood)
    {
        var p = new Painter(Size, Size);
        var c = new Vector2(128f, 128f);
        p.Circle(c, 124f, look.Backdrop);

        // Shoulders and collar.
        p.Ellipse(new Vector2(128f, 262f), new Vector2(92f, 64f), look.Clothes);
        p.Ellipse(new Vector2(128f, 206f), new Vector2(26f, 12f), look.Skin);

        // Hair behind the head.
        if (look.Name == "Mia")
        {
            // Reaches x 52 to 204, 12 beyond the head on either side, so hair shows around the
            // face painted over it.
            p.RoundRect(new Vector2(128f, 130f), new Vector2(76f, 70f), 44f, look.Hair);
        }
        else if (look.Name == "Lulu")
        {
            p.Circle(new Vector2(128f, 46f), 34f, look.Hair);
        }

        p.Ellipse(new Vector2(128f, 124f), new Vector2(64f, 72f), look.Skin);
        // The ears are centred on the head's edges, 128 - 64 and 128 + 64, so half of each stands
        // out.
        p.Ellipse(new Vector2(64f, 128f), new Vector2(10f, 15f), look.Skin);
        p.Ellipse(new Vector2(192f, 128f), new Vector2(10f, 15f), look.Skin);

        // Hair on top.
        switch (look.Name)
        {
            case "Mia":
                p.Ellipse(new Vector2(112f, 72f), new Vector2(56f, 30f), look.Hair, angle: -12f);
                p.Ellipse(new Vector2(160f, 74f), new Vector2(40f, 26f), look.Hair, angle: 18f);
                break;
            case "Theo":
                p.Ellipse(new Vector2(80f, 92f), new Vector2(16f, 26f), look.Hair);
                p.Ellipse(new Vector2(176f, 92f), new Vector2(16f, 26f), look.Hair);
                p.Ellipse(new Vector2(128f, 62f), new Vector2(44f, 14f), look.Hair);
                break;
            // Used for Lulu and for any name without a case of its own.
            default:
                p.Ellipse(new Vector2(128f, 72f), new Vector2(62f, 28f), look.Hair);
                p.Ellipse(new Vector2(76f, 100f), new Vector2(14f, 26f), look.Hair);
                p.Ellipse(new Vector2(180f, 100f), new Vector2(14f, 26f), look.Hair);
                break;
        }

        if (look.Bow)
        {
            p.Polygon([new(150f, 40f), new(178f, 24f), new(178f, 56f)], look.Accent);
            p.Polygon([new(150f, 40f), new(122f, 24f), new(122f, 56f)], look.Accent);
            // Covers the point at (150, 40) where the tips of the two triangles meet.
            p.Circle(new Vector2(150f, 40f), 8f, look.Clothes);
        }

        // Must come before the glasses and the moustache, which lie over the eyes and the upper
        // mouth.
        DrawMood(p, look, mood);

        if (look.Glasses)
        {
            // The lenses are centred on the same points as the eyes in DrawMood; move them
            // together.
            p.Arc(new Vector2(104f, 122f), 17f, 0f, 360f, 4f, look.Accent);
            p.Arc(new Vector2(152f, 122f), 17f, 0f, 360f, 4f, look.Accent);
            // The bridge joins the inner edges of the lenses: 104 + 17 = 121 and 152 - 17 = 135.
            p.Line(new Vector2(121f, 120f), new Vector2(135f, 120f), 4f, look.Accent);
        }

        if (look.Moustache)
        {
            p.Ellipse(new Vector2(116f, 156f), new Vector2(14f, 6f), look.Hair, angle: 12f);
            p.Ellipse(new Vector2(140f, 156f), new Vector2(14f, 6f), look.Hair, angle: -12f);
        }

        if (look.Name == "Lulu")
        {
            for (var i = 0; i < 7; i++)
            {
                // Seven beads, 10 apart. 0.52 is about a sixth of a half turn of the sine, so the
                // drop goes from 0 to 6 at the middle bead and back to about 0 at the last, a
                // string that sags.
                p.Circle(new Vector2(98f + (i * 10f), 214f + (MathF.Sin(i * 0.52f) * 6f)), 5f, "#FFFFFF");
            }
        }

        // Has to be last, since it cuts off whatever was painted outside the backdrop, such as the
        // shoulders.
        p.ClipCircle(c, 124f);
        return p;
    }

    private static void DrawMood(Painter p, CharacterLook look, string mood)
    {
        const string Ink = "#3B2A22";
        var left = new Vector2(104f, 122f);
        var right = new Vector2(152f, 122f);
        var mouth = new Vector2(128f, 160f);
        var blush = mood is "Happy" or "Angry" ? 0.55f : 0.3f;
        var cheek = mood == "Angry" ? "#E8624F" : "#F29A9A";
        p.Ellipse(new Vector2(88f, 146f), new Vector2(12f, 7f), cheek, blush);
        p.Ellipse(new Vector2(168f, 146f), new Vector2(12f, 7f), cheek, blush);

        switch (mood)
        {
            case "Happy":
                // 200 to 340 degrees is the upper part of the circle, so the eyes become closed
                // arches.
                p.Arc(left, 9f, 200f, 340f, 5f, Ink);
                p.Arc(right, 9f, 200f, 340f, 5f, Ink);
                p.Polygon(Half(mouth + new Vector2(0f, -4f), 20f), "#8E3B3B");
                // The tongue spans y 163 to 173 and stays within the open mouth, which ends at
                // 174.
                p.Ellipse(mouth + new Vector2(0f, 8f), new Vector2(9f, 5f), "#F28C8C");
                break;
            case "Surprised":
                p.Circle(left, 9f, Ink);
                p.Circle(right, 9f, Ink);
                p.Circle(left + new Vector2(3f, -3f), 3f, "#FFFFFF");
                p.Circle(right + new Vector2(3f, -3f), 3f, "#FFFFFF");
                p.Arc(left + new Vector2(0f, -22f), 12f, 200f, 340f, 4f, Ink);
                p.Arc(right + new Vector2(0f, -22f), 12f, 200f, 340f, 4f, Ink);
                p.Ellipse(mouth + new Vector2(0f, 4f), new Vector2(9f, 12f), "#8E3B3B");
                break;
            case "Angry":
                p.Circle(left + new Vector2(0f, 3f), 6f, Ink);
                p.Circle(right + new Vector2(0f, 3f), 6f, Ink);
                // The inner ends of the brows are lower (110 against 100), which makes the frown;
                // the sad brows below slope the other way.
                p.Line(new Vector2(90f, 100f), new Vector2(116f, 110f), 6f, Ink);
                p.Line(new Vector2(166f, 100f), new Vector2(140f, 110f), 6f, Ink);
                // Only the top of a circle centred 16 below the mouth, so the corners turn down.
                p.Arc(mouth + new Vector2(0f, 16f), 16f, 220f, 320f, 5f, Ink);
                break;
            case "Sad":
                p.Circle(left + new Vector2(0f, 3f), 6f, Ink);
                p.Circle(right + new Vector2(0f, 3f), 6f, Ink);
                p.Line(new Vector2(92f, 108f), new Vector2(114f, 100f), 5f, Ink);
                p.Line(new Vector2(164f, 108f), new Vector2(142f, 100f), 5f, Ink);
                p.Arc(mouth + new Vector2(0f, 14f), 13f, 225f, 315f, 5f, Ink);
                // The triangle's point and the circle under it together form a tear below the
                // right eye.
                p.Polygon([new(170f, 132f), new(164f, 146f), new(176f, 146f)], "#7CC4E8");
                p.Circle(new Vector2(170f, 148f), 6f, "#7CC4E8");
                break;
            // An unknown mood also lands here and gets the neutral face instead of an error.
            default:
                p.Circle(left, 7f, Ink);
                p.Circle(right, 7f, Ink);
                p.Circle(left + new Vector2(2f, -2f), 2.2f, "#FFFFFF");
                p.Circle(right + new Vector2(2f, -2f), 2.2f, "#FFFFFF");
                p.Arc(mouth + new Vector2(0f, -8f), 14f, 30f, 150f, 5f, Ink);
                break;
        }
    }

    // The lower half of a disc: an open smile.
    private static Vector2[] Half(Vector2 c, float r)
    {
        var points = new Vector2[13];
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points in steps of 15 degrees. With r = 20 they run from (20, 0) through
            // (0, 18) to (-20, 0) around c; the 0.9 flattens the curve a little, and the polygon's
            // closing edge forms the straight upper lip.
            var t = i * MathF.PI / 12f;
            points[i] = c + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r * 0.9f);
        }

        return points;
    }
}

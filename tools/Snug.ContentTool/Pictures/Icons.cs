/*
 * Draws the interface's icons in white and pairs each with the path it belongs under. All is the
 * way in: it calls one private method per icon, and each of these makes a new Painter, lays shapes
 * on it and returns it. Coordinates are pixels on a 128 by 128 canvas, 256 by 256 for Circle, with
 * y growing downwards. Since the shapes share one colour, overlaps vanish into a single
 * silhouette, and details show only by standing out from their neighbours.
 */
using System.Numerics;

namespace Snug.ContentTool.Pictures;

/// <summary>White user-interface icons, tinted by the images that show them.</summary>
internal static class Icons
{
    /// <summary>
    /// White lets a tint come out as its own colour, since multiplying by white changes nothing.
    /// </summary>
    private const string White = "#FFFFFF";

    /// <summary>
    /// Runs lazily: each icon is drawn when the caller reaches it, and a second enumeration draws
    /// them all again. The paths carry no file extension. A new icon needs its path in IconPaths
    /// and a line here.
    /// </summary>
    public static IEnumerable<(string Path, Painter Picture)> All()
    {
        yield return (IconPaths.Table, Table());
        yield return (IconPaths.Chair, Chair());
        yield return (IconPaths.Shelf, Shelf());
        yield return (IconPaths.Arrow, Arrow());
        yield return (IconPaths.Star, Star());
        yield return (IconPaths.Heart, Heart());
        yield return (IconPaths.Circle, Circle());
        yield return (IconPaths.Check, Check());
        yield return (IconPaths.Home, Home());
        yield return (IconPaths.Sparkle, Sparkle());
        yield return (IconPaths.SoundOn, Sound(on: true));
        yield return (IconPaths.SoundOff, Sound(on: false));
        yield return (IconPaths.Options, Options());
        yield return (IconPaths.Pause, Pause());
    }

    private static Painter Check()
    {
        var p = new Painter(128, 128);
        // Both strokes use the point (54, 92), which joins them into one corner; move it in both
        // lines together.
        p.Line(new Vector2(28f, 66f), new Vector2(54f, 92f), 18f, White);
        p.Line(new Vector2(54f, 92f), new Vector2(102f, 38f), 18f, White);
        return p;
    }

    private static Painter Home()
    {
        var p = new Painter(128, 128);
        // The roof spans x 12 to 116 and is centred on 64 like the walls below it, which start
        // above the roof's lower edge at y 60 so that no gap shows.
        p.Polygon([new(64f, 14f), new(116f, 60f), new(12f, 60f)], White);
        p.RoundRect(new Vector2(64f, 84f), new Vector2(38f, 30f), 6f, White);
        p.RoundRect(new Vector2(94f, 30f), new Vector2(7f, 14f), 2f, White);
        return p;
    }

    private static Painter Sparkle()
    {
        var p = new Painter(128, 128);
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Even points lie 60 from the centre and odd ones 16, which gives four long tips with
            // deep notches between them.
            var r = i % 2 == 0 ? 60f : 16f;
            // Starting at -90 degrees puts the first tip at the top: i = 0 gives (64, 4), i = 1
            // the notch near (75.3, 52.7), and i = 2 the right tip (124, 64).
            var t = (-90f + (i * 45f)) * MathF.PI / 180f;
            points[i] = new Vector2(64f + (MathF.Cos(t) * r), 64f + (MathF.Sin(t) * r));
        }

        p.Polygon(points, White);
        return p;
    }

    /// <summary>Three sliders, each with its knob: the settings.</summary>
    private static Painter Options()
    {
        var p = new Painter(128, 128);
        // One x for each slider, so the length must match the loop's count of 3. The values stay
        // between the line's ends, 20 and 108.
        var knobs = new[] { 84f, 44f, 70f };
        for (var i = 0; i < 3; i++)
        {
            // Gives 32, 64 and 96, which spaces the sliders evenly down the canvas.
            var y = 32f + (i * 32f);
            p.Line(new Vector2(20f, y), new Vector2(108f, y), 9f, White);
            p.Circle(new Vector2(knobs[i], y), 13f, White);
        }

        return p;
    }

    /// <summary>Two upright bars.</summary>
    private static Painter Pause()
    {
        var p = new Painter(128, 128);
        // The bars' centres, 44 and 84, lie 20 to either side of the middle at 64.
        p.RoundRect(new Vector2(44f, 64f), new Vector2(12f, 40f), 6f, White);
        p.RoundRect(new Vector2(84f, 64f), new Vector2(12f, 40f), 6f, White);
        return p;
    }

    /// <summary>A speaker with two waves when sound is on, with a cross when it is off.</summary>
    private static Painter Sound(bool on)
    {
        var p = new Painter(128, 128);
        // The speaker is drawn the same in both states, so the two icons can be exchanged without
        // it seeming to move. The cone starts at x 34, inside the box centred on 30, which hides
        // the seam.
        p.RoundRect(new Vector2(30f, 64f), new Vector2(12f, 17f), 4f, White);
        p.Polygon([new(34f, 48f), new(66f, 22f), new(66f, 106f), new(34f, 80f)], White);
        if (on)
        {
            // Both waves are centred on the middle of the cone's wide edge and open to the right,
            // from -50 to 50 degrees.
            p.Arc(new Vector2(66f, 64f), 22f, -50f, 50f, 9f, White);
            p.Arc(new Vector2(66f, 64f), 42f, -50f, 50f, 9f, White);
        }
        else
        {
            // The strokes cross at (98, 64), level with the speaker's middle.
            p.Line(new Vector2(82f, 46f), new Vector2(114f, 82f), 10f, White);
            p.Line(new Vector2(82f, 82f), new Vector2(114f, 46f), 10f, White);
        }

        return p;
    }

    private static Painter Table()
    {
        var p = new Painter(128, 128);
        // The legs stand at x 30 and 98, both 34 from the middle, and reach up into the table top
        // so that the shapes merge.
        p.RoundRect(new Vector2(64f, 44f), new Vector2(52f, 9f), 6f, White);
        p.RoundRect(new Vector2(30f, 82f), new Vector2(7f, 34f), 5f, White);
        p.RoundRect(new Vector2(98f, 82f), new Vector2(7f, 34f), 5f, White);
        return p;
    }

    private static Painter Chair()
    {
        var p = new Painter(128, 128);
        // Back, seat and legs overlap where they meet. The back stands on the left only, which
        // shows the chair from the side.
        p.RoundRect(new Vector2(46f, 44f), new Vector2(9f, 36f), 6f, White);
        p.RoundRect(new Vector2(68f, 72f), new Vector2(32f, 8f), 6f, White);
        p.RoundRect(new Vector2(42f, 98f), new Vector2(6f, 22f), 4f, White);
        p.RoundRect(new Vector2(94f, 98f), new Vector2(6f, 22f), 4f, White);
        return p;
    }

    private static Painter Shelf()
    {
        var p = new Painter(128, 128);
        p.RoundRect(new Vector2(26f, 64f), new Vector2(7f, 54f), 5f, White);
        p.RoundRect(new Vector2(102f, 64f), new Vector2(7f, 54f), 5f, White);
        // The boards are drawn across the space between the two uprights; the last one sits at 114
        // rather than an even 116.
        foreach (var y in new[] { 20f, 52f, 84f, 114f })
        {
            p.RoundRect(new Vector2(64f, y), new Vector2(42f, 5f), 3f, White);
        }

        // The two upright pieces differ in height but end level: 38 + 11 and 40 + 9 both give 49,
        // just inside the board at y 52.
        p.RoundRect(new Vector2(48f, 38f), new Vector2(5f, 11f), 2f, White);
        p.RoundRect(new Vector2(62f, 40f), new Vector2(5f, 9f), 2f, White);
        p.Circle(new Vector2(82f, 72f), 8f, White);
        return p;
    }

    private static Painter Arrow()
    {
        var p = new Painter(128, 128);
        // The points run around the outline from the tip at the top, mirrored about x 64: the head
        // spans 16 to 112, the shaft 48 to 80.
        p.Polygon([new(64f, 10f), new(112f, 62f), new(80f, 62f), new(80f, 116f), new(48f, 116f), new(48f, 62f), new(16f, 62f)], White);
        return p;
    }

    private static Painter Star()
    {
        var p = new Painter(128, 128);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the five tips, 58 from the centre, and odd ones the notches at 24.
            var r = i % 2 == 0 ? 58f : 24f;
            var t = (-90f + (i * 36f)) * MathF.PI / 180f;
            // The centre is at y 68, not 64, because a five-pointed star reaches further up than
            // down: the top tip lies at 68 - 58 = 10, the two lowest near 68 + 47 = 115.
            points[i] = new Vector2(64f + (MathF.Cos(t) * r), 68f + (MathF.Sin(t) * r));
        }

        p.Polygon(points, White);
        return p;
    }

    private static Painter Heart()
    {
        var p = new Painter(128, 128);
        p.Circle(new Vector2(44f, 48f), 28f, White);
        p.Circle(new Vector2(84f, 48f), 28f, White);
        // The upper corners sit on the circles' outer edges: at y 58, 10 below their centres, a
        // radius of 28 reaches about 26 sideways, so 44 - 26 = 18 and 84 + 26 = 110. Changing a
        // circle means working these corners out again.
        p.Polygon([new(18f, 58f), new(110f, 58f), new(64f, 112f)], White);
        return p;
    }

    private static Painter Circle()
    {
        // Twice the size of the other icons; the radius of 126 leaves a margin of 2 pixels around
        // the disc.
        var p = new Painter(256, 256);
        p.Circle(new Vector2(128f, 128f), 126f, White);
        return p;
    }
}

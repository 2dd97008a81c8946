/*
 * Draws shapes into a float buffer and encodes it as PNG. Every shape method only describes its
 * outline, as a function from a point to its signed distance in pixels, negative inside; Fill
 * evaluates that at each pixel and does the blending. The order of calls matters: a later shape
 * covers earlier ones, and ClipCircle cuts only what has been painted so far. Png reads the buffer
 * without changing it.
 */
using System.Numerics;
using StbImageWriteSharp;

namespace Snug.ContentTool.Pictures;

/// <summary>
/// A small anti-aliased painter over signed distances: shapes are filled with a colour, blended over what
/// is already there. Coordinates are in pixels, y down.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Red, green, blue and alpha of each pixel, row by row from the top. Colour is not multiplied
    /// by alpha. A new array holds zeros, so the canvas starts fully transparent.
    /// </summary>
    private readonly float[] _rgba;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Func<Vector2, float> distance, string color, float alpha = 1f)
    {
        var (r, g, b) = Hex(color);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // The edge is one pixel wide: a distance of -0.5 or less gives full coverage, 0
                // gives half and 0.5 or more none. This holds only if the distance is measured in
                // pixels.
                var coverage = Math.Clamp(0.5f - d, 0f, 1f) * alpha;
                // Skipping empty coverage also keeps outA above zero; on an untouched pixel the
                // divisions below would otherwise be 0 / 0.
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = ((y * Width) + x) * 4;
                var a = _rgba[i + 3];
                // The old colour is weighted by its own alpha, and the sum is divided by the new
                // alpha. Half-covering white over an empty pixel gives alpha 0.5 and red 0.5 / 0.5
                // = 1, so soft edges stay white instead of turning grey.
                var outA = coverage + (a * (1f - coverage));
                _rgba[i] = ((r * coverage) + (_rgba[i] * a * (1f - coverage))) / outA;
                _rgba[i + 1] = ((g * coverage) + (_rgba[i + 1] * a * (1f - coverage))) / outA;
                _rgba[i + 2] = ((b * coverage) + (_rgba[i + 2] * a * (1f - coverage))) / outA;
                _rgba[i + 3] = outA;
            }
        }
    }

    public void Circle(Vector2 c, float radius, string color, float alpha = 1f) => Fill(p => Vector2.Distance(p, c) - radius, color, alpha);

    public void Ellipse(Vector2 c, Vector2 radii, string color, float alpha = 1f, float angle = 0f) => Fill(p => EllipseDistance(Rotate(p - c, -angle), radii), color, alpha);

    public void RoundRect(Vector2 c, Vector2 half, float radius, string color, float alpha = 1f, float angle = 0f) => Fill(p =>
    {
        // The point is turned back instead of the box being turned. The half size includes the
        // rounding: half (52, 9) with radius 6 is an inner box of (46, 3) grown by 6.
        var q = Vector2.Abs(Rotate(p - c, -angle)) - half + new Vector2(radius);
        // The first term is the distance outside the inner box, the second the negative depth
        // inside it; one of them is always zero.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }, color, alpha);

    /// <summary>A stroke of round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float width, string color, float alpha = 1f) => Fill(p => SegmentDistance(p, a, b) - (width / 2f), color, alpha);

    /// <summary>An arc of a circle, as a stroke: angles in degrees, 0 pointing right, growing clockwise (y down).</summary>
    public void Arc(Vector2 c, float radius, float fromDegrees, float toDegrees, float width, string color, float alpha = 1f)
    {
        const int Steps = 24;
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var t = (fromDegrees + ((toDegrees - fromDegrees) * i / Steps)) * MathF.PI / 180f;
            points[i] = c + (new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius);
        }

        // The whole chain is filled once, by its nearest segment. Filling each segment separately
        // would blend the joints twice and make them show when alpha is below 1.
        Fill(p =>
        {
            var best = float.MaxValue;
            for (var i = 0; i < Steps; i++)
            {
                best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            }

            return best - (width / 2f);
        }, color, alpha);
    }

    /// <summary>A filled convex or concave polygon (even-odd).</summary>
    public void Polygon(Vector2[] points, string color, float alpha = 1f) => Fill(p =>
    {
        var d = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, which closes the outline without repeating the
        // first point.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(p, points[j], points[i]));
            // Counts the edges crossed by a ray to the right. As only one end may lie strictly
            // below the ray, a shared corner is not counted twice, and a level edge is skipped
            // before its zero height could be divided by.
            if ((points[i].Y > p.Y) != (points[j].Y > p.Y) &&
                p.X < ((points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y)) + points[i].X)
            {
                inside = !inside;
            }
        }

        return inside ? -d : d;
    }, color, alpha);

    /// <summary>Keeps only what lies inside the circle, with a soft edge.</summary>
    public void ClipCircle(Vector2 c, float radius)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), c) - radius;
                // Only alpha is scaled; the colour under the cut stays in the buffer.
                _rgba[(((y * Width) + x) * 4) + 3] *= Math.Clamp(0.5f - d, 0f, 1f);
            }
        }
    }

    /// <summary>The picture as PNG bytes.</summary>
    public byte[] Png()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp(MathF.Round(_rgba[i] * 255f), 0f, 255f);
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, Width, Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static (float R, float G, float B) Hex(string color)
    {
        // Reads the first six digits and ignores any after them; fewer than six throw. "#FF8000"
        // gives (1, 0.502, 0).
        var value = Convert.ToInt32(color.TrimStart('#')[..6], 16);
        return (((value >> 16) & 255) / 255f, ((value >> 8) & 255) / 255f, (value & 255) / 255f);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2((v.X * MathF.Cos(r)) - (v.Y * MathF.Sin(r)), (v.X * MathF.Sin(r)) + (v.Y * MathF.Cos(r)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends. The small floor stops a division by
        // zero when a and b coincide, and the result is then the distance to a.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float EllipseDistance(Vector2 p, Vector2 r)
    {
        // Scaled-circle approximation; exact enough at the sizes drawn here.
        var k = (p / r).Length();
        var grad = (p / (r * r)).Length();
        // At the centre both lengths are zero, so the depth is given directly as the smaller
        // radius. With equal radii the formula reduces to the exact circle distance.
        return grad < 1e-6f ? -MathF.Min(r.X, r.Y) : (k - 1f) * k / grad;
    }
}

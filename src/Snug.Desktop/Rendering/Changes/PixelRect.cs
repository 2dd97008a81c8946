using System.Numerics;

namespace Snug.Desktop.Rendering.Changes;

/// <summary>A rectangle of whole window pixels, x to the right and y down from the top-left corner; empty when it has no area.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest rectangle of whole pixels that holds every point from <paramref name="min"/> to <paramref name="max"/>, grown by <paramref name="margin"/> pixels.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max, int margin)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y) || max.X < min.X || max.Y < min.Y)
        {
            return default;
        }

        // Clamped well inside int's range: a part seen from very near projects far outside the window.
        const float limit = 1 << 24;
        var left = (int)MathF.Floor(Math.Clamp(min.X, -limit, limit)) - margin;
        var top = (int)MathF.Floor(Math.Clamp(min.Y, -limit, limit)) - margin;
        var right = (int)MathF.Ceiling(Math.Clamp(max.X, -limit, limit)) + margin;
        var bottom = (int)MathF.Ceiling(Math.Clamp(max.Y, -limit, limit)) + margin;
        return new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>The part of this rectangle inside <paramref name="other"/>, or an empty one.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right <= left || bottom <= top ? default : new PixelRect(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest rectangle that holds both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var left = Math.Min(X, other.X);
        var top = Math.Min(Y, other.Y);
        return new PixelRect(left, top, Math.Max(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
    }

    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;
}

using System.Numerics;
using System.Runtime.InteropServices;

namespace Snug.Engine.UI.Navigation;

/// <summary>The geometry of moving a focus: reading order, and the nearest button in a direction.</summary>
/// <remarks>Rectangles are window pixels, y down.</remarks>
internal static class FocusSearch
{
    /// <summary>How far off its axis a button may lie and still be that way: as far across as along.</summary>
    private const float ConeRatio = 1f;

    /// <summary>How much a button off to the side, not overlapping the one focused across the way, counts against it.</summary>
    /// <remarks>Heavy enough that the next button of a row beats a nearer one of the row below.</remarks>
    private const float GapWeight = 5f;

    /// <summary>Sorts <paramref name="candidates"/> in reading order: rows from the top, each from the left.</summary>
    /// <remarks>A button joins a row when its centre lies within the height of the row's first, topmost button.</remarks>
    public static void SortInReadingOrder(List<FocusCandidate> candidates)
    {
        var span = CollectionsMarshal.AsSpan(candidates);
        span.Sort(static (a, b) => a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y));
        var row = -1;
        var rowTop = float.NegativeInfinity;
        var rowBottom = float.NegativeInfinity;
        for (var i = 0; i < span.Length; i++)
        {
            var bounds = span[i].Bounds;
            var centre = bounds.Center.Y;
            if (centre < rowTop || centre > rowBottom)
            {
                row++;
                rowTop = bounds.YMin;
                rowBottom = bounds.YMax;
            }

            span[i] = span[i] with { Row = row };
        }

        span.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Bounds.Center.X.CompareTo(b.Bounds.Center.X));
    }

    /// <summary>The index of the button nearest to <paramref name="from"/> in <paramref name="action"/>'s direction, or -1.</summary>
    /// <remarks>
    /// Only buttons whose centre lies that way count, and not farther across than along; of those the
    /// nearest along wins, a button off to the side counting five times its distance across (nothing when they overlap).
    /// </remarks>
    public static int Nearest(List<FocusCandidate> candidates, UiRect from, UiAction action)
    {
        var axis = action switch
        {
            UiAction.Up => new Vector2(0f, -1f),
            UiAction.Down => new Vector2(0f, 1f),
            UiAction.Left => new Vector2(-1f, 0f),
            UiAction.Right => new Vector2(1f, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not a direction"),
        };
        var horizontal = axis.Y == 0f;
        var origin = from.Center;
        var best = -1;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var bounds = candidates[i].Bounds;
            var offset = bounds.Center - origin;
            var along = Vector2.Dot(offset, axis);
            if (along < 1f)
            {
                continue;
            }

            var gap = horizontal
                ? Gap(from.YMin, from.YMax, bounds.YMin, bounds.YMax)
                : Gap(from.XMin, from.XMax, bounds.XMin, bounds.XMax);
            if (gap > along * ConeRatio)
            {
                continue;
            }

            // The centres' offset across breaks ties between buttons that overlap the same way.
            var across = MathF.Abs(horizontal ? offset.Y : offset.X);
            var score = along + (GapWeight * gap) + (0.01f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(aMin, bMin) - MathF.Min(aMax, bMax));
}

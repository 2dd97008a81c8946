using System.Numerics;

namespace Snug.Engine.UI;

/// <summary>
/// Where a user-interface element stands: its rectangle in its own space and the matrix from that space to
/// canvas units.
/// </summary>
/// <remarks>
/// The element's own space has its origin at the pivot and y pointing up, in canvas units before the
/// element's and its parents' scale and rotation. <see cref="LocalToCanvas"/> is for row vectors
/// (<c>Vector2.Transform(p, LocalToCanvas)</c>).
/// </remarks>
public readonly record struct UiPlacement(Matrix3x2 LocalToCanvas, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The rectangle in the element's own space.</summary>
    public UiRect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>True when the canvas point falls inside the rectangle; never for a rectangle scaled to nothing.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var canvasToLocal))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(canvasPoint, canvasToLocal));
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas units, after scale and rotation.</summary>
    public UiRect CanvasBounds
    {
        get
        {
            var r = LocalRect;
            var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), LocalToCanvas);
            var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), LocalToCanvas);
            var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), LocalToCanvas);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), LocalToCanvas);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The placement of a canvas of <paramref name="designSize"/>: its centre is the pivot.</summary>
    public static UiPlacement ForCanvas(Vector2 designSize) =>
        new(Matrix3x2.CreateTranslation(designSize * 0.5f), designSize, new Vector2(0.5f, 0.5f));
}

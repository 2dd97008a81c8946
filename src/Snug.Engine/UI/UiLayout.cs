using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.UI;

/// <summary>
/// The layout rules of the user interface: where a rectangle stands on its canvas.
/// </summary>
/// <remarks>
/// An element's rectangle is placed in its parent's rectangle by its <see cref="RectTransform"/>: the anchors
/// pick a point (or, when they differ, a span) of the parent's rectangle; the size is the anchors' span plus
/// <see cref="RectTransform.SizeDelta"/>; the element's pivot sits at the anchor point (the anchors' span
/// weighted by the pivot) plus the transform's local x and y. Then the local scale and the local rotation
/// about z (degrees, counter-clockwise) apply around the pivot, and a hovered button's
/// <see cref="Button.VisualScale"/> on top. An object without a <see cref="RectTransform"/> fills its parent's
/// rectangle and still applies its local position, scale and rotation. An object under no canvas is laid out
/// as if under a canvas of <see cref="Canvas.DefaultDesignSize"/>.
/// </remarks>
public static class UiLayout
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The axis-aligned bounds of an element's rectangle in canvas units.</summary>
    public static UiRect ComputeRect(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return ComputePlacement(rect.SceneObject).CanvasBounds;
    }

    /// <summary>The placement of any object on its canvas, computed through its parents.</summary>
    public static UiPlacement ComputePlacement(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var parent = obj.Parent;
        var outerCanvas = parent is null ? null : FindCanvas(parent);
        if (outerCanvas is null)
        {
            var canvas = obj.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return UiPlacement.ForCanvas(canvas.DesignSize);
            }
        }

        var parentPlacement = parent is null ? UiPlacement.ForCanvas(Canvas.DefaultDesignSize) : ComputePlacement(parent);
        return Child(parentPlacement, obj);
    }

    /// <summary>The canvas an object belongs to: the outermost on it or above it, or null.</summary>
    public static Canvas? FindCanvas(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Canvas? found = null;
        for (var current = obj; current is not null; current = current.Parent)
        {
            found = current.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    /// <summary>The placement of <paramref name="obj"/> inside a parent placed at <paramref name="parent"/>.</summary>
    public static UiPlacement Child(in UiPlacement parent, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rect = obj.GetComponent<RectTransform>();
        Vector2 anchorMin, anchorMax, pivot, sizeDelta;
        if (rect is null)
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = new Vector2(0.5f, 0.5f);
            sizeDelta = Vector2.Zero;
        }
        else
        {
            anchorMin = rect.AnchorMin;
            anchorMax = rect.AnchorMax;
            pivot = rect.Pivot;
            sizeDelta = rect.SizeDelta;
        }

        var parentMin = -parent.Pivot * parent.Size;
        var anchorMinPoint = parentMin + (anchorMin * parent.Size);
        var anchorMaxPoint = parentMin + (anchorMax * parent.Size);
        var size = anchorMaxPoint - anchorMinPoint + sizeDelta;
        var anchorPoint = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, pivot);

        var transform = obj.Transform;
        var local = transform.LocalPosition;
        var scale = transform.LocalScale;
        var visualScale = obj.GetComponent<Button>()?.VisualScale ?? 1f;
        var angle = transform.LocalEulerAngles.Z;

        var matrix = Matrix3x2.CreateScale(scale.X * visualScale, scale.Y * visualScale);
        if (angle != 0f)
        {
            matrix *= Matrix3x2.CreateRotation(angle * DegToRad);
        }

        matrix *= Matrix3x2.CreateTranslation(anchorPoint + new Vector2(local.X, local.Y));
        return new UiPlacement(matrix * parent.LocalToCanvas, size, pivot);
    }
}

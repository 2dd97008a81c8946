using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, relative to its parent's rectangle.
/// </summary>
/// <remarks>
/// The object's <see cref="Transform.LocalPosition"/> (x, y) is the offset of its pivot from the anchor point,
/// in canvas units, y pointing up; tweens of the local y position therefore slide the element.
/// </remarks>
public sealed partial class RectTransform : Component
{
    /// <summary>The lower-left anchor in the parent's rectangle.</summary>
    [Authored]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor in the parent's rectangle.</summary>
    [Authored]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    /// <summary>The pivot in the rectangle.</summary>
    [Authored]
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchors.</summary>
    [Authored]
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>Point of the rectangle that the position places, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Size added to the anchors' span; the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }
}

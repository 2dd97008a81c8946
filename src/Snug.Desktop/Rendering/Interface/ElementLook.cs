using System.Numerics;
using Snug.Desktop.Rendering.Changes;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>
/// How one element of the interface is drawn this frame: where its own space lands on the window, its rectangle, its
/// canvas's clip, its image and its label's layout, and the window pixels it covers.
/// </summary>
/// <param name="Object">The element's object.</param>
/// <param name="CanvasIndex">Its canvas's mapping among the interface's.</param>
/// <param name="ToWindow">From the element's own space (origin at its pivot, y down) to window pixels.</param>
/// <param name="Size">Its rectangle's size, in canvas units.</param>
/// <param name="Pivot">Where its origin stands in its rectangle, from the bottom-left corner (0 to 1).</param>
/// <param name="Clip">The window pixels it is clipped to: its canvas, or all of the window for a layer that covers the canvas.</param>
/// <param name="Covers">True for a plain layer over the whole canvas, which is drawn over the whole window.</param>
/// <param name="HasImage">True when it shows <see cref="Image"/>.</param>
/// <param name="Image">Its image's look.</param>
/// <param name="Label">Its text label, or null.</param>
/// <param name="LabelVersion">The version of the label's layout: the same glyphs while it stays the same.</param>
/// <param name="CanvasScale">Window pixels per canvas unit, the size glyphs are rasterised at.</param>
/// <param name="Bounds">The window pixels its drawing can touch.</param>
internal readonly record struct ElementLook(
    SceneObject Object,
    int CanvasIndex,
    Matrix3x2 ToWindow,
    Vector2 Size,
    Vector2 Pivot,
    PixelRect Clip,
    bool Covers,
    bool HasImage,
    ImageLook Image,
    TextLabel? Label,
    int LabelVersion,
    float CanvasScale,
    PixelRect Bounds) : ILook
{
    /// <inheritdoc />
    public object Identity => Object;

    /// <summary>Its rectangle in its own space, y down.</summary>
    public Raylib_cs.Rectangle Rect => new(-Pivot.X * Size.X, -(1f - Pivot.Y) * Size.Y, Size.X, Size.Y);
}

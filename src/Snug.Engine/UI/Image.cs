using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.UI;

/// <summary>A user-interface image: a picture tinted by a colour (alpha included), or a plain coloured rectangle.</summary>
/// <remarks>
/// An image is a raycast target unless told otherwise: a tap on it goes to the nearest <see cref="Button"/> on
/// its object or above it, and when there is none the tap stops there. So a full-screen panel shields the
/// buttons behind it, and an icon drawn over its own button passes the tap to that button. Transparency does
/// not matter: an image of alpha 0 still catches taps while its object is active. Decorations that must not
/// catch taps set <see cref="RaycastTarget"/> to false.
/// </remarks>
public sealed partial class Image : Component
{
    /// <summary>The picture drawn.</summary>
    [Authored(Optional = true)]
    private Picture? _picture;

    /// <summary>The colour, multiplied with the picture.</summary>
    [Authored]
    private Color _color = Color.White;

    /// <summary>Whether the image catches taps.</summary>
    [Authored]
    private bool _raycastTarget = true;

    /// <summary>The radius of rounded corners.</summary>
    [Authored]
    private float _cornerRadius;

    /// <summary>The borders of a sliced picture.</summary>
    [Authored]
    private Vector4 _sliceBorder;

    /// <summary>Whether the picture keeps its aspect.</summary>
    [Authored]
    private bool _preserveAspect;

    /// <summary>The colour of the outline.</summary>
    [Authored]
    private Color _outlineColor = Color.Clear;

    /// <summary>The width of the outline.</summary>
    [Authored]
    private float _outlineWidth;

    /// <summary>Whether only the outline is drawn, the inside left clear.</summary>
    [Authored]
    private bool _outlineOnly;

    /// <summary>The colour of the drop shadow.</summary>
    [Authored]
    private Color _shadowColor = Color.Clear;

    /// <summary>The offset of the drop shadow.</summary>
    [Authored]
    private Vector2 _shadowOffset = new(0f, -4f);

    /// <summary>The picture shown, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Picture? Picture
    {
        get => _picture;
        set => _picture = value;
    }

    /// <summary>Tint and opacity.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the image catches taps (see the remarks of the type).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Radius of the rounded corners of a plain rectangle, in canvas units; 0 for sharp corners.</summary>
    /// <remarks>A picture is drawn as it is; give it its own transparent corners.</remarks>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = value;
    }

    /// <summary>
    /// Nine-slice borders of the picture in picture pixels (x left, y bottom, z right, w top): the corners keep
    /// their size, the edges and the centre stretch. All zero stretches the whole picture.
    /// </summary>
    public Vector4 SliceBorder
    {
        get => _sliceBorder;
        set => _sliceBorder = value;
    }

    /// <summary>Whether the picture keeps its proportions, fitted inside the rectangle and centred.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>Colour of the outline of a plain rectangle; transparent for none.</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>Width of the outline in canvas units, drawn inside the rectangle.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = value;
    }

    /// <summary>True for a plain rectangle drawn as its outline alone, its inside left clear (a focus ring); <see cref="Color"/>'s alpha still fades it.</summary>
    public bool OutlineOnly
    {
        get => _outlineOnly;
        set => _outlineOnly = value;
    }

    /// <summary>Colour of the soft drop shadow of a plain rectangle; transparent for none.</summary>
    public Color ShadowColor
    {
        get => _shadowColor;
        set => _shadowColor = value;
    }

    /// <summary>Offset of the shadow in canvas units, y up (so negative y drops it below).</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => _shadowOffset = value;
    }
}

using System.ComponentModel.DataAnnotations;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
namespace Snug.Engine.UI;

/// <summary>A text label of the user interface; with <see cref="RichText"/> on, a rich-text label.</summary>
/// <remarks>
/// Rich text reads <c>&lt;color=#rrggbb&gt;</c> (or <c>#rrggbbaa</c>, or a name such as <c>white</c>),
/// <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c> (canvas units), each closed by its end tag; see
/// <see cref="Text.RichTextParser"/>. A label is no raycast target unless told: taps pass through text.
/// </remarks>
public sealed partial class TextLabel : Component
{
    /// <summary>The text.</summary>
    [Authored]
    [OnScreen]
    private string _text = string.Empty;

    /// <summary>Its colour.</summary>
    [Authored]
    private Color _color = Color.Black;

    /// <summary>Its size.</summary>
    [Authored]
    [Range(4d, 400d, ErrorMessage = "a font size of {0}: text is drawn from {1} to {2} canvas units high; smaller cannot be read, larger covers the screen")]
    private float _fontSize = 28f;

    /// <summary>Whether it reads rich-text tags.</summary>
    [Authored]
    private bool _richText;

    /// <summary>Its alignment.</summary>
    [Authored]
    private TextAlignment _alignment = TextAlignment.MiddleCenter;

    /// <summary>Whether it is bold.</summary>
    [Authored]
    private bool _bold;

    /// <summary>Whether it wraps.</summary>
    [Authored]
    private bool _wrap = true;

    /// <summary>Its line spacing.</summary>
    [Authored]
    private float _lineSpacing = 1f;

    /// <summary>Whether it catches taps.</summary>
    [Authored]
    private bool _raycastTarget;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Colour of the text.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>Whether colour, bold and size tags in the text are read.</summary>
    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>Where the text sits in the label's rectangle.</summary>
    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Whether the whole label is bold.</summary>
    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>Whether lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>Line height as a multiple of the font's own line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = value;
    }

    /// <summary>Whether the label catches taps like an <see cref="Image"/> does.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }
}

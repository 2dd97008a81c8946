using System.Numerics;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>A label's laid-out glyphs with what they were laid out from.</summary>
/// <remarks>Rebuilt only when the label's text, look or rectangle size changes, so a steady label costs nothing to lay out.</remarks>
internal sealed class LabelLayout
{
    private string? _text;
    private Snug.Engine.Rendering.Color _color;
    private float _fontSize;
    private bool _rich;
    private bool _bold;
    private bool _wrap;
    private float _lineSpacing;
    private TextAlignment _alignment;
    private Vector2 _rectSize;

    public TextLayout Layout { get; } = new();

    /// <summary>The glyphs of <paramref name="label"/> in a rectangle of <paramref name="rectSize"/>, laid out again only if something changed.</summary>
    public TextLayout For(TextLabel label, Vector2 rectSize, IFontMetrics metrics)
    {
        if (!Matches(label, rectSize))
        {
            Remember(label, rectSize);
            Layout.Build(label, rectSize, metrics);
        }

        return Layout;
    }

    private bool Matches(TextLabel label, Vector2 rectSize) =>
        (ReferenceEquals(_text, label.Text) || string.Equals(_text, label.Text, StringComparison.Ordinal))
        && _color == label.Color
        && _fontSize == label.FontSize
        && _rich == label.RichText
        && _bold == label.Bold
        && _wrap == label.Wrap
        && _lineSpacing == label.LineSpacing
        && _alignment == label.Alignment
        && _rectSize == rectSize;

    private void Remember(TextLabel label, Vector2 rectSize)
    {
        _text = label.Text;
        _color = label.Color;
        _fontSize = label.FontSize;
        _rich = label.RichText;
        _bold = label.Bold;
        _wrap = label.Wrap;
        _lineSpacing = label.LineSpacing;
        _alignment = label.Alignment;
        _rectSize = rectSize;
    }
}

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

    /// <summary>Counts the layouts made: a label draws the same glyphs while it stays the same.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The corners of a box that holds every glyph, from the rectangle's top-left corner, y down: text may reach out of
    /// its rectangle.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Extent { get; private set; }

    /// <summary>The glyphs of <paramref name="label"/> in a rectangle of <paramref name="rectSize"/>, laid out again only if something changed.</summary>
    public TextLayout For(TextLabel label, Vector2 rectSize, IFontMetrics metrics)
    {
        if (!Matches(label, rectSize))
        {
            Remember(label, rectSize);
            Layout.Build(label, rectSize, metrics);
            Version++;
            Extent = Measure(Layout);
        }

        return Layout;
    }

    // A glyph's picture stands near its pen position, within a square of about its size; the margins are generous
    // for bearings and descenders.
    private static (Vector2 Min, Vector2 Max) Measure(TextLayout layout)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var glyph in layout.Glyphs)
        {
            min = Vector2.Min(min, glyph.Position - new Vector2(0.5f * glyph.Size));
            max = Vector2.Max(max, glyph.Position + new Vector2(2f * glyph.Size));
        }

        return layout.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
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

using Snug.Engine.Resources;

namespace Snug.Engine.UI.Text;

/// <summary>The interface font's two weights measured as the renderer measures them (see <see cref="FontMeasures"/>).</summary>
public sealed class InterfaceFontMeasures : IFontMetrics
{
    /// <summary>Measures the regular and the bold weight, both checked.</summary>
    public InterfaceFontMeasures(FontFile regular, FontFile bold)
    {
        Regular = new FontMeasures(regular);
        Bold = new FontMeasures(bold);
    }

    /// <summary>The regular weight.</summary>
    public FontMeasures Regular { get; }

    /// <summary>The bold weight.</summary>
    public FontMeasures Bold { get; }

    /// <inheritdoc />
    public float Ascent => Regular.Ascent;

    /// <inheritdoc />
    public float LineHeight => InterfaceFonts.LineHeight;

    /// <inheritdoc />
    public float Advance(int codepoint, bool bold) => (bold ? Bold : Regular).Advance(codepoint);

    /// <summary>True when the weight a text is drawn in has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint, bool bold) => (bold ? Bold : Regular).Has(codepoint);
}

using Snug.Engine.Content.Fonts;
using Snug.Engine.Resources;

namespace Snug.Engine.UI.Text;

/// <summary>
/// One weight of the interface font measured as the renderer measures it: which characters it has, and how far the
/// pen moves after each, in units of the font size. The content check lays text out with it before play.
/// </summary>
/// <remarks>
/// Advances are those the renderer's font library gives at <see cref="MeasureSize"/> pixels, whole pixels cut towards
/// zero, so a text measures here as it is drawn. A character the font lacks is drawn as a replacement mark as wide as
/// a question mark.
/// </remarks>
public sealed class FontMeasures
{
    /// <summary>The pixel size the renderer reads a font's measures at.</summary>
    public const int MeasureSize = 72;

    private readonly TrueTypeMeasures _font;
    private readonly float _scale;

    /// <summary>Reads the measures of <paramref name="font"/>, which must have passed the content's font check.</summary>
    /// <exception cref="ArgumentException">The font lacks a table the measures are read from.</exception>
    public FontMeasures(FontFile font)
    {
        ArgumentNullException.ThrowIfNull(font);
        try
        {
            _font = new TrueTypeMeasures(font.Bytes);
        }
        catch (FontDamage damage)
        {
            throw new ArgumentException($"The font {font.Path} cannot be measured: {damage.Message}.", nameof(font), damage);
        }

        // The font library scales a font so that its ascent and descent span the pixel size.
        _scale = (float)MeasureSize / (_font.Ascender - _font.Descender);
        Ascent = MathF.Truncate(_font.Ascender * _scale) / MeasureSize;
        ReplacementAdvance = Has('?') ? Measure('?') : 0.5f;
    }

    /// <summary>Distance from the top of a line to its baseline, per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>How far the pen moves after a character the font lacks, drawn as a replacement mark.</summary>
    public float ReplacementAdvance { get; }

    /// <summary>True when the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => _font.GlyphOf(codepoint) > 0;

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, per unit of font size.</summary>
    public float Advance(int codepoint) => Has(codepoint) ? Measure(codepoint) : ReplacementAdvance;

    private float Measure(int codepoint) => MathF.Truncate(_font.AdvanceOf(_font.GlyphOf(codepoint)) * _scale) / MeasureSize;
}

using Raylib_cs;
using Snug.Engine.Resources;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>
/// One weight of the interface font: its measures, read at one large size, and its glyphs rasterised at each pixel
/// size text is drawn at, so that text is crisp at every window size.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel size the measures are read at, as the content check reads them.</summary>
    public const int MeasureSize = FontMeasures.MeasureSize;

    /// <summary>The largest pixel size glyphs are rasterised at; larger text is drawn scaled from it.</summary>
    public const int LargestSize = 400;

    private readonly float[] _latinAdvance = new float[256];
    private readonly Dictionary<int, SizedGlyphs> _sized = [];
    private readonly byte[] _file;
    private readonly GlyphPages _pages;

    /// <summary>Makes the font from its measures, on the window's thread; its glyphs go into <paramref name="pages"/>.</summary>
    public FontFace(FontData data, GlyphPages pages)
    {
        ArgumentNullException.ThrowIfNull(data);
        _file = data.File;
        _pages = pages;
        Measures = new FontMeasures(data.Source);
        Font = data.ToFont();
        if (Font.GlyphCount == 0)
        {
            throw new InvalidOperationException("A font has no glyphs.");
        }

        for (var c = 0; c < _latinAdvance.Length; c++)
        {
            _latinAdvance[c] = Measures.Advance(c);
        }

        var h = Glyph('H');
        Ascent = (h.Info.OffsetY + h.Rec.Height) / Font.BaseSize;
    }

    public Font Font;

    /// <summary>Distance from the top of a glyph box to the baseline, per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Which characters the font has and how wide each is, as the content check measures them.</summary>
    public FontMeasures Measures { get; }

    // Measured from the file as the content check measures it: the same as the font library's measures, but for the
    // characters it measures nothing of (beyond Latin-1) or as nothing wide (a no-break space); one the font lacks
    // takes the width of its replacement mark.
    public float Advance(int codepoint) =>
        (uint)codepoint < (uint)_latinAdvance.Length ? _latinAdvance[codepoint] : Measures.Advance(codepoint);

    /// <summary>Reads the measures of <paramref name="font"/> for <see cref="FontFace(FontData, GlyphPages)"/>; needs no window.</summary>
    public static FontData Read(FontFile font) => FontData.Read(font, MeasureSize, Codepoints());

    /// <summary>The glyphs at <paramref name="pixelSize"/> pixels (at most <see cref="LargestSize"/>), rasterised as they are first drawn.</summary>
    public SizedGlyphs At(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, LargestSize);
        if (!_sized.TryGetValue(pixelSize, out var glyphs))
        {
            glyphs = new SizedGlyphs(_file, pixelSize, _pages, Measures);
            _sized[pixelSize] = glyphs;
        }

        return glyphs;
    }

    /// <summary>Frees the glyphs of every size; a window of another size draws at sizes of its own.</summary>
    public void ForgetSizes()
    {
        foreach (var glyphs in _sized.Values)
        {
            glyphs.Dispose();
        }

        _sized.Clear();
    }

    public void Dispose()
    {
        ForgetSizes();
        Raylib.UnloadFont(Font);
    }

    private unsafe (GlyphInfo Info, Rectangle Rec) Glyph(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        return (Font.Glyphs[index], Font.Recs[index]);
    }

    /// <summary>How far the font library's own measures move the pen after <paramref name="codepoint"/>, per unit of font size.</summary>
    internal float LibraryAdvance(int codepoint)
    {
        var (info, rec) = Glyph(codepoint);
        return (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) / Font.BaseSize;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}

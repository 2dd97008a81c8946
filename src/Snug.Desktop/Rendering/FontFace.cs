using Raylib_cs;
using Snug.Engine.Resources;

namespace Snug.Desktop.Rendering;

/// <summary>One weight of the interface font, loaded large with smooth filtering so it stays crisp at any scale.</summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel size of the glyphs in the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 72;

    private readonly float[] _latinAdvance = new float[256];
    private readonly Dictionary<int, float> _otherAdvance = [];

    /// <summary>Makes the font from its rasterised atlas, on the window's thread.</summary>
    public FontFace(FontAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        Font = atlas.Upload();
        if (Font.Texture.Id == 0 || Font.GlyphCount == 0)
        {
            throw new InvalidOperationException("A font's atlas could not be uploaded.");
        }

        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        for (var c = 0; c < _latinAdvance.Length; c++)
        {
            _latinAdvance[c] = MeasureAdvance(c);
        }

        var h = Glyph('H');
        Ascent = (h.Info.OffsetY + h.Rec.Height) / Font.BaseSize;
    }

    public Font Font;

    /// <summary>Distance from the top of a glyph box to the baseline, per unit of font size.</summary>
    public float Ascent { get; }

    public float Advance(int codepoint)
    {
        if ((uint)codepoint < (uint)_latinAdvance.Length)
        {
            return _latinAdvance[codepoint];
        }

        if (!_otherAdvance.TryGetValue(codepoint, out var advance))
        {
            advance = MeasureAdvance(codepoint);
            _otherAdvance[codepoint] = advance;
        }

        return advance;
    }

    /// <summary>Rasterises <paramref name="font"/> for <see cref="FontFace(FontAtlas)"/>; needs no window.</summary>
    public static FontAtlas Rasterise(FontFile font) => FontAtlas.Rasterise(font, AtlasSize, Codepoints());

    public void Dispose() => Raylib.UnloadFont(Font);

    private unsafe (GlyphInfo Info, Rectangle Rec) Glyph(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        return (Font.Glyphs[index], Font.Recs[index]);
    }

    private float MeasureAdvance(int codepoint)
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

using Raylib_cs;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>
/// The glyphs of one weight rasterised at one pixel size, each the first time it is drawn, into the pages the
/// interface's glyphs share: text drawn at that size maps one texel to one pixel. A character the font lacks is
/// drawn as a hollow box, so that the player sees something is missing instead of a gap.
/// </summary>
internal sealed unsafe class SizedGlyphs : IDisposable
{
    // A clear pixel around each glyph, so that filtering never reaches its neighbour.
    private const int Pad = 1;

    private readonly byte[] _fontFile;
    private readonly int _pixelSize;
    private readonly Dictionary<int, GlyphSprite> _glyphs = [];
    private readonly GlyphPages _pages;
    private readonly FontMeasures _measures;
    private byte[] _scratch = new byte[64 * 64 * 2];

    public SizedGlyphs(byte[] fontFile, int pixelSize, GlyphPages pages, FontMeasures measures)
    {
        _fontFile = fontFile;
        _pixelSize = pixelSize;
        _pages = pages;
        _measures = measures;
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, rasterised now if it has not been drawn at this size before.</summary>
    public GlyphSprite Get(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var sprite))
        {
            sprite = Rasterise(codepoint);
            _glyphs[codepoint] = sprite;
        }

        return sprite;
    }

    /// <summary>Forgets the glyphs; their pages belong to <see cref="GlyphPages"/>.</summary>
    public void Dispose() => _glyphs.Clear();

    private GlyphSprite Rasterise(int codepoint)
    {
        if (!_measures.Has(codepoint))
        {
            return codepoint == ' ' ? default : ReplacementMark();
        }

        GlyphInfo* glyph;
        fixed (byte* data = _fontFile)
        {
            glyph = Raylib.LoadFontData(data, _fontFile.Length, _pixelSize, &codepoint, 1, FontType.Default);
        }

        if (glyph is null)
        {
            return default;
        }

        try
        {
            var image = glyph->Image;
            if (codepoint == ' ' || image.Data is null || image.Width <= 0 || image.Height <= 0)
            {
                return default;
            }

            var width = image.Width + (2 * Pad);
            var height = image.Height + (2 * Pad);
            var (page, x, y) = _pages.Place(width, height);
            Upload(page, x, y, width, height, (byte*)image.Data, image.Width, image.Height);
            return new GlyphSprite(page, new Rectangle(x, y, width, height), glyph->OffsetX - Pad, glyph->OffsetY - Pad);
        }
        finally
        {
            Raylib.UnloadFontData(glyph, 1);
        }
    }

    // A box of the height of a capital, centred in the replacement's advance and standing on the baseline.
    private GlyphSprite ReplacementMark()
    {
        var glyphWidth = Math.Max(3, (int)MathF.Round(_measures.ReplacementAdvance * _pixelSize * 0.7f));
        var glyphHeight = Math.Max(4, (int)MathF.Round(_pixelSize * 0.62f));
        var stroke = Math.Max(1, (int)MathF.Round(_pixelSize / 14f));
        var coverage = new byte[glyphWidth * glyphHeight];
        for (var row = 0; row < glyphHeight; row++)
        {
            for (var column = 0; column < glyphWidth; column++)
            {
                var edge = row < stroke || row >= glyphHeight - stroke || column < stroke || column >= glyphWidth - stroke;
                coverage[(row * glyphWidth) + column] = edge ? (byte)255 : (byte)0;
            }
        }

        var width = glyphWidth + (2 * Pad);
        var height = glyphHeight + (2 * Pad);
        var (page, x, y) = _pages.Place(width, height);
        fixed (byte* pixels = coverage)
        {
            Upload(page, x, y, width, height, pixels, glyphWidth, glyphHeight);
        }

        var left = MathF.Round(((_measures.ReplacementAdvance * _pixelSize) - glyphWidth) * 0.5f);
        var top = MathF.Round(_measures.Ascent * _pixelSize) - glyphHeight;
        return new GlyphSprite(page, new Rectangle(x, y, width, height), left - Pad, top - Pad);
    }

    // The glyph's coverage as white with that alpha, inside its clear border.
    private void Upload(Texture2D page, int x, int y, int width, int height, byte* coverage, int glyphWidth, int glyphHeight)
    {
        var bytes = width * height * 2;
        if (_scratch.Length < bytes)
        {
            _scratch = new byte[bytes];
        }

        Array.Clear(_scratch, 0, bytes);
        for (var row = 0; row < glyphHeight; row++)
        {
            for (var column = 0; column < glyphWidth; column++)
            {
                var at = (((row + Pad) * width) + column + Pad) * 2;
                _scratch[at] = 255;
                _scratch[at + 1] = coverage[(row * glyphWidth) + column];
            }
        }

        fixed (byte* pixels = _scratch)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(x, y, width, height), pixels);
        }
    }
}

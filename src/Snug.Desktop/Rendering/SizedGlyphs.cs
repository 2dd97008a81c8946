using Raylib_cs;

namespace Snug.Desktop.Rendering;

/// <summary>
/// The glyphs of one weight rasterised at one pixel size, each the first time it is drawn, and packed row by row into
/// pages uploaded to the graphics card: text drawn at that size maps one texel to one pixel.
/// </summary>
internal sealed unsafe class SizedGlyphs : IDisposable
{
    private const int PageSize = 1024;

    // A clear pixel around each glyph, so that filtering never reaches its neighbour.
    private const int Pad = 1;

    private readonly byte[] _fontFile;
    private readonly int _pixelSize;
    private readonly Dictionary<int, GlyphSprite> _glyphs = [];
    private readonly List<Texture2D> _pages = [];
    private byte[] _scratch = new byte[64 * 64 * 2];
    private int _x;
    private int _y;
    private int _rowHeight;

    public SizedGlyphs(byte[] fontFile, int pixelSize)
    {
        _fontFile = fontFile;
        _pixelSize = pixelSize;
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

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _glyphs.Clear();
    }

    private GlyphSprite Rasterise(int codepoint)
    {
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
            var (page, x, y) = Place(width, height);
            Upload(page, x, y, width, height, (byte*)image.Data, image.Width, image.Height);
            return new GlyphSprite(page, new Rectangle(x, y, width, height), glyph->OffsetX - Pad, glyph->OffsetY - Pad);
        }
        finally
        {
            Raylib.UnloadFontData(glyph, 1);
        }
    }

    // The next free place in the pages, row by row, opening a page when the last is full.
    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        if (_pages.Count == 0 || _x + width > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }

        if (_pages.Count == 0 || _y + height > PageSize)
        {
            _pages.Add(NewPage());
            _x = 0;
            _y = 0;
            _rowHeight = 0;
        }

        var at = (_pages[^1], _x, _y);
        _x += width;
        _rowHeight = Math.Max(_rowHeight, height);
        return at;
    }

    private static Texture2D NewPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
        var page = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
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

using Raylib_cs;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>
/// The pictures on the graphics card that every rasterised glyph of the interface is packed into, of both weights
/// and every size, so that a frame's text draws from one or two of them.
/// </summary>
/// <remarks>
/// The first page also holds a small white square that Raylib's shapes are drawn with, so that the interface's
/// panels and its text share a texture and draw in one batch instead of switching at every label.
/// </remarks>
internal sealed unsafe class GlyphPages : IDisposable
{
    private const int PageSize = 1024;

    // Three white texels: shapes sample the middle one, whose neighbours under filtering are white too.
    private const int WhiteSize = 3;

    private readonly List<Texture2D> _pages = [];
    private readonly Texture2D _defaultShapes = Raylib.GetShapesTexture();
    private readonly Rectangle _defaultShapesSource = Raylib.GetShapesTextureRectangle();
    private int _x;
    private int _y;
    private int _rowHeight;

    /// <summary>The next free place of <paramref name="width"/> by <paramref name="height"/> pixels, row by row, opening a page when the last is full.</summary>
    public (Texture2D Page, int X, int Y) Place(int width, int height)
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
            if (_pages.Count == 1)
            {
                ShareWithShapes(_pages[0]);
            }
        }

        var at = (_pages[^1], _x, _y);
        _x += width;
        _rowHeight = Math.Max(_rowHeight, height);
        return at;
    }

    private void ShareWithShapes(Texture2D page)
    {
        var white = stackalloc byte[WhiteSize * WhiteSize * 2];
        new Span<byte>(white, WhiteSize * WhiteSize * 2).Fill(255);
        Raylib.UpdateTextureRec(page, new Rectangle(0, 0, WhiteSize, WhiteSize), white);
        Raylib.SetShapesTexture(page, new Rectangle(1, 1, 1, 1));
        _x = WhiteSize;
        _rowHeight = WhiteSize;
    }

    // Clear white, written as grey and alpha bytes: made as a coloured picture and converted, a page took the first
    // frame 40 ms, most of what it cost beyond an empty window's.
    private static Texture2D NewPage()
    {
        var blank = new byte[PageSize * PageSize * 2];
        for (var i = 0; i < blank.Length; i += 2)
        {
            blank[i] = 255;
        }

        Texture2D page;
        fixed (byte* pixels = blank)
        {
            var image = new Image { Data = pixels, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            page = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }

    /// <summary>Frees every page; the glyphs in them must be forgotten with them.</summary>
    public void Dispose()
    {
        Raylib.SetShapesTexture(_defaultShapes, _defaultShapesSource);
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _x = 0;
        _y = 0;
        _rowHeight = 0;
    }
}

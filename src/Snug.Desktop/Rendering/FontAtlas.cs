using Raylib_cs;

namespace Snug.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised and packed into one picture in memory, as Raylib's own font loading does: the slow part
/// of loading a font, which needs no OpenGL and so runs while the window opens.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels kept clear around each glyph in the atlas (Raylib's default).</summary>
    public const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private Image _atlas;

    private FontAtlas(byte[] file, GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        File = file;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>The font file's bytes, from which text is rasterised again at the sizes it is drawn.</summary>
    public byte[] File { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="path"/> at <paramref name="size"/> pixels.</summary>
    /// <exception cref="FileNotFoundException">The file is missing or is no font.</exception>
    public static FontAtlas Rasterise(string path, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        var bytes = System.IO.File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new FileNotFoundException($"The font '{path}' could not be loaded.", path);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);

        // Text is drawn from the atlas only: the glyphs' own pictures, which Raylib keeps for drawing text into
        // images on the processor, would hold a few megabytes for nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        // Its mipmaps too: made here, on the processor, they cost the window's thread nothing.
        Raylib.ImageMipmaps(&atlas);
        return new FontAtlas(bytes, glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>Uploads the atlas on the window's thread; the font owns the glyphs from then on (freed by UnloadFont).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}

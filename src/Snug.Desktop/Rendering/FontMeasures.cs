using Raylib_cs;

namespace Snug.Desktop.Rendering;

/// <summary>
/// A font's glyphs rasterised once at a large size for their measures (advances, offsets and boxes): the slow part of
/// loading a font, which needs no OpenGL and so runs while the window opens.
/// </summary>
internal sealed unsafe class FontMeasures
{
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;

    private FontMeasures(byte[] file, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        File = file;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
    }

    /// <summary>The font file's bytes, from which text is rasterised again at the sizes it is drawn.</summary>
    public byte[] File { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="path"/> at <paramref name="size"/> pixels.</summary>
    /// <exception cref="FileNotFoundException">The file is missing or is no font.</exception>
    public static FontMeasures Rasterise(string path, int size, int[] codepoints)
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

        // Text is drawn from glyphs rasterised at the size they are drawn, so these serve only as measures: their
        // boxes are kept, their pictures freed, and no atlas is packed or uploaded (it held megabytes for nothing).
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < codepoints.Length; i++)
        {
            recs[i] = new Rectangle(0f, 0f, glyphs[i].Image.Width, glyphs[i].Image.Height);
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontMeasures(bytes, glyphs, recs, codepoints.Length, size);
    }

    /// <summary>The font's measures, without a texture; the font owns the glyphs from then on (freed by UnloadFont).</summary>
    public Font Measures()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        return font;
    }
}

using Raylib_cs;
using Snug.Engine.Content;
using Snug.Engine.Resources;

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

    /// <summary>Rasterises <paramref name="codepoints"/> of <paramref name="font"/> at <paramref name="size"/> pixels.</summary>
    /// <remarks>The font library trusts the file: it must come checked, as <see cref="ContentStore.LoadFont"/> gives it.</remarks>
    /// <exception cref="ContentException">The font library cannot read the font.</exception>
    public static FontMeasures Rasterise(FontFile font, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(codepoints);
        var bytes = font.Bytes;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new ContentException(ContentStore.FileName(font.Path, ContentStore.FontExtension), JsonPaths.Root, "the font cannot be read by the font library");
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

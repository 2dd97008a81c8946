using Raylib_cs;
using Snug.Engine.Content;
using Snug.Engine.Resources;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>
/// A font's measures, read from its file as Raylib's own font loading does: each glyph's advance, offsets and box.
/// Reading needs no OpenGL and so runs while the window opens.
/// </summary>
/// <remarks>
/// No atlas is made: text is drawn from glyphs rasterised again at the size they are drawn
/// (<see cref="SizedGlyphs"/>), and an atlas nobody drew cost the window's thread two uploads before the first frame.
/// </remarks>
internal sealed unsafe class FontData
{
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;

    private FontData(FontFile source, GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        Source = source;
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
    }

    /// <summary>The font file, from which text is rasterised at the sizes it is drawn.</summary>
    public FontFile Source { get; }

    /// <summary>The font file's bytes.</summary>
    public byte[] File => Source.Bytes;

    /// <summary>Reads the measures of <paramref name="codepoints"/> of <paramref name="font"/> at <paramref name="size"/> pixels.</summary>
    /// <remarks>The font library trusts the file: it must come checked, as <see cref="ContentStore.LoadFont"/> gives it.</remarks>
    /// <exception cref="ContentException">The font library cannot read the font.</exception>
    public static FontData Read(FontFile font, int size, int[] codepoints)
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

        // Each glyph's box is its picture's size, as an atlas would place it; the pictures themselves are not kept.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < codepoints.Length; i++)
        {
            recs[i] = new Rectangle(0f, 0f, glyphs[i].Image.Width, glyphs[i].Image.Height);
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontData(font, glyphs, recs, codepoints.Length, size);
    }

    /// <summary>The measures as a Raylib font without a texture; the font owns them from then on (freed by UnloadFont).</summary>
    public Font ToFont() => new()
    {
        BaseSize = _size,
        GlyphCount = _count,
        Recs = _recs,
        Glyphs = _glyphs,
    };
}

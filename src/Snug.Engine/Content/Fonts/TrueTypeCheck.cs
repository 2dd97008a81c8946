using System.Globalization;

namespace Snug.Engine.Content.Fonts;

/// <summary>
/// Checks a font file for everything the renderer's font library reads from it while it rasterises glyphs. That
/// library trusts the file: it follows every offset and count without a bound, so a damaged or cut-short font would
/// crash the game rather than fail. Each read it would make is made here first, bounded, in the same order.
/// </summary>
internal static class TrueTypeCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint Woff = 0x774F4646; // "wOFF"
    private const uint Woff2 = 0x774F4632; // "wOF2"

    /// <summary>Why the renderer cannot read the font in <paramref name="bytes"/>, in plain words; null when it can.</summary>
    public static string? Problem(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            Check(new FontBytes(bytes));
            return null;
        }
        catch (FontDamage damage)
        {
            return "the font cannot be read: " + damage.Message;
        }
    }

    private static void Check(FontBytes font)
    {
        if (font.File.Length < 12)
        {
            throw new FontDamage("the file is too short to be a font");
        }

        switch (font.U32(font.File, 0))
        {
            case TrueTypeVersion or AppleTrueType:
                break;
            case OpenTypeCff:
                throw new FontDamage("it is an OpenType font with PostScript outlines, and the renderer reads TrueType outlines only");
            case Collection:
                throw new FontDamage("it is a collection of fonts, and the renderer reads one font to a file");
            case Woff or Woff2:
                throw new FontDamage("it is a compressed web font (WOFF), and the renderer reads plain TrueType files");
            default:
                throw new FontDamage("it is no TrueType font: the file does not begin as one");
        }

        var tables = Tables(font);
        var head = Required(tables, "head");
        var maxp = Required(tables, "maxp");
        var hhea = Required(tables, "hhea");
        var hmtx = Required(tables, "hmtx");
        var cmap = Required(tables, "cmap");
        var loca = Required(tables, "loca");
        var glyf = Required(tables, "glyf");

        var unitsPerEm = font.U16(head, head.Offset + 18);
        if (unitsPerEm is < 16 or > 16384)
        {
            throw new FontDamage(Invariant($"its 'head' table is damaged: {unitsPerEm} units to the em, where a font has from 16 to 16384"));
        }

        var locaFormat = font.S16(head, head.Offset + 50);
        if (locaFormat is not (0 or 1))
        {
            throw new FontDamage(Invariant($"its 'head' table is damaged: it names glyph offsets of an unknown kind ({locaFormat})"));
        }

        var glyphCount = font.U16(maxp, maxp.Offset + 4);
        if (glyphCount == 0)
        {
            throw new FontDamage("it holds no glyphs");
        }

        var ascent = font.S16(hhea, hhea.Offset + 4);
        var descent = font.S16(hhea, hhea.Offset + 6);
        var lineHeight = ascent - descent;
        if (lineHeight <= 0)
        {
            throw new FontDamage(Invariant($"its 'hhea' table is damaged: its lines are {lineHeight} units high (ascent {ascent}, descent {descent})"));
        }

        CheckWidths(font, hhea, hmtx, glyphCount);
        CharacterMapCheck.Run(font, cmap, glyphCount);
        new GlyphCheck(font, loca, glyf, locaFormat == 1, glyphCount, lineHeight).Run();
    }

    private static Dictionary<string, FontTable> Tables(FontBytes font)
    {
        var count = font.U16(font.File, 4);
        var tables = new Dictionary<string, FontTable>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            long at = 12 + (16 * i);
            var tag = font.Tag(at);
            long offset = font.U32(font.File, at + 8);
            long length = font.U32(font.File, at + 12);
            if (offset + length > font.File.Length)
            {
                throw new FontDamage($"the file is cut short or damaged: its '{tag}' table lies beyond its end");
            }

            // The renderer takes the first table of a tag.
            tables.TryAdd(tag, new FontTable($"its '{tag}' table", offset, length));
        }

        return tables;
    }

    private static FontTable Required(Dictionary<string, FontTable> tables, string tag) =>
        tables.TryGetValue(tag, out var table) ? table : throw new FontDamage($"it has no '{tag}' table, which the renderer needs");

    /// <summary>Every glyph's advance, read as the renderer reads it: long metrics first, then the shared last width.</summary>
    private static void CheckWidths(FontBytes font, FontTable hhea, FontTable hmtx, int glyphCount)
    {
        var longMetrics = font.U16(hhea, hhea.Offset + 34);
        if (longMetrics == 0)
        {
            throw new FontDamage("its 'hhea' table is damaged: it gives no glyph widths");
        }

        for (var glyph = 0; glyph < glyphCount; glyph++)
        {
            if (glyph < longMetrics)
            {
                font.S16(hmtx, hmtx.Offset + (4L * glyph) + 2);
            }
            else
            {
                font.S16(hmtx, hmtx.Offset + (4L * (longMetrics - 1)));
                font.S16(hmtx, hmtx.Offset + (4L * longMetrics) + (2L * (glyph - longMetrics)));
            }
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

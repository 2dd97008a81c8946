using System.Globalization;

namespace Snug.Engine.Content.Fonts;

/// <summary>
/// The font's map from characters to glyphs, as the renderer reads it: every place a lookup can read lies in the
/// map, and every glyph it can give is one the font has (the renderer reads the glyph's width without a bound).
/// </summary>
/// <remarks>
/// The places are bounded from the map's own header rather than looked up character by character: the renderer's
/// binary search reaches no further segment than its header says, so every segment up to that one is checked whole.
/// </remarks>
internal static class CharacterMapCheck
{
    private const int LastCharacter = 0xFFFF;

    // Real maps cover each character once; this many more is a map whose ranges lie over one another.
    private const long MostCharactersCovered = 2L * (LastCharacter + 1);

    public static void Run(FontBytes font, FontTable cmap, int glyphCount)
    {
        var map = ChooseMap(font, cmap);
        var format = font.U16(cmap, map);
        switch (format)
        {
            case 0:
                Format0(font, cmap, map, glyphCount);
                break;
            case 4:
                Format4(font, cmap, map, glyphCount);
                break;
            case 6:
                Format6(font, cmap, map, glyphCount);
                break;
            case 12 or 13:
                Groups(font, cmap, map, format, glyphCount);
                break;
            default:
                throw new FontDamage(Invariant($"its character map is of format {format}, which the renderer cannot read, so no letter would show"));
        }
    }

    /// <summary>The map the renderer uses: the last Unicode one in the list.</summary>
    private static long ChooseMap(FontBytes font, FontTable cmap)
    {
        var count = font.U16(cmap, cmap.Offset + 2);
        long indexMap = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Offset + 4 + (8L * i);
            var platform = font.U16(cmap, record);
            var encoding = font.U16(cmap, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                indexMap = cmap.Offset + font.U32(cmap, record + 4);
            }
        }

        return indexMap >= 0 ? indexMap : throw new FontDamage("it has no Unicode character map, so no letter can be found in it");
    }

    private static void Format0(FontBytes font, FontTable cmap, long map, int glyphCount)
    {
        int bytes = font.U16(cmap, map + 2);
        for (var c = 0; c < bytes - 6 && c <= LastCharacter; c++)
        {
            Glyph(c, font.U8(cmap, map + 6 + c), glyphCount);
        }
    }

    private static void Format6(FontBytes font, FontTable cmap, long map, int glyphCount)
    {
        int first = font.U16(cmap, map + 6);
        int count = font.U16(cmap, map + 8);
        for (var i = 0; i < count; i++)
        {
            Glyph(first + i, font.U16(cmap, map + 10 + (2L * i)), glyphCount);
        }
    }

    private static void Format4(FontBytes font, FontTable cmap, long map, int glyphCount)
    {
        var segments = font.U16(cmap, map + 6) >> 1;
        var searchRange = font.U16(cmap, map + 8) >> 1;
        int entrySelector = font.U16(cmap, map + 10);
        var rangeShift = font.U16(cmap, map + 12) >> 1;

        // A binary search over at most 32,768 segments takes 15 halvings; more is a damaged header.
        if (entrySelector > 16)
        {
            throw new FontDamage(Invariant($"its character map is damaged: its search takes {entrySelector} steps"));
        }

        // The furthest segment the search can land on: the shift, then every halving taken.
        var furthest = rangeShift;
        for (var step = 1; step <= entrySelector; step++)
        {
            furthest += searchRange >> step;
        }

        if (segments == 0 || furthest >= segments)
        {
            throw new FontDamage(Invariant($"its character map is damaged: its search reaches segment {furthest} of {segments}"));
        }

        var ends = map + 14;
        var starts = map + 16 + (2L * segments);
        var deltas = map + 16 + (4L * segments);
        var rangeOffsets = map + 16 + (6L * segments);
        long covered = 0;
        for (var segment = 0; segment < segments; segment++)
        {
            int end = font.U16(cmap, ends + (2L * segment));
            int start = font.U16(cmap, starts + (2L * segment));
            var delta = font.S16(cmap, deltas + (2L * segment));
            var rangeOffset = font.U16(cmap, rangeOffsets + (2L * segment));
            if (start > end)
            {
                continue;
            }

            covered += end - start + 1;
            if (covered > MostCharactersCovered)
            {
                throw new FontDamage("its character map is damaged: its ranges lie over one another");
            }

            for (var c = start; c <= end; c++)
            {
                var glyph = rangeOffset == 0
                    ? (ushort)(c + delta)
                    : font.U16(cmap, rangeOffsets + (2L * segment) + rangeOffset + (2L * (c - start)));
                Glyph(c, glyph, glyphCount);
            }
        }
    }

    private static void Groups(FontBytes font, FontTable cmap, long map, int format, int glyphCount)
    {
        var groups = font.U32(cmap, map + 12);
        if (16 + (12L * groups) > cmap.End - map)
        {
            throw new FontDamage(Invariant($"its character map is damaged: it lists {groups} groups, more than it holds"));
        }

        for (long group = 0; group < groups; group++)
        {
            long startChar = font.U32(cmap, map + 16 + (group * 12));
            long endChar = Math.Min(font.U32(cmap, map + 16 + (group * 12) + 4), LastCharacter);
            long startGlyph = font.U32(cmap, map + 16 + (group * 12) + 8);
            if (startChar > endChar)
            {
                continue;
            }

            // Glyphs rise with the characters of a group (format 12) or are one for all (13): its last is its largest.
            Glyph(endChar, format == 12 ? startGlyph + endChar - startChar : startGlyph, glyphCount);
        }
    }

    private static void Glyph(long character, long glyph, int glyphCount)
    {
        if (glyph >= glyphCount)
        {
            throw new FontDamage(Invariant($"its character map sends U+{character:X4} to glyph {glyph}, and the font has only {glyphCount}"));
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

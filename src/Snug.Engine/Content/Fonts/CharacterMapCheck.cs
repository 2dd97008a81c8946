using System.Globalization;

namespace Snug.Engine.Content.Fonts;

/// <summary>
/// The font's map from characters to glyphs, looked up for every character of the basic multilingual plane exactly
/// as the renderer looks one up, each read bounded: no lookup may leave the map or name a glyph the font lacks.
/// </summary>
internal static class CharacterMapCheck
{
    private const int LastCharacter = 0xFFFF;

    public static void Run(FontBytes font, FontTable cmap, int glyphCount)
    {
        var indexMap = ChooseMap(font, cmap);
        var format = font.U16(cmap, indexMap);
        Func<int, long> lookup = format switch
        {
            0 => c => Format0(font, cmap, indexMap, c),
            4 => Format4(font, cmap, indexMap),
            6 => c => Format6(font, cmap, indexMap, c),
            12 or 13 => Groups(font, cmap, indexMap, format),
            _ => throw new FontDamage(string.Create(CultureInfo.InvariantCulture, $"its character map is of format {format}, which the renderer cannot read, so no letter would show")),
        };

        for (var c = 0; c <= LastCharacter; c++)
        {
            var glyph = lookup(c);
            if (glyph >= glyphCount || glyph < 0)
            {
                throw new FontDamage(string.Create(CultureInfo.InvariantCulture, $"its character map sends U+{c:X4} to glyph {glyph}, and the font has only {glyphCount}"));
            }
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

    private static long Format0(FontBytes font, FontTable cmap, long map, int c)
    {
        int bytes = font.U16(cmap, map + 2);
        return c < bytes - 6 ? font.U8(cmap, map + 6 + c) : 0;
    }

    private static long Format6(FontBytes font, FontTable cmap, long map, int c)
    {
        uint first = font.U16(cmap, map + 6);
        uint count = font.U16(cmap, map + 8);
        return (uint)c >= first && (uint)c < first + count ? font.U16(cmap, map + 10 + ((c - first) * 2)) : 0;
    }

    private static Func<int, long> Format4(FontBytes font, FontTable cmap, long map)
    {
        var segments = font.U16(cmap, map + 6) >> 1;
        var searchRange = font.U16(cmap, map + 8) >> 1;
        int entrySelector = font.U16(cmap, map + 10);
        var rangeShift = font.U16(cmap, map + 12) >> 1;

        // A binary search over at most 32,768 segments takes 15 halvings; more is a damaged header.
        if (entrySelector > 16)
        {
            throw new FontDamage(string.Create(CultureInfo.InvariantCulture, $"its character map is damaged: its search takes {entrySelector} steps"));
        }

        var endCount = map + 14;
        return c =>
        {
            var search = endCount;
            if (c >= font.U16(cmap, search + (rangeShift * 2)))
            {
                search += rangeShift * 2;
            }

            search -= 2;
            var range = searchRange;
            for (var step = entrySelector; step > 0; step--)
            {
                range >>= 1;
                if (c > font.U16(cmap, search + (range * 2)))
                {
                    search += range * 2;
                }
            }

            search += 2;
            var item = (ushort)((search - endCount) >> 1);
            var start = font.U16(cmap, map + 14 + (segments * 2) + 2 + (2 * item));
            var last = font.U16(cmap, endCount + (2 * item));
            if (c < start || c > last)
            {
                return 0;
            }

            var offset = font.U16(cmap, map + 14 + (segments * 6) + 2 + (2 * item));
            if (offset == 0)
            {
                return (ushort)(c + font.S16(cmap, map + 14 + (segments * 4) + 2 + (2 * item)));
            }

            return font.U16(cmap, offset + ((c - start) * 2) + map + 14 + (segments * 6) + 2 + (2 * item));
        };
    }

    private static Func<int, long> Groups(FontBytes font, FontTable cmap, long map, int format)
    {
        var groups = font.U32(cmap, map + 12);
        if (16 + (12L * groups) > cmap.End - map)
        {
            throw new FontDamage(string.Create(CultureInfo.InvariantCulture, $"its character map is damaged: it lists {groups} groups, more than it holds"));
        }

        return c =>
        {
            long low = 0;
            long high = groups;
            while (low < high)
            {
                var mid = low + ((high - low) >> 1);
                var startChar = font.U32(cmap, map + 16 + (mid * 12));
                var endChar = font.U32(cmap, map + 16 + (mid * 12) + 4);
                if ((uint)c < startChar)
                {
                    high = mid;
                }
                else if ((uint)c > endChar)
                {
                    low = mid + 1;
                }
                else
                {
                    long startGlyph = font.U32(cmap, map + 16 + (mid * 12) + 8);
                    return format == 12 ? startGlyph + c - startChar : startGlyph;
                }
            }

            return 0;
        };
    }
}

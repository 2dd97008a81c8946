/*
 * Builds fonts whose character map is replaced by a handmade one and compares the verdict of
 * TrueTypeCheck.Problem with an expected text. The Cases table pairs a name with a builder and
 * that text, null meaning the font must pass; xUnit runs the one test method once for each name.
 * The builders start from a fresh ShippedFont and pass raw map bytes to WithCharacterMap. Segments
 * and Covering lay out maps of format 4, Groups those of formats 12 and 13, and the remaining
 * cases write their words directly.
 */
using Snug.Engine.Content.Fonts;

namespace Snug.Engine.Tests.Content.Fonts;

/// <summary>
/// Each kind of character map the renderer reads, sound and damaged: a lookup that would read outside the map or
/// give a glyph the font does not have is refused, naming the character, and a sound map of each kind passes.
/// </summary>
public sealed class CharacterMapCheckTests
{
    // {0} stands for the font's glyph count.
    private static readonly Dictionary<string, (Func<ShippedFont, int, byte[]> Font, string? Says)> Cases = new()
    {
        ["bytes, sound"] = (static (f, n) => f.WithCharacterMap([.. ShippedFont.Words(0, 6 + 3, 0), 1, 2, 3]), null),
        ["bytes, a glyph past the last"] = (static (f, n) => f.U16(f.Table("maxp") + 4, 3).WithCharacterMap([.. ShippedFont.Words(0, 6 + 0x42, 0), .. new byte[0x41], 3]), "its character map sends U+0041 to glyph 3, and the font has only 3"),
        ["a run, sound"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 14, 0, 0x41, 2, 1, n - 1)), null),
        ["a run, a glyph past the last"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 14, 0, 0x41, 2, 1, n)), "its character map sends U+0042 to glyph {0}, and the font has only {0}"),
        ["segments, sound"] = (static (f, n) => f.WithCharacterMap(Segments(0, 0x41, 0x43, -0x40, 0)), null),
        ["segments, a glyph past the last"] = (static (f, n) => f.WithCharacterMap(Segments(0, 0x41, 0x43, n - 0x41, 0)), "its character map sends U+0041 to glyph {0}, and the font has only {0}"),
        ["segments, a segment ending before it starts"] = (static (f, n) => f.WithCharacterMap(Segments(0, 0x50, 0x41, n, 0)), null),
        ["segments, one character past the last glyph"] = (static (f, n) => f.WithCharacterMap(Segments(0, 0x41, 0x41, n - 0x41, 0)), "its character map sends U+0041 to glyph {0}, and the font has only {0}"),
        ["segments, glyphs listed"] = (static (f, n) => f.WithCharacterMap([.. Segments(0, 0x41, 0x43, 0, 4), .. ShippedFont.Words(1, 2, n - 1)]), null),
        ["segments, a glyph listed past the last"] = (static (f, n) => f.WithCharacterMap([.. Segments(0, 0x41, 0x43, 0, 4), .. ShippedFont.Words(1, 2, n)]), "its character map sends U+0043 to glyph {0}, and the font has only {0}"),
        ["segments, a search of sixteen steps"] = (static (f, n) => f.WithCharacterMap(Segments(16, 0x41, 0x43, -0x40, 0)), null),
        ["segments, a search of seventeen steps"] = (static (f, n) => f.WithCharacterMap(Segments(17, 0x41, 0x43, -0x40, 0)), "its character map is damaged: its search takes 17 steps"),
        ["segments, a search landing on the last"] = (static (f, n) => f.WithCharacterMap(Segments(1, 0x41, 0x43, -0x40, 0, rangeShift: 0)), null),
        ["segments, a search landing one past the last"] = (static (f, n) => f.WithCharacterMap(Segments(1, 0x41, 0x43, -0x40, 0, rangeShift: 2)), "its character map is damaged: its search reaches segment 2 of 2"),
        ["segments, a search landing further"] = (static (f, n) => f.WithCharacterMap(Segments(1, 0x41, 0x43, -0x40, 0, rangeShift: 4)), "its character map is damaged: its search reaches segment 3 of 2"),
        ["segments, none"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(4, 16, 0, 0, 0, 0, 0, 0)), "its character map is damaged: its search reaches segment 0 of 0"),
        ["segments, twice every character"] = (static (f, n) => f.WithCharacterMap(Covering(2)), null),
        ["segments, twice every character and one more"] = (static (f, n) => f.WithCharacterMap(Covering(2, extra: true)), "its character map is damaged: its ranges lie over one another"),
        ["segments, three times every character"] = (static (f, n) => f.WithCharacterMap(Covering(3)), "its character map is damaged: its ranges lie over one another"),
        ["groups, sound"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x41, 0x43, n - 3))), null),
        ["groups, a glyph past the last"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x41, 0x43, n - 2))), "its character map sends U+0043 to glyph {0}, and the font has only {0}"),
        ["groups, the second past the last glyph"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x41, 0x43, 1), (0x50, 0x52, n - 2))), "its character map sends U+0052 to glyph {0}, and the font has only {0}"),
        ["groups, a group of one character"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x41, 0x41, n))), "its character map sends U+0041 to glyph {0}, and the font has only {0}"),
        ["groups, a group ending before it starts"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x50, 0x41, n))), null),
        ["groups, a group beyond the last character read"] = (static (f, n) => f.WithCharacterMap(Groups(12, (0x41, 0x10FFFF, 1))), "its character map sends U+FFFF to glyph 65471, and the font has only {0}"),
        ["groups, more than it holds"] = (static (f, n) => f.WithCharacterMap(Groups(12, 2, (0x41, 0x43, 1))), "its character map is damaged: it lists 2 groups, more than it holds"),
        ["one glyph for each group, sound"] = (static (f, n) => f.WithCharacterMap(Groups(13, (0x41, 0x43, n - 1))), null),
        ["one glyph for each group, past the last"] = (static (f, n) => f.WithCharacterMap(Groups(13, (0x41, 0x43, n))), "its character map sends U+0043 to glyph {0}, and the font has only {0}"),
        ["a kind the renderer cannot read"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(2, 6, 0)), "its character map is of format 2, which the renderer cannot read, so no letter would show"),
        ["a map of the first platform"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 12, 0, 0x41, 1, 1), platform: 0, encoding: 3), null),
        ["a map of every Unicode character"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 12, 0, 0x41, 1, 1), platform: 3, encoding: 10), null),
        ["a map of symbols only"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 12, 0, 0x41, 1, 1), platform: 3, encoding: 0), "it has no Unicode character map, so no letter can be found in it"),
        ["a map of another platform"] = (static (f, n) => f.WithCharacterMap(ShippedFont.Words(6, 12, 0, 0x41, 1, 1), platform: 1, encoding: 1), "it has no Unicode character map, so no letter can be found in it"),
    };

    /// <summary>
    /// Only the names go to xUnit, which shows them in the test's display name; the builders are
    /// looked up again inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_lookup_of_the_map_stays_in_it_and_gives_a_glyph_the_font_has(string name)
    {
        // Read anew for every case, because the builders change the font's bytes and table
        // directory in place.
        var font = ShippedFont.Read();
        // Taken before the builder runs, since a builder may overwrite the count: the second bytes
        // case sets it to 3 and therefore spells 3 out in its text instead of using {0}.
        var glyphs = font.GlyphCount;
        var (build, says) = Cases[name];

        var problem = TrueTypeCheck.Problem(build(font, glyphs));

        if (says is null)
        {
            Assert.Null(problem);
        }
        else
        {
            // Glyphs are numbered from 0, so the first missing glyph has the same number as the
            // count, which is why {0} often appears twice in one text. A literal number stays
            // where the glyph does not depend on the count: a group from U+0041 at glyph 1 reaches
            // U+FFFF at 1 + 65535 - 65 = 65471.
            Assert.Equal("the font cannot be read: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, says, glyphs), problem);
        }
    }

    // Two segments, the second the closing 0xFFFF one; a search of the given steps over two segments.
    private static byte[] Segments(int steps, int start, int end, int delta, int rangeOffset, int rangeShift = 0) =>
        ShippedFont.Words(4, 32, 0, 4, 4, steps, rangeShift, end, 0xFFFF, 0, start, 0xFFFF, delta, 1, rangeOffset, 0);

    // Segments each covering every character, all sending it to glyph 0 through one shared list.
    private static byte[] Covering(int full, bool extra = false)
    {
        // The extra segment covers the single character U+FFFF. Two full segments cover 2 * 65536
        // = 131072 characters and pass; the extra one makes 131073, which is refused.
        var segments = full + (extra ? 1 : 0);
        // Seven header words: format, length, language, twice the segment count, then the three
        // search fields. The length stays 0, as the glyph list alone takes 131072 bytes, more than
        // a 16-bit word can state. With a search range of twice the count and no steps or shift,
        // the search has nothing to halve.
        var words = new List<int> { 4, 0, 0, 2 * segments, 2 * segments, 0, 0 };
        words.AddRange(Enumerable.Repeat(0xFFFF, segments));
        // Format 4 keeps one padding word between the end codes and the start codes; without it
        // every later array would be read one word off.
        words.Add(0);
        words.AddRange(Enumerable.Repeat(0, full));
        if (extra)
        {
            // Its end code is already among the 0xFFFF words above, so starting at 0xFFFF leaves
            // it exactly one character.
            words.Add(0xFFFF);
        }

        words.AddRange(Enumerable.Repeat(0, segments));
        // A range offset counts bytes from its own word to the glyph list. With three segments the
        // offsets are 6, 4 and 2, which all land on the first word after the offsets, so the
        // segments share one list.
        words.AddRange(Enumerable.Range(0, segments).Select(s => 2 * (segments - s)));
        // One glyph number for each character from U+0000 to U+FFFF, so a lookup through a full
        // segment stays inside the list and finds glyph 0.
        words.AddRange(Enumerable.Repeat(0, 0x10000));
        return ShippedFont.Words([.. words]);
    }

    /// <summary>
    /// States the true number of groups. The int second argument selects the other overload, so
    /// this does not call itself.
    /// </summary>
    private static byte[] Groups(int format, params (long Start, long End, long Glyph)[] groups) => Groups(format, groups.Length, groups);

    /// <summary>
    /// Takes the stated count apart from the groups written, so that a map can claim 2 groups while
    /// holding 1.
    /// </summary>
    private static byte[] Groups(int format, int listed, params (long Start, long End, long Glyph)[] groups)
    {
        // Sixteen header bytes and twelve for each group: one group gives a length of 28. Length
        // and count are 32-bit fields written as two words, high half first; the length's high
        // half is fixed at 0, which is enough for the one or two groups used here.
        var words = new List<int> { format, 0, 0, 16 + (12 * groups.Length), 0, 0, listed >> 16, listed & 0xFFFF };
        foreach (var (start, end, glyph) in groups)
        {
            // The three 32-bit fields are split into words, so an end of 0x10FFFF becomes 0x10 and
            // 0xFFFF. Format 12 raises the glyph with the character: (0x41, 0x43, n - 2) reaches
            // glyph n at U+0043. Format 13 gives the whole group one glyph, so there (0x41, 0x43,
            // n - 1) stays within the font.
            words.AddRange([(int)(start >> 16), (int)(start & 0xFFFF), (int)(end >> 16), (int)(end & 0xFFFF), (int)(glyph >> 16), (int)(glyph & 0xFFFF)]);
        }

        return ShippedFont.Words([.. words]);
    }
}

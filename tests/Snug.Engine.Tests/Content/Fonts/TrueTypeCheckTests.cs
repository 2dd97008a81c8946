/*
 * Runs the shipped font through TrueTypeCheck.Problem, once unharmed and once for each change
 * described in a static table, and compares the answer with the words expected. A table entry
 * pairs a function that turns a ShippedFont into bytes with the start of the expected message, or
 * with null where the check must find nothing wrong. The theory receives only the name of a case
 * and looks up the rest, so a new case needs one new entry and no new method. Passing cases stand
 * beside failing ones at the limits, which pins the exact edge of each rule.
 */
using Snug.Engine.Content.Fonts;

namespace Snug.Engine.Tests.Content.Fonts;

/// <summary>
/// The font check refuses each damage to the file's header, its table directory and the fields of head, maxp and
/// hhea that the renderer's font library would trust, in words an author can act on, and passes the shipped font.
/// </summary>
public sealed class TrueTypeCheckTests
{
    /// <summary>
    /// Offsets follow the TrueType layout: 12 within a directory entry is the table's length, head
    /// + 18 the units to the em, hhea + 34 the count of full width entries. A full entry takes 4
    /// bytes and each glyph after those 2, so G - 1 full entries need 4(G - 1) + 2 = 4G - 2 bytes,
    /// which passes, while 4G - 3 fails. Twenty bytes hold the 12-byte header and half of a 16-byte
    /// entry. Twelve bytes pass as a whole header only because the table count is set to 0. A name
    /// used twice silently replaces the earlier case.
    /// </summary>
    private static readonly Dictionary<string, (Func<ShippedFont, byte[]> Damage, string? Says)> Cases = new()
    {
        ["the shipped font"] = (f => f.Bytes, null),
        ["an Apple TrueType font"] = (f => f.U32(0, 0x74727565).Bytes, null),
        ["eleven bytes"] = (f => f.Bytes[..11], "the file is too short to be a font"),
        ["twelve bytes"] = (f => f.U16(4, 0).Bytes[..12], "it has no 'head' table, which the renderer needs"),
        ["PostScript outlines"] = (f => f.U32(0, 0x4F54544F).Bytes, "it is an OpenType font with PostScript outlines, and the renderer reads TrueType outlines only"),
        ["a collection"] = (f => f.U32(0, 0x74746366).Bytes, "it is a collection of fonts, and the renderer reads one font to a file"),
        ["a web font"] = (f => f.U32(0, 0x774F4646).Bytes, "it is a compressed web font (WOFF), and the renderer reads plain TrueType files"),
        ["a web font of the second kind"] = (f => f.U32(0, 0x774F4632).Bytes, "it is a compressed web font (WOFF), and the renderer reads plain TrueType files"),
        ["no font at all"] = (f => f.U32(0, 0x89504E47).Bytes, "it is no TrueType font: the file does not begin as one"),
        ["a table past the end"] = (f => f.U32(f.Entry("glyf") + 12, (uint)(f.Bytes.Length - f.Table("glyf") + 1)).Bytes, "the file is cut short or damaged: its 'glyf' table lies beyond its end"),
        ["a table that ends with the file"] = (f => f.U32(f.Entry("glyf") + 12, (uint)(f.Bytes.Length - f.Table("glyf"))).Bytes, null),
        ["no head"] = (f => f.Tag("head", "heax").Bytes, "it has no 'head' table, which the renderer needs"),
        ["no maxp"] = (f => f.Tag("maxp", "maxq").Bytes, "it has no 'maxp' table, which the renderer needs"),
        ["no hhea"] = (f => f.Tag("hhea", "hheb").Bytes, "it has no 'hhea' table, which the renderer needs"),
        ["no hmtx"] = (f => f.Tag("hmtx", "hmty").Bytes, "it has no 'hmtx' table, which the renderer needs"),
        ["no cmap"] = (f => f.Tag("cmap", "cmaq").Bytes, "it has no 'cmap' table, which the renderer needs"),
        ["no loca"] = (f => f.Tag("loca", "locb").Bytes, "it has no 'loca' table, which the renderer needs"),
        ["no glyf"] = (f => f.Tag("glyf", "glyg").Bytes, "it has no 'glyf' table, which the renderer needs"),
        ["15 units to the em"] = (f => f.U16(f.Table("head") + 18, 15).Bytes, "its 'head' table is damaged: 15 units to the em, where a font has from 16 to 16384"),
        ["16 units to the em"] = (f => f.U16(f.Table("head") + 18, 16).Bytes, null),
        ["16384 units to the em"] = (f => f.U16(f.Table("head") + 18, 16384).Bytes, null),
        ["16385 units to the em"] = (f => f.U16(f.Table("head") + 18, 16385).Bytes, "its 'head' table is damaged: 16385 units to the em, where a font has from 16 to 16384"),
        ["offsets of a third kind"] = (f => f.U16(f.Table("head") + 50, 2).Bytes, "its 'head' table is damaged: it names glyph offsets of an unknown kind (2)"),
        ["offsets of a negative kind"] = (f => f.U16(f.Table("head") + 50, -1).Bytes, "its 'head' table is damaged: it names glyph offsets of an unknown kind (-1)"),
        ["no glyphs"] = (f => f.U16(f.Table("maxp") + 4, 0).Bytes, "it holds no glyphs"),
        ["lines of no height"] = (f => f.U16(f.Table("hhea") + 6, f.U16(f.Table("hhea") + 4)).Bytes, "its 'hhea' table is damaged: its lines are 0 units high (ascent {0}, descent {0})"),
        ["no widths"] = (f => f.U16(f.Table("hhea") + 34, 0).Bytes, "its 'hhea' table is damaged: it gives no glyph widths"),
        ["a directory cut short"] = (f => f.Bytes[..20], "the file is cut short or damaged: it ends before its own tables do"),
        ["a table named in unprintable letters past the end"] = (f => f.U32(f.Entry("glyf") + 12, 0x7FFFFFFF).Tag("glyf", "\u001F ~\u007F").Bytes, "the file is cut short or damaged: its '? ~?' table lies beyond its end"),
        ["widths shared by all but the first glyph"] = (f => f.U16(f.Table("hhea") + 34, 1).Bytes, null),
        ["widths shared by the last glyph only, to the byte"] = (f => f.U16(f.Table("hhea") + 34, f.GlyphCount - 1).U32(f.Entry("hmtx") + 12, (uint)((4 * f.GlyphCount) - 2)).Bytes, null),
        ["widths shared by the last glyph only, a byte short"] = (f => f.U16(f.Table("hhea") + 34, f.GlyphCount - 1).U32(f.Entry("hmtx") + 12, (uint)((4 * f.GlyphCount) - 3)).Bytes, "its 'hmtx' table is damaged: it points outside itself"),
        ["widths past their table"] = (f => f.U32(f.Entry("hmtx") + 12, 8).Bytes, "its 'hmtx' table is damaged: it points outside itself"),
    };

    /// <summary>
    /// Only the names go to the runner, since a string can be shown and stored as test data and a
    /// delegate cannot.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_damage_the_renderer_would_trust_is_refused_in_plain_words(string name)
    {
        // Read anew for every case, so that no case starts from the bytes another one damaged.
        var font = ShippedFont.Read();
        // Taken before the damage, to fill {0} in the case of lines of no height. That case copies
        // the ascent into the descent, so their difference is 0 and both appear in the message as
        // this number.
        var ascent = font.U16(font.Table("hhea") + 4);
        var (damage, says) = Cases[name];

        var problem = TrueTypeCheck.Problem(damage(font));

        if (says is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            // Only the beginning is compared, so the message may go on after it. Texts without {0}
            // come through the formatting unchanged, and the invariant culture keeps the digits
            // the same on every machine.
            Assert.StartsWith("the font cannot be read: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, says, ascent), problem, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Null is a mistake of the caller and throws, whereas an array that is merely too short gets a
    /// message like any other bad font.
    /// </summary>
    [Fact]
    public void No_bytes_are_refused_as_a_missing_argument() =>
        Assert.Throws<ArgumentNullException>(() => TrueTypeCheck.Problem(null!));
}

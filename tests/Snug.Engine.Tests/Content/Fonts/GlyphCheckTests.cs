/*
 * Builds fonts that contain only a few handmade glyphs and compares the verdict of
 * TrueTypeCheck.Problem with an expected text. Each entry of Cases turns a fresh ShippedFont into
 * font bytes, mostly through WithGlyphs, and names the message, or null where the font must pass.
 * Simple encodes one contour from absolute points, with Step choosing the size of each coordinate;
 * Head and Flags serve cases that need exact control of the bytes; Composite assembles glyphs out
 * of other glyphs. The test fixes the line height before a case is built, because the limits on
 * box size depend on it.
 */
using Snug.Engine.Content.Fonts;

namespace Snug.Engine.Tests.Content.Fonts;

/// <summary>
/// Glyph outlines decoded as the renderer decodes them, in a font of lines 100 units high: a glyph found outside
/// the glyph table, a box inside out or wider than eight lines, a point outside its own box, a composite that
/// places a part by points or is made of itself are refused; sound outlines of each encoding pass.
/// </summary>
public sealed class GlyphCheckTests
{
    /// <summary>
    /// Flags of a single outline point, written one byte to a point ahead of the coordinates.
    /// </summary>
    private const int On = 1;
    /// <summary>
    /// The x step takes one byte holding its size without a sign; when this is clear, the step is a
    /// signed word or absent. ShortY does the same for y.
    /// </summary>
    private const int ShortX = 2;
    private const int ShortY = 4;
    /// <summary>
    /// The next byte says how many more points reuse this flag: a count of 2 describes three points
    /// in all.
    /// </summary>
    private const int Repeat = 8;
    /// <summary>
    /// Has two meanings. With ShortX set it marks the one-byte step as positive; with ShortX clear
    /// it says x is unchanged and no bytes follow. The case of a kept coordinate uses the second
    /// meaning to go from (100, 0) to (100, 50) with a single x byte.
    /// </summary>
    private const int SameOrPositiveX = 16;
    private const int SameOrPositiveY = 32;

    /// <summary>
    /// Flags of one part of a composite glyph, separate from the point flags above although the
    /// values overlap. This one makes the two arguments 16-bit words instead of signed bytes: the
    /// bytes 0, 0, 1, 44 move a part by (0, 300).
    /// </summary>
    private const int Words = 1;
    /// <summary>
    /// The arguments are distances to move the part; when this is clear they are point numbers to
    /// match, which is refused.
    /// </summary>
    private const int Offsets = 2;
    /// <summary>
    /// One scale follows the arguments as a 2.14 fixed-point number: 0x4000 is 1, 0x2000 is 0.5 and
    /// 0xC000 is -1. The expected texts apply it twice, so a point at 100 scaled by 0.5 ends at 100
    /// * 0.5 * 0.5 = 25.
    /// </summary>
    private const int Scale = 8;
    /// <summary>
    /// Another part follows this one; the last part leaves it clear, which ends the glyph.
    /// </summary>
    private const int More = 0x20;
    /// <summary>
    /// Separate scales for x and y follow; 0x2000 and 0x4000 bring x from 100 to 25 and leave y
    /// alone.
    /// </summary>
    private const int TwoScales = 0x40;
    /// <summary>
    /// Four numbers follow, forming a matrix. The values 0, 1, -1, 0 send (x, y) to (-y, x), so the
    /// corner (100, 100) lands on (-100, 100).
    /// </summary>
    private const int TwoByTwo = 0x80;

    /// <summary>
    /// Encodes to 23 bytes, 14 of header and 9 for the three points, so WithGlyphs has to pad it
    /// before the next glyph; the short offsets count in units of two bytes.
    /// </summary>
    private static readonly byte[] Triangle = Simple((0, 0, 100, 100), (0, 0), (100, 0), (100, 100));

    /// <summary>
    /// Glyphs are numbered in the order given to WithGlyphs, so in the composite cases Triangle is
    /// usually glyph 0 and the composite glyph 1. A part number the font lacks, or a part that is
    /// empty, adds no points: the box of 1 x 1 still passes although the part is moved by 50. In
    /// the nesting cases glyph i + 1 is made of glyph i; from glyph 9 the ninth level would start
    /// at glyph 1, which is the one named.
    /// </summary>
    private static readonly Dictionary<string, (Func<ShippedFont, byte[]> Font, string? Says)> Cases = new()
    {
        ["a triangle, short offsets"] = (f => f.WithGlyphs(false, [], Triangle), null),
        ["a triangle, long offsets"] = (f => f.WithGlyphs(true, [], Triangle), null),
        ["a point outside after an empty glyph, long offsets"] = (f => f.WithGlyphs(true, [], Simple((0, 0, 97, 100), (0, 0), (100, 0), (100, 100))), "its glyph 1 has a point at (100, 0), outside its own box (0, 0) to (97, 100)"),
        ["a box of no width"] = (f => f.WithGlyphs(false, Simple((50, 0, 50, 100), (50, 50))), null),
        ["a box of no height"] = (f => f.WithGlyphs(false, Simple((0, 50, 100, 50), (50, 50))), null),
        ["a box far from the origin"] = (f => f.WithGlyphs(false, Simple((500, 500, 800, 800), (500, 500), (800, 800))), null),
        ["a box wider than eight lines away from the origin"] = (f => f.WithGlyphs(false, Simple((10, 10, 812, 20), (10, 10))), "its glyph 0 is 802 x 10 units, more than 8 lines of the font across"),
        ["points past the end of the second glyph"] = (f => f.WithGlyphs(false, Triangle, [.. Head(1, (0, 0, 100, 100), 2), .. Flags(On | ShortX | ShortY, On)]), "its glyph 1 is damaged: it points outside itself"),
        ["points a rounding outside the box"] = (f => f.WithGlyphs(false, Simple((2, 2, 98, 98), (0, 0), (100, 0), (100, 100))), null),
        ["a point right of the box"] = (f => f.WithGlyphs(false, Simple((0, 0, 97, 100), (0, 0), (100, 0), (100, 100))), "its glyph 0 has a point at (100, 0), outside its own box (0, 0) to (97, 100)"),
        ["a point above the box"] = (f => f.WithGlyphs(false, Simple((0, 0, 100, 97), (0, 0), (100, 0), (100, 100))), "its glyph 0 has a point at (100, 100), outside its own box (0, 0) to (100, 97)"),
        ["a point left of the box"] = (f => f.WithGlyphs(false, Simple((3, 0, 100, 100), (0, 0), (100, 0), (100, 100))), "its glyph 0 has a point at (0, 0), outside its own box (3, 0) to (100, 100)"),
        ["a point below the box"] = (f => f.WithGlyphs(false, Simple((0, 3, 100, 100), (0, 0), (100, 0), (100, 100))), "its glyph 0 has a point at (0, 0), outside its own box (0, 3) to (100, 100)"),
        ["far points in words"] = (f => f.WithGlyphs(false, Simple((-700, -700, 100, 100), (-700, -700), (100, 0), (-300, 100))), null),
        ["a box inside out across"] = (f => f.WithGlyphs(false, Simple((10, 0, 0, 100), (5, 5))), "its glyph 0 has a box turned inside out (10, 0) to (0, 100)"),
        ["a box inside out upwards"] = (f => f.WithGlyphs(false, Simple((0, 10, 100, 0), (5, 5))), "its glyph 0 has a box turned inside out (0, 10) to (100, 0)"),
        ["a box eight lines across"] = (f => f.WithGlyphs(false, Simple((0, 0, 800, 800), (0, 0))), null),
        ["a box wider than eight lines"] = (f => f.WithGlyphs(false, Simple((0, 0, 801, 10), (0, 0))), "its glyph 0 is 801 x 10 units, more than 8 lines of the font across"),
        ["a box taller than eight lines"] = (f => f.WithGlyphs(false, Simple((0, 0, 10, 801), (0, 0))), "its glyph 0 is 10 x 801 units, more than 8 lines of the font across"),
        ["flags repeated"] = (f => f.WithGlyphs(false, [.. Head(1, (0, 0, 100, 100), 2), .. Flags(On | ShortX | ShortY | SameOrPositiveX | SameOrPositiveY | Repeat, 2), 0, 100, 0, 0, 0, 100]), null),
        ["flags repeated into a point outside"] = (f => f.WithGlyphs(false, [.. Head(1, (0, 0, 100, 100), 2), .. Flags(On | ShortX | ShortY | SameOrPositiveX | SameOrPositiveY | Repeat, 1, On | ShortX | SameOrPositiveX | SameOrPositiveY), 0, 100, 100, 0, 0]), "its glyph 0 has a point at (200, 0), outside its own box (0, 0) to (100, 100)"),
        ["a coordinate kept"] = (f => f.WithGlyphs(false, [.. Head(1, (0, 0, 100, 40), 1), .. Flags(On | ShortX | SameOrPositiveX | ShortY | SameOrPositiveY, On | SameOrPositiveX | ShortY | SameOrPositiveY), 100, 0, 50]), "its glyph 0 has a point at (100, 50), outside its own box (0, 0) to (100, 40)"),
        ["two contours, the points counted from the last"] = (f => f.WithGlyphs(false, [.. Head(2, (0, 0, 100, 100), 0, 1), .. Flags(On | ShortX | ShortY | SameOrPositiveX | SameOrPositiveY, On | ShortX | ShortY | SameOrPositiveX | SameOrPositiveY), 0, 110, 0, 0]), "its glyph 0 has a point at (110, 0), outside its own box (0, 0) to (100, 100)"),
        ["points past the glyph's end"] = (f => f.WithGlyphs(false, [.. Head(1, (0, 0, 100, 100), 2), .. Flags(On | ShortX | ShortY, On)]), "its glyph 0 is damaged: it points outside itself"),
        ["instructions skipped"] = (f => f.WithGlyphs(false, [.. ShippedFont.Words(1, 0, 0, 100, 100, 0, 2), 0xFF, 0xFF, .. Flags(On | ShortX | ShortY | SameOrPositiveX | SameOrPositiveY), 100, 100]), null),
        ["a glyph with no contour"] = (f => f.WithGlyphs(false, ShippedFont.Words(0, 0, 0, 100, 100)), null),
        ["a glyph beyond the glyph table"] = (f => f.U16(f.Table("hhea") + 34, 1).Replace("loca", ShippedFont.Words(0, 0x7FFF)).WithGlyphsKept(1), "its 'loca' table is damaged: glyph 0 lies outside the 'glyf' table"),
        ["a glyph ending before it starts"] = (f => f.Replace("loca", ShippedFont.Words(8, 4)).WithGlyphsKept(1), "its 'loca' table is damaged: glyph 0 lies outside the 'glyf' table"),
        ["a part placed by points"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 100), (Words, 0, [0, 0]))), "its glyph 1 places a part by matching points, which the renderer cannot do"),
        ["a part moved by bytes"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 110, 110), (Offsets, 0, [10, 10]))), null),
        ["a part moved by bytes outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 100), (Offsets, 0, [10, 10]))), "its glyph 1 has a point at (110, 10), outside its own box (0, 0) to (100, 100)"),
        ["a part moved back by bytes"] = (f => f.WithGlyphs(false, Triangle, Composite((-10, -10, 90, 90), (Offsets, 0, [-10, -10]))), null),
        ["a part moved by words outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 100), (Offsets | Words, 0, [0, 0, 1, 44]))), "its glyph 1 has a point at (0, 300), outside its own box (0, 0) to (100, 100)"),
        ["a part scaled by half, as the renderer does it twice"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 25, 25), (Offsets | Scale, 0, [0, 0, 0x20, 0x00]))), null),
        ["a part scaled by half outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 20, 20), (Offsets | Scale, 0, [0, 0, 0x20, 0x00]))), "its glyph 1 has a point at (25, 0), outside its own box (0, 0) to (20, 20)"),
        ["a part scaled across only"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 25, 100), (Offsets | TwoScales, 0, [0, 0, 0x20, 0x00, 0x40, 0x00]))), null),
        ["a part scaled across only, outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 25, 90), (Offsets | TwoScales, 0, [0, 0, 0x20, 0x00, 0x40, 0x00]))), "its glyph 1 has a point at (25, 100), outside its own box (0, 0) to (25, 90)"),
        ["a part turned a quarter"] = (f => f.WithGlyphs(false, Triangle, Composite((-100, 0, 0, 100), (Offsets | TwoByTwo, 0, [0, 0, 0, 0, 0x40, 0x00, 0xC0, 0x00, 0, 0]))), null),
        ["a part turned a quarter, outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 100), (Offsets | TwoByTwo, 0, [0, 0, 0, 0, 0x40, 0x00, 0xC0, 0x00, 0, 0]))), "its glyph 1 has a point at (-100, 100), outside its own box (0, 0) to (100, 100)"),
        ["a part sheared upwards"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 25), (Offsets | TwoByTwo, 0, [0, 0, 0x40, 0x00, 0, 0, 0, 0, 0x20, 0x00]))), null),
        ["a part sheared upwards, outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 20), (Offsets | TwoByTwo, 0, [0, 0, 0x40, 0x00, 0, 0, 0, 0, 0x20, 0x00]))), "its glyph 1 has a point at (100, 25), outside its own box (0, 0) to (100, 20)"),
        ["a scaled part, then another"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 110, 110), (Offsets | Scale | More, 0, [0, 0, 0x20, 0x00]), (Offsets, 0, [10, 10]))), null),
        ["a part scaled across only, then another"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 110, 110), (Offsets | TwoScales | More, 0, [0, 0, 0x20, 0x00, 0x40, 0x00]), (Offsets, 0, [10, 10]))), null),
        ["a part turned, then another"] = (f => f.WithGlyphs(false, Triangle, Composite((-100, 0, 110, 110), (Offsets | TwoByTwo | More, 0, [0, 0, 0, 0, 0x40, 0x00, 0xC0, 0x00, 0, 0]), (Offsets, 0, [10, 10]))), null),
        ["a part one past the last glyph"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 1, 1), (Offsets, 2, [50, 50]))), null),
        ["two parts"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 110, 110), (Offsets | More, 0, [0, 0]), (Offsets, 0, [10, 10]))), null),
        ["two parts, the second outside"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 100, 100), (Offsets | More, 0, [0, 0]), (Offsets, 0, [10, 10]))), "its glyph 1 has a point at (110, 10), outside its own box (0, 0) to (100, 100)"),
        ["a part the font lacks"] = (f => f.WithGlyphs(false, Triangle, Composite((0, 0, 1, 1), (Offsets, 9, [50, 50]))), null),
        ["a part that draws nothing"] = (f => f.WithGlyphs(false, [], Composite((0, 0, 1, 1), (Offsets, 0, [50, 50]))), null),
        ["a part made of itself"] = (f => f.WithGlyphs(false, Composite((0, 0, 100, 100), (Offsets, 0, [0, 0]))), "its glyph 0 is made of parts nested more than 8 deep, or of itself"),
        ["parts nested eight deep"] = (f => f.WithGlyphs(false, [Triangle, .. Enumerable.Range(0, 8).Select(i => Composite((0, 0, 100, 100), (Offsets, i, [0, 0])))]), null),
        ["parts nested nine deep"] = (f => f.WithGlyphs(false, [Triangle, .. Enumerable.Range(0, 9).Select(i => Composite((0, 0, 100, 100), (Offsets, i, [0, 0])))]), "its glyph 1 is made of parts nested more than 8 deep, or of itself"),
    };

    /// <summary>
    /// The names alone identify the cases to xUnit; the test fetches the builder and the text by
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_outline_is_decoded_as_the_renderer_decodes_it_and_stays_in_its_box(string name)
    {
        // A fresh copy for every case, since building a font rewrites its tables in place.
        var font = ShippedFont.Read();
        // Sets the ascent to 100 and the descent to 0, so a line is 100 units high and the limit
        // of eight lines is 800: a box 800 wide passes and one 801 wide is refused. The limit
        // applies to the extent, not the position, so (10, 10) to (812, 20) fails at 802.
        font.U16(font.Table("hhea") + 4, 100).U16(font.Table("hhea") + 6, 0);
        var (build, says) = Cases[name];

        // Points may stray slightly from the box: the corners 0 and 100 pass against a box from 2
        // to 98, while an edge at 97 or 3 is refused.
        var problem = TrueTypeCheck.Problem(build(font));

        Assert.Equal(says is null ? null : "the font cannot be read: " + says, problem);
    }

    /// <summary>
    /// Writes the contour count, the box, the index of the last point of each contour, and an
    /// instruction length of 0. The number of indexes has to match the contour count, as a reader
    /// takes the words after them for instructions and flags. The case with instructions writes its
    /// own header because the length here is fixed.
    /// </summary>
    private static byte[] Head(int contours, (int XMin, int YMin, int XMax, int YMax) box, params int[] lastPoints) =>
        ShippedFont.Words([contours, box.XMin, box.YMin, box.XMax, box.YMax, .. lastPoints, 0]);

    /// <summary>
    /// Turns the values into bytes as they stand, so the count that belongs to a Repeat flag is
    /// passed as the next value.
    /// </summary>
    private static byte[] Flags(params int[] flags) => [.. flags.Select(f => (byte)f)];

    // One contour through the points, each step a byte where it fits and a word where not.
    private static byte[] Simple((int XMin, int YMin, int XMax, int YMax) box, params (int X, int Y)[] points)
    {
        // A glyph stores all its flags first, then all x steps, then all y steps, so the three are
        // collected apart and joined at the end.
        var flags = new List<byte>();
        var xs = new List<byte>();
        var ys = new List<byte>();
        // Steps are relative to the previous point and the first one to the origin, so a first
        // point at (-700, -700) is itself a step of -700 both ways.
        var (x, y) = (0, 0);
        foreach (var point in points)
        {
            // Step appends the coordinate's bytes as it returns the flag bits describing them, so
            // flag and bytes cannot disagree. Repeat is not used here: every point gets a flag of
            // its own.
            var flag = On | Step(point.X - x, xs, ShortX, SameOrPositiveX) | Step(point.Y - y, ys, ShortY, SameOrPositiveY);
            flags.Add((byte)flag);
            (x, y) = point;
        }

        // Points are counted from 0, so the contour's last point is one less than their number.
        return [.. Head(1, box, points.Length - 1), .. flags, .. xs, .. ys];
    }

    /// <summary>
    /// Appends one coordinate step and returns the flag bits a reader needs to decode it. The
    /// caller passes the bits for x or for y.
    /// </summary>
    private static int Step(int delta, List<byte> bytes, int isByte, int positive)
    {
        if (Math.Abs(delta) <= 255)
        {
            // Only the size is stored and the sign goes into the flag: -100 becomes the byte 100
            // without the positive bit. A step of 0 also takes a byte, 0, and counts as positive.
            bytes.Add((byte)Math.Abs(delta));
            return isByte | (delta >= 0 ? positive : 0);
        }

        bytes.AddRange(ShippedFont.Words(delta));
        // Both bits must stay clear: without the short bit, the positive bit would mean an
        // unchanged coordinate and the two bytes just written would be read as something else. A
        // step of -700 is stored as 0xFD44.
        return 0;
    }

    /// <summary>
    /// A contour count of -1 marks a composite. Arguments are given as raw bytes, offsets first and
    /// then any scales, and the part's flags decide how many of them a reader takes: two for byte
    /// offsets, four for words, plus two, four or eight for the scales. The unchecked cast lets -10
    /// be written as the byte 246.
    /// </summary>
    private static byte[] Composite((int XMin, int YMin, int XMax, int YMax) box, params (int Flags, int Glyph, int[] Arguments)[] parts) =>
        [.. ShippedFont.Words(-1, box.XMin, box.YMin, box.XMax, box.YMax), .. parts.SelectMany(p => (byte[])[.. ShippedFont.Words(p.Flags, p.Glyph), .. p.Arguments.Select(a => unchecked((byte)a))])];
}

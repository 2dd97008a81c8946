/*
 * Walks the font's glyphs by index and throws FontDamage at the first one whose data is out of
 * range. Run finds a glyph's bytes through the 'loca' offsets, reads its box, then has Outline
 * collect its points and compares each with that box. Outline hands a plain outline to Simple and
 * a glyph built from others to Composite, which calls Outline again for each part and moves the
 * points it gets back. Each read is given the table or glyph it must stay within.
 */
using System.Globalization;

namespace Snug.Engine.Content.Fonts;

/// <summary>
/// Every glyph's outline, decoded as the renderer decodes it: each read inside the glyph, a box of sensible size,
/// every point inside the box the renderer sizes its bitmap by, and parts of composite glyphs that end.
/// </summary>
internal sealed class GlyphCheck
{
    /// <summary>Composite glyphs made of composite glyphs: real fonts nest two or three; the renderer has no bound.</summary>
    private const int MaxPartDepth = 8;

    /// <summary>A glyph's box may be this many line heights across: wider would make the renderer's bitmaps huge.</summary>
    private const int MaxExtentInLines = 8;

    // Rounding as the renderer transforms a composite's parts.
    private const int Tolerance = 2;

    private readonly FontBytes _font;
    private readonly FontTable _loca;
    private readonly FontTable _glyf;
    private readonly bool _longOffsets;
    private readonly int _glyphCount;
    /// <summary>
    /// In font units: a line height of 2000 allows boxes up to 16000 wide or high.
    /// </summary>
    private readonly int _maxExtent;

    public GlyphCheck(FontBytes font, FontTable loca, FontTable glyf, bool longOffsets, int glyphCount, int lineHeight)
    {
        _font = font;
        _loca = loca;
        _glyf = glyf;
        _longOffsets = longOffsets;
        _glyphCount = glyphCount;
        _maxExtent = MaxExtentInLines * lineHeight;
    }

    public void Run()
    {
        var points = new List<(int X, int Y)>();
        for (var glyph = 0; glyph < _glyphCount; glyph++)
        {
            if (Glyph(glyph) is not { } table)
            {
                continue;
            }

            var box = Box(glyph, table);
            // One list serves the whole run, so the last glyph's points must go before this
            // glyph's are added.
            points.Clear();
            Outline(glyph, table, points, depth: 0);
            foreach (var (x, y) in points)
            {
                // Only the top glyph's box is tested, against points already moved into place;
                // boxes of parts are tested when Run reaches those glyphs themselves. With an XMax
                // of 500, an x of 502 passes and 503 throws.
                if (x < box.XMin - Tolerance || x > box.XMax + Tolerance || y < box.YMin - Tolerance || y > box.YMax + Tolerance)
                {
                    throw new FontDamage(Invariant($"its glyph {glyph} has a point at ({x}, {y}), outside its own box ({box.XMin}, {box.YMin}) to ({box.XMax}, {box.YMax})"));
                }
            }
        }
    }

    /// <summary>The stretch of the glyph table holding <paramref name="glyph"/>; null for an empty glyph, as the renderer skips it.</summary>
    private FontTable? Glyph(int glyph)
    {
        // A glyph ends where the next one starts, so 'loca' needs one entry more than there are
        // glyphs. Short entries hold half the offset: 50 and 80 mean bytes 100 to 160 of 'glyf'.
        long start;
        long end;
        if (_longOffsets)
        {
            start = _font.U32(_loca, _loca.Offset + (4L * glyph));
            end = _font.U32(_loca, _loca.Offset + (4L * glyph) + 4);
        }
        else
        {
            start = 2L * _font.U16(_loca, _loca.Offset + (2L * glyph));
            end = 2L * _font.U16(_loca, _loca.Offset + (2L * glyph) + 2);
        }

        // Tested before the bounds, so an empty glyph passes wherever its two equal offsets point.
        if (start == end)
        {
            return null;
        }

        if (end < start || _glyf.Offset + end > _glyf.End)
        {
            throw new FontDamage(Invariant($"its 'loca' table is damaged: glyph {glyph} lies outside the 'glyf' table"));
        }

        return new FontTable(Invariant($"its glyph {glyph}"), _glyf.Offset + start, end - start);
    }

    /// <summary>
    /// The box follows the two-byte contour count. Its sides are subtracted as int, since a 16-bit
    /// pair can lie up to 65535 apart.
    /// </summary>
    private (int XMin, int YMin, int XMax, int YMax) Box(int glyph, FontTable table)
    {
        int xMin = _font.S16(table, table.Offset + 2);
        int yMin = _font.S16(table, table.Offset + 4);
        int xMax = _font.S16(table, table.Offset + 6);
        int yMax = _font.S16(table, table.Offset + 8);
        if (xMin > xMax || yMin > yMax)
        {
            throw new FontDamage(Invariant($"its glyph {glyph} has a box turned inside out ({xMin}, {yMin}) to ({xMax}, {yMax})"));
        }

        if (xMax - xMin > _maxExtent || yMax - yMin > _maxExtent)
        {
            throw new FontDamage(Invariant($"its glyph {glyph} is {xMax - xMin} x {yMax - yMin} units, more than {MaxExtentInLines} lines of the font across"));
        }

        return (xMin, yMin, xMax, yMax);
    }

    /// <summary>Adds the glyph's points, as the renderer places them, to <paramref name="points"/>.</summary>
    private void Outline(int glyph, FontTable table, List<(int X, int Y)> points, int depth)
    {
        // Zero contours add no points, so such a glyph is judged by its box alone.
        var contours = _font.S16(table, table.Offset);
        if (contours > 0)
        {
            Simple(table, contours, points);
        }
        else if (contours < 0)
        {
            Composite(glyph, table, points, depth);
        }
    }

    private void Simple(FontTable table, int contours, List<(int X, int Y)> points)
    {
        var g = table.Offset;
        for (var j = 0; j < contours; j++)
        {
            // The value is dropped: the read is made to prove that the contour's end point lies
            // inside the glyph.
            _font.U16(table, g + 10 + (2L * j));
        }

        // After the 10-byte header come two bytes per contour, the instruction length, the
        // instructions and then the flags. The last contour's end point is the highest point
        // index, so the count is one more. With two contours ending at 3 and 7 and 5 instruction
        // bytes, there are 8 points and the flags start at g + 21.
        var instructions = _font.U16(table, g + 10 + (contours * 2L));
        var count = 1 + _font.U16(table, g + 10 + (contours * 2L) - 2);
        var at = g + 10 + (contours * 2L) + 2 + instructions;
        var flags = new byte[count];
        byte flag = 0;
        var repeat = 0;
        for (var i = 0; i < count; i++)
        {
            // Bit 8 says that a byte follows with the number of further points sharing the flag:
            // flag 9 then 3 covers four points. A repeat running past the last point is cut off by
            // the loop.
            if (repeat == 0)
            {
                flag = _font.U8(table, at++);
                if ((flag & 8) != 0)
                {
                    repeat = _font.U8(table, at++);
                }
            }
            else
            {
                repeat--;
            }

            flags[i] = flag;
        }

        // All x steps are stored before the first y step, so the x values wait here until the
        // second pass pairs them up.
        var xs = new short[count];
        var x = 0;
        for (var i = 0; i < count; i++)
        {
            // Bit 2 means a one-byte step whose sign is bit 16: a byte of 5 moves by +5 with it
            // and -5 without. When bit 2 is clear, bit 16 means the same x again with nothing to
            // read; otherwise a signed two-byte step follows.
            if ((flags[i] & 2) != 0)
            {
                int dx = _font.U8(table, at++);
                x += (flags[i] & 16) != 0 ? dx : -dx;
            }
            else if ((flags[i] & 16) == 0)
            {
                x += _font.S16(table, at);
                at += 2;
            }

            xs[i] = (short)x;
        }

        var y = 0;
        for (var i = 0; i < count; i++)
        {
            // Same scheme as for x, with bit 4 for the short step and bit 32 for its sign or a
            // repeated y.
            if ((flags[i] & 4) != 0)
            {
                int dy = _font.U8(table, at++);
                y += (flags[i] & 32) != 0 ? dy : -dy;
            }
            else if ((flags[i] & 32) == 0)
            {
                y += _font.S16(table, at);
                at += 2;
            }

            points.Add((xs[i], (short)y));
        }
    }

    private void Composite(int glyph, FontTable table, List<(int X, int Y)> points, int depth)
    {
        // Run starts at depth 0, so composites at depths 0 to 7 are read and one at depth 8
        // throws. This is also what ends a glyph that contains itself.
        if (depth >= MaxPartDepth)
        {
            throw new FontDamage(Invariant($"its glyph {glyph} is made of parts nested more than {MaxPartDepth} deep, or of itself"));
        }

        var at = table.Offset + 10;
        var parts = new List<(int X, int Y)>();
        bool more;
        // Each round moves at least 6 bytes on, so a "more" bit that never clears runs out of the
        // glyph instead of looping forever.
        do
        {
            var flags = _font.U16(table, at);
            var part = _font.U16(table, at + 2);
            at += 4;
            float dx;
            float dy;
            if ((flags & 2) == 0)
            {
                throw new FontDamage(Invariant($"its glyph {glyph} places a part by matching points, which the renderer cannot do"));
            }

            if ((flags & 1) != 0)
            {
                dx = _font.S16(table, at);
                dy = _font.S16(table, at + 2);
                at += 4;
            }
            else
            {
                dx = _font.S8(table, at);
                dy = _font.S8(table, at + 1);
                at += 2;
            }

            // Without a scale flag the part keeps its size. Scales are fixed-point with 16384 as
            // 1, so 8192 gives 0.5. The first flag that matches decides how many bytes are read.
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0)
            {
                a = d = _font.S16(table, at) / 16384f;
                at += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                a = _font.S16(table, at) / 16384f;
                d = _font.S16(table, at + 2) / 16384f;
                at += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                a = _font.S16(table, at) / 16384f;
                b = _font.S16(table, at + 2) / 16384f;
                c = _font.S16(table, at + 4) / 16384f;
                d = _font.S16(table, at + 6) / 16384f;
                at += 8;
            }

            // A part the font lacks draws nothing, as the renderer skips it.
            if (part < _glyphCount && Glyph(part) is { } partTable)
            {
                parts.Clear();
                Outline(part, partTable, parts, depth + 1);
                var m = MathF.Sqrt((a * a) + (b * b));
                var n = MathF.Sqrt((c * c) + (d * d));
                foreach (var (px, py) in parts)
                {
                    // The lengths m and n multiply the offset as well as the point. With a scale
                    // of 0.5, dx 100 and px 40, x is 0.5 * (20 + 100) = 60. The cast drops the
                    // fraction towards zero.
                    points.Add(((int)(m * ((a * px) + (c * py) + dx)), (int)(n * ((b * px) + (d * py) + dy))));
                }
            }

            more = (flags & 0x20) != 0;
        }
        while (more);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

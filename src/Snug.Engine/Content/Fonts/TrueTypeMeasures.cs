namespace Snug.Engine.Content.Fonts;

/// <summary>
/// What text layout reads of a checked TrueType font, as the renderer's font library reads it: the glyph of a
/// character through the character map it chooses, a glyph's advance, and the font's vertical measures.
/// </summary>
internal sealed class TrueTypeMeasures
{
    private readonly FontBytes _font;
    private readonly FontTable _cmap;
    private readonly FontTable _hmtx;
    private readonly long _map;
    private readonly int _format;
    private readonly int _longMetrics;

    /// <summary>Reads the tables of <paramref name="bytes"/>, which must have passed <see cref="TrueTypeCheck"/>.</summary>
    /// <exception cref="FontDamage">The font lacks what is read here.</exception>
    public TrueTypeMeasures(byte[] bytes)
    {
        _font = new FontBytes(bytes);
        var tables = Tables();
        _cmap = tables["cmap"];
        _hmtx = tables["hmtx"];
        var hhea = tables["hhea"];
        Ascender = _font.S16(hhea, hhea.Offset + 4);
        Descender = _font.S16(hhea, hhea.Offset + 6);
        _longMetrics = _font.U16(hhea, hhea.Offset + 34);
        _map = ChooseMap();
        _format = _font.U16(_cmap, _map);
    }

    /// <summary>The font's ascent above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>The font's descent below the baseline (negative), in font units.</summary>
    public int Descender { get; }

    /// <summary>The glyph the character map gives <paramref name="codepoint"/>; 0 when the font has none for it.</summary>
    public int GlyphOf(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        return _format switch
        {
            0 => codepoint < _font.U16(_cmap, _map + 2) - 6 ? _font.U8(_cmap, _map + 6 + codepoint) : 0,
            4 => Format4(codepoint),
            6 => Format6(codepoint),
            12 or 13 => Groups(codepoint),
            _ => 0,
        };
    }

    /// <summary>How far the pen moves after <paramref name="glyph"/>, in font units.</summary>
    public int AdvanceOf(int glyph) =>
        _font.U16(_hmtx, _hmtx.Offset + (4L * Math.Min(glyph, _longMetrics - 1)));

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var segments = _font.U16(_cmap, _map + 6) >> 1;
        var ends = _map + 14;
        var starts = ends + 2 + (2L * segments);
        var deltas = ends + 2 + (4L * segments);
        var rangeOffsets = ends + 2 + (6L * segments);
        for (var segment = 0; segment < segments; segment++)
        {
            if (codepoint > _font.U16(_cmap, ends + (2L * segment)))
            {
                continue;
            }

            int start = _font.U16(_cmap, starts + (2L * segment));
            if (codepoint < start)
            {
                return 0;
            }

            var rangeOffset = _font.U16(_cmap, rangeOffsets + (2L * segment));
            return rangeOffset == 0
                ? (ushort)(codepoint + _font.S16(_cmap, deltas + (2L * segment)))
                : _font.U16(_cmap, rangeOffsets + (2L * segment) + rangeOffset + (2L * (codepoint - start)));
        }

        return 0;
    }

    private int Format6(int codepoint)
    {
        int first = _font.U16(_cmap, _map + 6);
        int count = _font.U16(_cmap, _map + 8);
        return codepoint >= first && codepoint < first + count ? _font.U16(_cmap, _map + 10 + (2L * (codepoint - first))) : 0;
    }

    private int Groups(int codepoint)
    {
        var groups = _font.U32(_cmap, _map + 12);
        for (long group = 0; group < groups; group++)
        {
            var at = _map + 16 + (group * 12);
            long startChar = _font.U32(_cmap, at);
            long endChar = _font.U32(_cmap, at + 4);
            if (codepoint >= startChar && codepoint <= endChar)
            {
                long startGlyph = _font.U32(_cmap, at + 8);
                return (int)(_format == 12 ? startGlyph + codepoint - startChar : startGlyph);
            }
        }

        return 0;
    }

    // The renderer takes the last Unicode map of the list.
    private long ChooseMap()
    {
        var count = _font.U16(_cmap, _cmap.Offset + 2);
        long map = -1;
        for (var i = 0; i < count; i++)
        {
            var record = _cmap.Offset + 4 + (8L * i);
            var platform = _font.U16(_cmap, record);
            var encoding = _font.U16(_cmap, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                map = _cmap.Offset + _font.U32(_cmap, record + 4);
            }
        }

        return map >= 0 ? map : throw new FontDamage("it has no Unicode character map");
    }

    private Dictionary<string, FontTable> Tables()
    {
        var count = _font.U16(_font.File, 4);
        var tables = new Dictionary<string, FontTable>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            long at = 12 + (16 * i);
            var tag = _font.Tag(at);
            tables.TryAdd(tag, new FontTable($"its '{tag}' table", _font.U32(_font.File, at + 8), _font.U32(_font.File, at + 12)));
        }

        foreach (var tag in (ReadOnlySpan<string>)["cmap", "hmtx", "hhea"])
        {
            if (!tables.ContainsKey(tag))
            {
                throw new FontDamage($"it has no '{tag}' table");
            }
        }

        return tables;
    }
}

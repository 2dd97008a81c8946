using System.Buffers.Binary;
using System.Text;

namespace Snug.Engine.Tests.Content.Fonts;

/// <summary>A copy of the shipped font's bytes, to damage one field of one table at a time.</summary>
internal sealed class ShippedFont
{
    private ShippedFont(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; private set; }

    public static ShippedFont Read()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Fonts", "Quicksand-Medium.ttf");
            if (File.Exists(file))
            {
                return new ShippedFont(File.ReadAllBytes(file));
            }
        }

        throw new FileNotFoundException("the shipped font was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Where the table directory's entry of <paramref name="tag"/> begins.</summary>
    public int Entry(string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            if (Encoding.ASCII.GetString(Bytes, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new ArgumentException("the shipped font has no '" + tag + "' table", nameof(tag));
    }

    /// <summary>Where the table <paramref name="tag"/> begins in the file.</summary>
    public int Table(string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(Entry(tag) + 8));

    public ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));

    public ShippedFont U16(int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), unchecked((ushort)value));
        return this;
    }

    public ShippedFont U32(int at, uint value)
    {
        BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), value);
        return this;
    }

    public ShippedFont Tag(string tag, string renamed)
    {
        Encoding.ASCII.GetBytes(renamed).CopyTo(Bytes, Entry(tag));
        return this;
    }

    /// <summary>The font with its character map replaced by one map of <paramref name="subtable"/>'s bytes, listed under <paramref name="platform"/> and <paramref name="encoding"/>.</summary>
    public byte[] WithCharacterMap(byte[] subtable, int platform = 3, int encoding = 1)
    {
        var cmap = new byte[12 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);
        return Replace("cmap", cmap).Bytes;
    }

    /// <summary>
    /// The font with only <paramref name="glyphs"/>, each given by its bytes in the glyph table (empty for a glyph
    /// that draws nothing), found through offsets of the long or the short kind; U+0041 is the last glyph.
    /// </summary>
    public byte[] WithGlyphs(bool longOffsets, params byte[][] glyphs)
    {
        var glyf = new List<byte>();
        var offsets = new List<int> { 0 };
        foreach (var glyph in glyphs)
        {
            glyf.AddRange(glyph);
            if (glyf.Count % 2 == 1)
            {
                glyf.Add(0);
            }

            offsets.Add(glyf.Count);
        }

        var loca = longOffsets
            ? offsets.SelectMany(o => Words(o >> 16, o & 0xFFFF)).ToArray()
            : Words([.. offsets.Select(o => o / 2)]);
        U16(Table("maxp") + 4, glyphs.Length).U16(Table("head") + 50, longOffsets ? 1 : 0);
        WithCharacterMap(Words(6, 12, 0, 0x41, 1, glyphs.Length - 1));
        return Replace("loca", loca).Replace("glyf", [.. glyf]).Bytes;
    }

    /// <summary>The font cut down to its first <paramref name="count"/> glyphs, as its own tables find them; U+0041 is the last.</summary>
    public byte[] WithGlyphsKept(int count)
    {
        U16(Table("maxp") + 4, count).U16(Table("head") + 50, 0);
        return WithCharacterMap(Words(6, 12, 0, 0x41, 1, count - 1));
    }

    /// <summary>Puts <paramref name="table"/> at the end of the file in place of the table <paramref name="tag"/>.</summary>
    public ShippedFont Replace(string tag, byte[] table)
    {
        var at = (Bytes.Length + 3) & ~3;
        var file = new byte[at + table.Length];
        Bytes.CopyTo(file, 0);
        table.CopyTo(file, at);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(Entry(tag) + 8), (uint)at);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(Entry(tag) + 12), (uint)table.Length);
        Bytes = file;
        return this;
    }

    /// <summary>Big-endian 16-bit words, as a font's tables are written.</summary>
    public static byte[] Words(params int[] words)
    {
        var bytes = new byte[2 * words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(2 * i), unchecked((ushort)words[i]));
        }

        return bytes;
    }

    /// <summary>The number of glyphs the font has.</summary>
    public int GlyphCount => U16(Table("maxp") + 4);
}

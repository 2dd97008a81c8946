using System.Buffers.Binary;
using System.Text;

namespace Snug.Engine.Tests.Content.Fonts;

/// <summary>A copy of the shipped font's bytes, to damage one field of one table at a time.</summary>
internal sealed class ShippedFont
{
    private ShippedFont(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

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
        var at = (Bytes.Length + 3) & ~3;
        var file = new byte[at + cmap.Length];
        Bytes.CopyTo(file, 0);
        cmap.CopyTo(file, at);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(Entry("cmap") + 8), (uint)at);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(Entry("cmap") + 12), (uint)cmap.Length);
        return file;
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

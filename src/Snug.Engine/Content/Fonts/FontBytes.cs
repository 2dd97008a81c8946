/*
 * Reads numbers and tags from a font's bytes at absolute file positions, passing each through one
 * bounds check that throws FontDamage before the array is touched.
 */
namespace Snug.Engine.Content.Fonts;

/// <summary>Big-endian reads from a font file, each checked to fall inside a given stretch: a read outside is damage.</summary>
internal readonly struct FontBytes
{
    private readonly byte[] _bytes;

    public FontBytes(byte[] bytes)
    {
        _bytes = bytes;
        File = new FontTable("the file", 0, bytes.Length);
    }

    /// <summary>The whole file.</summary>
    public FontTable File { get; }

    public byte U8(FontTable table, long at)
    {
        Within(table, at, 1);
        return _bytes[at];
    }

    public sbyte S8(FontTable table, long at) => (sbyte)U8(table, at);

    public ushort U16(FontTable table, long at)
    {
        Within(table, at, 2);
        return (ushort)((_bytes[at] << 8) | _bytes[at + 1]);
    }

    public short S16(FontTable table, long at) => (short)U16(table, at);

    public uint U32(FontTable table, long at)
    {
        Within(table, at, 4);
        // Widening to uint before shifting keeps a first byte of 0x80 or more from landing in the
        // sign bit of an int.
        return ((uint)_bytes[at] << 24) | ((uint)_bytes[at + 1] << 16) | ((uint)_bytes[at + 2] << 8) | _bytes[at + 3];
    }

    /// <summary>A table's four-letter tag, unprintable bytes shown as '?'.</summary>
    public string Tag(long at)
    {
        Within(File, at, 4);
        Span<char> tag = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            var b = _bytes[at + i];
            tag[i] = b is >= 0x20 and < 0x7F ? (char)b : '?';
        }

        return new string(tag);
    }

    /// <summary>
    /// Compares with the table's bounds only, not the array's length, so a table passed in must
    /// itself lie within the file.
    /// </summary>
    private static void Within(FontTable table, long at, int size)
    {
        // The end is exclusive: in a 100-byte file a two-byte read at 98 passes and one at 99
        // throws.
        if (at < table.Offset || at + size > table.End)
        {
            throw new FontDamage(table.Offset == 0 && table.Name == "the file"
                ? "the file is cut short or damaged: it ends before its own tables do"
                : $"{table.Name} is damaged: it points outside itself");
        }
    }
}

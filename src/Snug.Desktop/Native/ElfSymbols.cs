/*
 * Turns function names into offsets by walking an ELF file from its header to the section headers,
 * then to the symbol table and the string table that holds its names. The public Read opens the
 * file and turns I/O and range failures into null; the private one checks the header and locates
 * the two tables, and Find matches names in memory. File bytes come through ReadBytes, which
 * refuses ranges outside the file. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Snug.Desktop.Native;

/// <summary>
/// Reads the values of named functions from the full symbol table of a 64-bit little-endian ELF shared object
/// (Linux on x86-64 or ARM64), where the functions a library keeps to itself are still named.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The full symbol table's section type; the dynamic table, which covers only symbols used in
    /// dynamic linking, has another.
    /// </summary>
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const byte Function = 2;

    /// <summary>
    /// The value (offset from the object's load address) of each function of <paramref name="names"/> in the file's
    /// symbol table, 0 for a name that is not there; null when the file is no such object or has no symbol table
    /// (a stripped one).
    /// </summary>
    public static ulong[]? Read(string path, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(names);
        try
        {
            using var file = File.OpenHandle(path);
            return Read(file, names);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static ulong[]? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, IReadOnlyList<string> names)
    {
        var header = ReadBytes(file, 0, 64);
        // After the magic bytes, byte 4 must be 2 (64-bit) and byte 5 must be 1 (little-endian),
        // since the offsets and sizes used below hold only for that layout.
        if (header is null || !header.AsSpan(0, 4).SequenceEqual("\u007FELF"u8) || header[4] != 2 || header[5] != 1)
        {
            return null;
        }

        var sectionsAt = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = ReadBytes(file, sectionsAt, sectionCount * SectionHeaderSize);
        if (sections is null)
        {
            return null;
        }

        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
            {
                continue;
            }

            // A symbol table's link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount)
            {
                return null;
            }

            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var symbols = ReadSection(file, section);
            var text = ReadSection(file, strings);
            // The first symbol table decides the result: if it or its strings cannot be read, no
            // later section is tried.
            return symbols is null || text is null ? null : Find(symbols, text, names);
        }

        return null;
    }

    private static ulong[] Find(byte[] symbols, byte[] text, IReadOnlyList<string> names)
    {
        var wanted = new byte[names.Count][];
        for (var i = 0; i < names.Count; i++)
        {
            wanted[i] = Encoding.ASCII.GetBytes(names[i]);
        }

        var values = new ulong[names.Count];
        // A trailing partial entry is ignored: 50 bytes give symbols at 0 and 24, and the last 2
        // are left.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            // The low four bits hold the symbol's type, the high four its binding.
            if ((symbol[4] & 0xF) != Function)
            {
                continue;
            }

            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= text.Length)
            {
                continue;
            }

            var rest = text.AsSpan(nameAt);
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (var i = 0; i < wanted.Length; i++)
            {
                // The first non-zero value wins, so an entry of value 0 leaves the name open for a
                // later one.
                if (values[i] == 0 && name.SequenceEqual(wanted[i]))
                {
                    values[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return values;
    }

    private static byte[]? ReadSection(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadInt64LittleEndian(section[0x20..]);
        // The cap of 67,108,864 bytes (64 MiB) bounds the allocation and keeps the cast to int
        // lossless.
        return size is < 0 or > 64 << 20 ? null : ReadBytes(file, offset, (int)size);
    }

    private static byte[]? ReadBytes(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int count)
    {
        if (offset < 0 || count < 0 || offset + count > RandomAccess.GetLength(file))
        {
            return null;
        }

        var bytes = new byte[count];
        var done = 0;
        // One read may return fewer bytes than asked, so it repeats until full; 0 means the file
        // ended early.
        while (done < count)
        {
            var read = RandomAccess.Read(file, bytes.AsSpan(done), offset + done);
            if (read == 0)
            {
                return null;
            }

            done += read;
        }

        return bytes;
    }
}

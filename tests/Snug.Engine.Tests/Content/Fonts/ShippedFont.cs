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
}

namespace Snug.Desktop.Rendering.Interface;

/// <summary>
/// A picture's mipmap levels made on the processor, each the average of the 2 x 2 texels above it, one after another
/// as OpenGL takes them. Asking the driver instead cost a software driver a quarter of a second at the first picture,
/// on the way to the first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>The bytes of the levels of a <paramref name="width"/> x <paramref name="height"/> RGBA picture down to 1 x 1, and their count.</summary>
    public static (int Bytes, int Count) Size(int width, int height)
    {
        var count = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }

        return (total, count);
    }

    /// <summary>The levels of a <paramref name="width"/> x <paramref name="height"/> RGBA picture down to 1 x 1, the picture itself first; and their count.</summary>
    public static (byte[] Levels, int Count) Of(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var (total, count) = Size(width, height);
        var levels = new byte[total];
        Fill(rgba, levels, width, height, count);
        return (levels, count);
    }

    /// <summary>Writes the <paramref name="count"/> levels of <paramref name="rgba"/> into <paramref name="levels"/>, of <see cref="Size"/>'s bytes.</summary>
    public static void Fill(ReadOnlySpan<byte> rgba, Span<byte> levels, int width, int height, int count)
    {
        rgba[..(width * height * 4)].CopyTo(levels);
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height, level = 1; level < count; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min((2 * y) + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min((2 * x) + 1, w - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = levels[from + (((y0 * w) + x0) * 4) + c] + levels[from + (((y0 * w) + x1) * 4) + c]
                            + levels[from + (((y1 * w) + x0) * 4) + c] + levels[from + (((y1 * w) + x1) * 4) + c];
                        levels[to + (((y * nw) + x) * 4) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
    }
}

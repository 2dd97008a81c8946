/*
 * Makes PNG files in memory for picture tests by filling an RGBA buffer and encoding it with
 * ImageWriter.
 */
using StbImageWriteSharp;

namespace Snug.Engine.Tests.Content;

internal static class TestPictures
{
    /// <summary>A PNG whose pixel (x, y) is (x, y, 7, 255).</summary>
    public static byte[] Png(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                // The casts keep the low eight bits, so coordinates from 256 on wrap: x = 300 is
                // stored as 44.
                rgba[i] = (byte)x;
                rgba[i + 1] = (byte)y;
                rgba[i + 2] = 7;
                rgba[i + 3] = 255;
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}

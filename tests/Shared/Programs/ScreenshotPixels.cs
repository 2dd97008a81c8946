using StbImageSharp;

namespace Snug.Testing;

/// <summary>Reading the pixels of a screenshot.</summary>
internal static class ScreenshotPixels
{
    public static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Pixels of the rectangle from (x0, y0) to (x1, y1), y down, that pass <paramref name="test"/>.</summary>
    public static int Count(ImageResult image, int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(Pixel(image, x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }
}

using Raylib_cs;
using Snug.Engine.Files;

namespace Snug.Desktop.Rendering;

/// <summary>A picture written as a PNG file, whole or not at all.</summary>
internal static unsafe class PngFile
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/>; null once written, else why it was not.</summary>
    /// <remarks>
    /// The window library's own writer says it wrote a file that a full disk cut short; this one leaves no such file.
    /// </remarks>
    public static string? Write(Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (png is null || size <= 0)
        {
            return "the frame could not be made into a PNG";
        }

        try
        {
            WholeFile.Write(path, new ReadOnlySpan<byte>(png, size));
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return WholeFile.Reason(failure);
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}

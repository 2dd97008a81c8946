using System.Globalization;
using Snug.Engine.Resources;
using StbImageSharp;

namespace Snug.Engine.Content;

/// <summary>Decodes picture files into RGBA pixels.</summary>
internal static class PictureDecoder
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>The picture read into <paramref name="read"/>, or null when there is no such file.</summary>
    /// <exception cref="ContentException">The file is refused, or is not a picture that can be read.</exception>
    public static Picture? Decode(string path, FileRead read, string relativeFile)
    {
        if (!read.Found)
        {
            return null;
        }

        if (read.Problem is { } refused)
        {
            throw new ContentException(relativeFile, JsonPaths.Root, refused);
        }

        var bytes = read.Bytes!;

        // The header is read before the pixels: a few bytes can ask for gigabytes.
        if (Header(bytes) is { } header && SizeProblem(header.Width, header.Height) is { } tooLarge)
        {
            throw new ContentException(relativeFile, JsonPaths.Root, tooLarge);
        }

        // The decoder reports a broken file with plain exceptions of several kinds.
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Picture(path, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentException(relativeFile, JsonPaths.Root, $"not a picture that can be read: {Reason(e.Message)}");
        }
    }

    /// <summary>Why a picture of <paramref name="width"/> x <paramref name="height"/> pixels cannot be drawn, or null when it can.</summary>
    internal static string? SizeProblem(int width, int height)
    {
        var c = CultureInfo.InvariantCulture;
        if (width > ContentLimits.MaxPictureSide || height > ContentLimits.MaxPictureSide)
        {
            return string.Create(c, $"a picture of {width:N0} x {height:N0} pixels: a side may have at most {ContentLimits.MaxPictureSide:N0} pixels, the most a renderer is sure to upload");
        }

        if ((long)width * height > ContentLimits.MaxPicturePixels)
        {
            return string.Create(c, $"a picture of {width:N0} x {height:N0} pixels ({(long)width * height:N0}): a picture may have at most {ContentLimits.MaxPicturePixels:N0} pixels");
        }

        return null;
    }

    private static (int Width, int Height)? Header(byte[] bytes)
    {
        // A PNG's size stands at a fixed place; the decoder's own reading of it refuses sizes it cannot take
        // without saying which.
        if (bytes.AsSpan().StartsWith(PngSignature) && bytes.Length >= 24)
        {
            return (BigEndian(bytes, 16), BigEndian(bytes, 20));
        }

        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ImageInfo.FromStream(stream) is { } info ? (info.Width, info.Height) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the header holds, the decoder says so in its own words below.
            return null;
        }
    }

    private static int BigEndian(byte[] bytes, int at) => (int)Math.Min(int.MaxValue, ((uint)bytes[at] << 24) | ((uint)bytes[at + 1] << 16) | ((uint)bytes[at + 2] << 8) | bytes[at + 3]);

    // For a file cut short the decoder's message is a run of NUL characters, which would reach the console.
    private static string Reason(string message)
    {
        var printable = new string([.. message.Where(c => !char.IsControl(c))]).Trim();
        return printable.Length > 0 ? printable : "the file is damaged or cut short";
    }
}

using System.Globalization;
using Snug.Engine.Resources;
using StbImageSharp;

namespace Snug.Engine.Content;

/// <summary>Decodes picture files into RGBA pixels.</summary>
internal static class PictureDecoder
{
    // The signature, then the length and name of the header chunk that every PNG begins with.
    private static readonly byte[] PngHeaderStart = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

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

        // The decoder would read other formats too, but a picture's file is found by its ".png" name: a JPEG saved
        // under it is an author's slip that other tools would trip over, so it is named rather than guessed at.
        if (!bytes.AsSpan().StartsWith(PngSignature))
        {
            throw new ContentException(relativeFile, JsonPaths.Root, $"not a picture that can be read: {NotPng(bytes)}");
        }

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

    // A PNG's size stands at a fixed place; the decoder's own reading of it refuses sizes it cannot take without
    // saying which.
    private static (int Width, int Height)? Header(byte[] bytes) =>
        bytes.AsSpan().StartsWith(PngHeaderStart) && bytes.Length >= 24 ? (BigEndian(bytes, 16), BigEndian(bytes, 20)) : null;

    private static int BigEndian(byte[] bytes, int at) => (int)Math.Min(int.MaxValue, ((uint)bytes[at] << 24) | ((uint)bytes[at + 1] << 16) | ((uint)bytes[at + 2] << 8) | bytes[at + 3]);

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static string NotPng(byte[] bytes)
    {
        var format = bytes.AsSpan() switch
        {
            [0xFF, 0xD8, 0xFF, ..] => "JPEG",
            [(byte)'G', (byte)'I', (byte)'F', (byte)'8', ..] => "GIF",
            [(byte)'B', (byte)'M', ..] => "BMP",
            [(byte)'R', (byte)'I', (byte)'F', (byte)'F', _, _, _, _, (byte)'W', (byte)'E', (byte)'B', (byte)'P', ..] => "WebP",
            _ => null,
        };
        return bytes.Length == 0 ? "the file is empty"
            : format is not null ? $"it holds a {format} picture, and pictures are PNG files: save it as PNG"
            : "it is no PNG file";
    }

    // For a file cut short the decoder's message is a run of NUL characters, which would reach the console.
    private static string Reason(string message)
    {
        var printable = new string([.. message.Where(c => !char.IsControl(c))]).Trim();
        return printable.Length > 0 ? printable : "the file is damaged or cut short";
    }
}

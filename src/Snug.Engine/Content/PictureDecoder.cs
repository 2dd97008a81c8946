using Snug.Engine.Resources;
using StbImageSharp;

namespace Snug.Engine.Content;

/// <summary>Decodes picture files into RGBA pixels.</summary>
internal static class PictureDecoder
{
    /// <summary>The picture in <paramref name="file"/>, or null when there is no such file.</summary>
    /// <exception cref="ContentException">The file is not a picture that can be read.</exception>
    public static Picture? Decode(string path, string file, string relativeFile)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativeFile, JsonPaths.Root, $"the picture cannot be read: {e.Message}");
        }

        // The decoder would read other formats too, but a picture's file is found by its ".png" name: a JPEG saved
        // under it is an author's slip that other tools would trip over, so it is named rather than guessed at.
        if (!bytes.AsSpan().StartsWith(PngSignature))
        {
            throw new ContentException(relativeFile, JsonPaths.Root, $"not a picture that can be read: {NotPng(bytes)}");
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

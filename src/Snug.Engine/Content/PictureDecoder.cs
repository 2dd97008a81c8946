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

    // For a file cut short the decoder's message is a run of NUL characters, which would reach the console.
    private static string Reason(string message)
    {
        var printable = new string([.. message.Where(c => !char.IsControl(c))]).Trim();
        return printable.Length > 0 ? printable : "the file is damaged or cut short";
    }
}

using Snug.Engine.Resources;

namespace Snug.Engine.Content;

/// <summary>
/// Reads the file of a resource path only when it is a regular file inside the content folder: a path that leaves
/// the folder, a symbolic link out of it, to nothing or round in a loop, a folder, a named pipe or a device are
/// refused with a reason, never opened, so that nothing read can hang or crash the game.
/// </summary>
internal static class ContentFiles
{
    public static FileRead Read(LocatedFile located)
    {
        if (located.Problem is { } refused)
        {
            return FileRead.Refused(refused);
        }

        var real = located.Real;
        if (Directory.Exists(real))
        {
            return FileRead.Refused("this is a folder, not a file");
        }

        var info = new FileInfo(real);
        if (!info.Exists)
        {
            return FileRead.Missing;
        }

        // A named pipe would block the read until something writes to it, and a device may never end; neither has
        // a size, so a file without one is not opened at all. An empty file holds nothing to read either.
        if (info.Length == 0)
        {
            return FileRead.Refused("the file is empty, or is no regular file (a named pipe, a device or a socket): content is read from regular files only");
        }

        try
        {
            return new FileRead(File.ReadAllBytes(real), true, null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Refused($"the file cannot be read: {e.Message}");
        }
    }
}

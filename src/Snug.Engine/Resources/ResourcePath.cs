namespace Snug.Engine.Resources;

/// <summary>Checks of resource paths.</summary>
public static class ResourcePath
{
    private const int MaxLinkHops = 40;

    /// <summary>Throws when <paramref name="path"/> is empty, absolute, or has a part that leaves the content folder.</summary>
    /// <exception cref="ArgumentException">The path is refused.</exception>
    public static void Check(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("A resource path is empty.", nameof(path));
        }

        if (path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            throw new ArgumentException($"Resource path '{path}' is absolute; paths are relative to the content folder.", nameof(path));
        }

        foreach (var part in path.Split('/', '\\'))
        {
            if (part is ".." or "." or "")
            {
                throw new ArgumentException($"Resource path '{path}' leaves the content folder or has an empty part.", nameof(path));
            }
        }
    }

    /// <summary>
    /// The full file name of <paramref name="path"/> with <paramref name="extension"/> under <paramref name="contentFolder"/>,
    /// after checking the path and that no symbolic link on the way leads out of the folder.
    /// </summary>
    /// <param name="contentFolder">The content folder.</param>
    /// <param name="path">The resource path, '/'-separated, without extension.</param>
    /// <param name="extension">The file extension with its dot (".json").</param>
    /// <exception cref="ArgumentException">The path is refused.</exception>
    public static string Resolve(string contentFolder, string path, string extension)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        Check(path);
        var root = RealPath(Path.GetFullPath(contentFolder));
        var file = Path.Combine(root, path.Replace('\\', '/') + extension);
        var real = RealPath(file);
        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!real.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Resource path '{path}' leads out of the content folder through a symbolic link.", nameof(path));
        }

        return file;
    }

    /// <summary>The path with every symbolic link along it followed; parts that do not exist are kept as written.</summary>
    private static string RealPath(string fullPath)
    {
        var hops = 0;
        return Follow(fullPath, ref hops);
    }

    private static string Follow(string fullPath, ref int hops)
    {
        var current = Path.GetPathRoot(fullPath) ?? string.Empty;
        var parts = fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }

            if (++hops > MaxLinkHops)
            {
                throw new ArgumentException($"Too many symbolic links at '{next}'.", nameof(fullPath));
            }

            current = Follow(Path.GetFullPath(target, current), ref hops);
        }

        return current;
    }
}

namespace Snug.Engine.Resources;

/// <summary>Checks of resource paths.</summary>
public static class ResourcePath
{
    private const int MaxLinkHops = 40;

    /// <summary>Throws when <paramref name="path"/> is empty, absolute, or has a part that leaves the content folder.</summary>
    /// <exception cref="ArgumentException">The path is refused.</exception>
    public static void Check(string path)
    {
        if (ShapeProblem(path) is { } problem)
        {
            throw new ArgumentException(problem, nameof(path));
        }
    }

    /// <summary>What is wrong with the way <paramref name="path"/> is written, or null when nothing is.</summary>
    public static string? ShapeProblem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "A resource path is empty.";
        }

        // A NUL or another control character can be written in JSON ("\u0000") but no file name holds it.
        if (path.AsSpan().IndexOfAnyInRange('\0', '\u001F') >= 0 || path.Contains('\u007F', StringComparison.Ordinal))
        {
            return $"Resource path '{Printable(path)}' holds a control character, which no file name can have.";
        }

        if (path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return $"Resource path '{path}' is absolute; paths are relative to the content folder.";
        }

        foreach (var part in path.Split('/', '\\'))
        {
            if (part is ".." or "." or "")
            {
                return $"Resource path '{path}' leaves the content folder or has an empty part.";
            }
        }

        return null;
    }

    /// <summary>
    /// The full file name of <paramref name="path"/> with <paramref name="extension"/> under <paramref name="contentFolder"/>,
    /// after checking the path and that no symbolic link on the way leads out of the folder, leads nowhere or goes round.
    /// </summary>
    /// <param name="contentFolder">The content folder.</param>
    /// <param name="path">The resource path, '/'-separated, without extension.</param>
    /// <param name="extension">The file extension with its dot (".json").</param>
    /// <exception cref="ArgumentException">The path is refused.</exception>
    public static string Resolve(string contentFolder, string path, string extension)
    {
        var located = Locate(contentFolder, path, extension);
        return located.Problem is null ? located.File : throw new ArgumentException(located.Problem, nameof(path));
    }

    /// <summary>
    /// Where <paramref name="path"/> with <paramref name="extension"/> lies under <paramref name="contentFolder"/>, or why
    /// it is refused: a path written to leave the folder, or a symbolic link on the way that leads out of it, leads to
    /// nothing, or goes round in a loop. Never throws for the path.
    /// </summary>
    public static LocatedFile Locate(string contentFolder, string path, string extension)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(extension);
        if (ShapeProblem(path) is { } shape)
        {
            return new LocatedFile(string.Empty, string.Empty, shape);
        }

        var written = path.Replace('\\', '/');
        var links = new LinkWalk();
        var root = links.Follow(Path.GetFullPath(contentFolder));
        var file = Path.Combine(root, written + extension);
        var real = links.Follow(file);
        if (links.Loop is { } loop)
        {
            return new LocatedFile(file, real, $"Resource path '{path}' meets symbolic links that go round in a loop at '{Shown(root, loop)}'.");
        }

        var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!real.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            return new LocatedFile(file, real, $"Resource path '{path}' leads out of the content folder through a symbolic link.");
        }

        if (links.Dangling is { } dangling && !File.Exists(real) && !Directory.Exists(real))
        {
            return new LocatedFile(file, real, $"Resource path '{path}' goes through the symbolic link '{Shown(root, dangling)}', which leads to nothing.");
        }

        return new LocatedFile(file, real, null);
    }

    private static string Printable(string path) =>
        string.Concat(path.Select(c => char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString()));

    private static string Shown(string root, string path) =>
        path.StartsWith(root, StringComparison.Ordinal) ? Path.GetRelativePath(root, path).Replace('\\', '/') : path;

    /// <summary>Follows the symbolic links along paths, counting the hops and noting a loop or a link to nothing.</summary>
    private sealed class LinkWalk
    {
        private int _hops;

        /// <summary>The link at which too many hops were made, when there is one.</summary>
        public string? Loop { get; private set; }

        /// <summary>The first link whose target does not exist, when there is one.</summary>
        public string? Dangling { get; private set; }

        /// <summary>The path with every symbolic link along it followed; parts that do not exist are kept as written.</summary>
        public string Follow(string fullPath)
        {
            var current = Path.GetPathRoot(fullPath) ?? string.Empty;
            var parts = fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            foreach (var part in parts)
            {
                var next = Path.Combine(current, part);
                var target = Loop is null ? new FileInfo(next).LinkTarget : null;
                if (target is null)
                {
                    current = next;
                    continue;
                }

                if (++_hops > MaxLinkHops)
                {
                    Loop = next;
                    current = next;
                    continue;
                }

                current = Follow(Path.GetFullPath(target, current));
                if (Dangling is null && Loop is null && !File.Exists(current) && !Directory.Exists(current))
                {
                    Dangling = next;
                }
            }

            return current;
        }
    }
}

namespace Snug.Engine.Resources;

/// <summary>Checks of resource paths.</summary>
public static class ResourcePath
{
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
}

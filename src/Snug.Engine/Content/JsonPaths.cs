namespace Snug.Engine.Content;

/// <summary>Builds the JSON paths that problems are reported at.</summary>
public static class JsonPaths
{
    /// <summary>The root of a file.</summary>
    public const string Root = "$";

    /// <summary>The path of property <paramref name="name"/> below <paramref name="path"/>; odd names go in brackets.</summary>
    public static string Property(string path, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return IsPlain(name) ? $"{path}.{name}" : $"{path}['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";
    }

    /// <summary>The path of entry <paramref name="index"/> below <paramref name="path"/>.</summary>
    public static string Index(string path, int index) => $"{path}[{index}]";

    private static bool IsPlain(string name)
    {
        if (name.Length == 0 || char.IsAsciiDigit(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}

namespace Snug.Desktop;

/// <summary>Finds the content folder: beside the program, or in a folder above it (running from the source tree).</summary>
public static class ContentFolder
{
    private const string Probe = "Fonts/Quicksand-Medium.ttf";

    /// <summary>The nearest "content" folder holding the interface font, from the program's folder upwards.</summary>
    /// <exception cref="DirectoryNotFoundException">There is none.</exception>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, Probe)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No content folder with {Probe} was found beside {AppContext.BaseDirectory} or above it.");
    }
}

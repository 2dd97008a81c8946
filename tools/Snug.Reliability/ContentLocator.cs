namespace Snug.Reliability;

/// <summary>Finds the shipped content folder: in the working folder, or above the program (running from the source tree).</summary>
public static class ContentLocator
{
    /// <summary>The first "content" folder holding a scene, from the working folder and then up from the program.</summary>
    /// <exception cref="DirectoryNotFoundException">There is none.</exception>
    public static string Find()
    {
        var here = Path.Combine(Directory.GetCurrentDirectory(), "content");
        if (File.Exists(Path.Combine(here, "Scene.json")))
        {
            return here;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scene.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder with a Scene.json was found in the working folder or above " + AppContext.BaseDirectory);
    }
}

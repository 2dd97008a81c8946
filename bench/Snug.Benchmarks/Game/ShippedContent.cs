namespace Snug.Benchmarks.Game;

/// <summary>Finds the repository's content folder above the running program (BenchmarkDotNet runs copies deeper down).</summary>
public static class ShippedContent
{
    /// <summary>The content folder.</summary>
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scene.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder was found above " + AppContext.BaseDirectory);
    }
}

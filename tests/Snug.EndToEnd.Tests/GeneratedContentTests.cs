namespace Snug.EndToEnd.Tests;

/// <summary>The content tool, run afresh, writes exactly the shipped content: nothing in content/ drifts from the code that describes it.</summary>
public sealed class GeneratedContentTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snug-generated-" + Guid.NewGuid().ToString("N"));

    // The repository's own folder, not the copy beside the tests: a file deleted from it lingers in the copy.
    private readonly string _shipped = RepositoryContent();

    [Trait("Category", "Long")]
    [Fact]
    public void Generating_the_content_again_writes_the_shipped_files_byte_for_byte()
    {
        var code = Snug.ContentTool.Program.Main(["generate", _folder]);

        Assert.Equal(0, code);
        var written = Files(_folder);
        Assert.NotEmpty(written);
        var differing = written.Where(f => !File.ReadAllBytes(Path.Combine(_folder, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_shipped, f)))).ToList();
        var missing = written.Where(f => !File.Exists(Path.Combine(_shipped, f))).ToList();
        Assert.True(missing.Count == 0, "written but not shipped: " + string.Join(", ", missing));
        Assert.True(differing.Count == 0, "shipped files that differ from what the tool writes: " + string.Join(", ", differing));

        // Everything else shipped comes from the picture tool (furniture pictures) or from elsewhere (the font).
        var unwritten = Files(_shipped).Except(written).Where(f => !IsFromElsewhere(f)).ToList();
        Assert.True(unwritten.Count == 0, "shipped files no tool writes: " + string.Join(", ", unwritten));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snug.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException($"No repository (a folder with Snug.slnx) above {AppContext.BaseDirectory}.");
    }

    private static bool IsFromElsewhere(string file) =>
        file.StartsWith("Fonts/", StringComparison.Ordinal)
        || (file.StartsWith("Furniture/", StringComparison.Ordinal) && file.Contains("/Image/", StringComparison.Ordinal) && file.EndsWith(".png", StringComparison.Ordinal));

    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
}

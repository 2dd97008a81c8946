namespace Snug.Testing;

/// <summary>
/// The tests' own content, frozen: a game the tests that need particular stages, pieces, owners or page sizes play,
/// whatever an author does to the shipped content. It is <c>tests/Fixture</c> (the scene, the stages, the characters,
/// the fonts and the furniture pictures as they were written) with the content tool's files generated into it.
/// </summary>
/// <remarks>
/// What the tool writes comes from its code, which authors do not change, so the generated parts keep step with the
/// game's own components as engineers change them. Assembled once a test process, in a folder of its own.
/// </remarks>
internal static class FixtureContent
{
    private static readonly Lazy<string> Assembled = new(Assemble, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The fixture's content folder, assembled at first use.</summary>
    public static string Folder => Assembled.Value;

    /// <summary>The fixture's frozen files in the repository.</summary>
    public static string Source
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Snug.slnx")))
                {
                    return Path.Combine(dir.FullName, "tests", "Fixture");
                }
            }

            throw new DirectoryNotFoundException($"No repository (a folder with Snug.slnx) above {AppContext.BaseDirectory}.");
        }
    }

    private static string Assemble()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"snug-fixture-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var source = Source;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        using var output = new StringWriter();
        using var error = new StringWriter();
        if (Snug.ContentTool.Program.Describe(folder).WriteAll(output, error) != 0)
        {
            throw new InvalidOperationException($"The fixture's generated files could not be written into {folder}: {error}");
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is no failure of the tests.
            }
        };
        return folder;
    }
}

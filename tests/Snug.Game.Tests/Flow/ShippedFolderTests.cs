/*
 * Tests how GameContent.FindShippedFolder picks the content folder: first the working folder's,
 * then the one beside the program, then the nearest in a folder above it. Only a content folder
 * that holds Scene.json counts. Each case lays out real folders under its own temporary root,
 * which Dispose deletes afterwards.
 */
using Snug.Game.Flow;

namespace Snug.Game.Tests.Flow;

public sealed class ShippedFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "snug-locate-" + Guid.NewGuid().ToString("N"));

    /// <summary>Folders (under a temporary root) that hold content/Scene.json, and the content folder expected.</summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        { "the working folder's comes first", ["work", "repo", "repo/bin/Debug"], "work/content" },
        { "beside the program", ["repo/bin/Debug"], "repo/bin/Debug/content" },
        { "the nearest above the program", ["repo", "repo/bin"], "repo/bin/content" },
        { "a content folder without a scene does not count", ["repo"], "repo/content" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shipped_folder_is_found_from_the_working_folder_or_the_program(string name, string[] withScene, string expected)
    {
        // Both starting places get a content folder without a scene in each case, so a search that
        // looked only for the folder's name would stop too early. In the last case it must pass
        // both and climb to repo.
        Directory.CreateDirectory(Path.Combine(_root, "work/content"));
        Directory.CreateDirectory(Path.Combine(_root, "repo/bin/Debug/content"));
        foreach (var folder in withScene)
        {
            Directory.CreateDirectory(Path.Combine(_root, folder, "content"));
            File.WriteAllText(Path.Combine(_root, folder, "content", "Scene.json"), "{}");
        }

        var found = GameContent.FindShippedFolder(Path.Combine(_root, "work"), Path.Combine(_root, "repo/bin/Debug"));

        // Assert.True is used instead of Assert.Equal so that a failure can name the case.
        Assert.True(Path.Combine(_root, expected) == found, $"{name}: found {found}");
    }

    [Fact]
    public void No_folder_to_look_from_is_refused()
    {
        // The lookups here need no folder, but Dispose does: deleting a root that was never
        // created would throw.
        Directory.CreateDirectory(_root);
        Assert.Throws<ArgumentNullException>(() => GameContent.FindShippedFolder(null!, _root));
        Assert.Throws<ArgumentNullException>(() => GameContent.FindShippedFolder(_root, null!));
    }

    [Fact]
    public void No_folder_with_a_scene_is_a_clear_failure()
    {
        Directory.CreateDirectory(Path.Combine(_root, "work/content"));
        Directory.CreateDirectory(Path.Combine(_root, "program"));

        var failure = Assert.Throws<DirectoryNotFoundException>(() => GameContent.FindShippedFolder(Path.Combine(_root, "work"), Path.Combine(_root, "program")));

        // The message must say what is missing and name the program folder the search began from.
        Assert.Contains("No content folder with a Scene.json", failure.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_root, "program"), failure.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}

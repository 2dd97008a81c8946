using Snug.Engine.Content;

namespace Snug.Game.Flow;

/// <summary>Where the game's content is and how it is opened.</summary>
public static class GameContent
{
    /// <summary>Resource path of the one scene file (content/Scene.json).</summary>
    public const string ScenePath = "Scene";

    /// <summary>
    /// Resource path of the list of files the content tool wrote once and has handed over to their authors
    /// (content/HandedOver.json): the tool never writes them again, and the game never reads the list.
    /// </summary>
    public const string HandedOverPath = "HandedOver";

    /// <summary>The component types that content files may name: the engine's and the game's.</summary>
    public static ComponentTypes Types() => AuthoredTypes.Register(new ComponentTypes());

    /// <summary>A store over <paramref name="contentFolder"/> that knows the game's components.</summary>
    public static ContentStore CreateStore(string contentFolder) => new(contentFolder, Types());

    /// <summary>
    /// The shipped content folder: "content" holding a Scene.json in the working folder, or beside the program
    /// or in a folder above it (a build's output lies below the repository).
    /// </summary>
    /// <remarks>The one way the game, <c>validate</c>, the tools, the tests and the benchmarks find the content when none is given.</remarks>
    /// <exception cref="DirectoryNotFoundException">No such folder was found.</exception>
    public static string FindShippedFolder() => FindShippedFolder(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);

    /// <summary>The shipped content folder as seen from <paramref name="workingFolder"/> and <paramref name="programFolder"/>.</summary>
    /// <exception cref="DirectoryNotFoundException">No such folder was found.</exception>
    public static string FindShippedFolder(string workingFolder, string programFolder)
    {
        ArgumentNullException.ThrowIfNull(workingFolder);
        ArgumentNullException.ThrowIfNull(programFolder);
        var here = Path.Combine(Path.GetFullPath(workingFolder), "content");
        if (IsContentFolder(here))
        {
            return here;
        }

        for (var dir = new DirectoryInfo(Path.GetFullPath(programFolder)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (IsContentFolder(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No content folder with a {ScenePath}.json was found in {workingFolder}, beside {programFolder} or above it.");
    }

    private static bool IsContentFolder(string folder) => File.Exists(Path.Combine(folder, ScenePath + ContentStore.JsonExtension));
}

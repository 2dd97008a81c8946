using Snug.Engine.Content;

namespace Snug.Game.Flow;

/// <summary>Where the game's content is and how it is opened.</summary>
public static class GameContent
{
    /// <summary>Resource path of the one scene file (content/Scene.json).</summary>
    public const string ScenePath = "Scene";

    /// <summary>The component types that content files may name: the engine's and the game's.</summary>
    public static ComponentTypes Types() => new ComponentTypes().Register(typeof(GameContent).Assembly);

    /// <summary>A store over <paramref name="contentFolder"/> that knows the game's components.</summary>
    public static ContentStore CreateStore(string contentFolder) => new(contentFolder, Types());

    /// <summary>
    /// The shipped content folder: "content" holding a Scene.json in the working folder, or beside the program
    /// or above it (a build's output lies below the repository).
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">No such folder was found.</exception>
    public static string FindShippedFolder()
    {
        var here = Path.Combine(Directory.GetCurrentDirectory(), "content");
        if (File.Exists(Path.Combine(here, ScenePath + ".json")))
        {
            return here;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, ScenePath + ".json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No content folder with a {ScenePath}.json was found in the working folder or above {AppContext.BaseDirectory}.");
    }
}

using Snug.Engine.Content;

namespace Snug.Game;

/// <summary>Where the game's content is and how it is opened.</summary>
public static class GameContent
{
    /// <summary>Resource path of the one scene file (content/Scene.json).</summary>
    public const string ScenePath = "Scene";

    /// <summary>The component types that content files may name: the engine's and the game's.</summary>
    public static ComponentTypes Types() => new ComponentTypes().Register(typeof(GameContent).Assembly);

    /// <summary>A store over <paramref name="contentFolder"/> that knows the game's components.</summary>
    public static ContentStore CreateStore(string contentFolder) => new(contentFolder, Types());
}

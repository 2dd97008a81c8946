using Snug.Engine.UI;
using Snug.Game.Flow;

namespace Snug.Game.Play;

/// <summary>Moments of play that measurements and scripts wait for, read from the shipped scene.</summary>
public static class PlayMoments
{
    /// <summary>The title's object.</summary>
    public const string TitlePath = "UI/Title";

    /// <summary>The placeholder page with its arrow, shown while no tab is chosen.</summary>
    public const string PlaceholderPath = "UI/Selection/Contents/Placeholder";

    /// <summary>True while the title shows.</summary>
    public static bool IsTitleShown(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        return session.Scene.Find(TitlePath)?.ActiveSelf == true;
    }

    /// <summary>
    /// True while the player chooses before opening a tab: the panel has risen and takes taps, the marks of the
    /// places loop and the placeholder's arrow points at the tabs.
    /// </summary>
    public static bool IsChoosing(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        return !IsTitleShown(session)
            && session.Scene.Find(ScenePaths.Selection)?.GetComponent<GraphicRaycaster>()?.Enabled == true
            && session.Scene.Find(PlaceholderPath)?.ActiveInHierarchy == true;
    }
}

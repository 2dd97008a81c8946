using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.Launch;

/// <summary>Whether the game shows a moment a screenshot may wait for: "title", "choosing" or "result".</summary>
internal static class ShownMoments
{
    /// <summary>The moments <c>--screenshot-on</c> accepts.</summary>
    public static IReadOnlyList<string> Names { get; } = ["title", "choosing", "result"];

    /// <summary>True while <paramref name="session"/> shows <paramref name="moment"/>.</summary>
    public static bool IsShowing(GameSession session, string moment)
    {
        var ui = new UiScene();
        ui.Build(session.World);
        return moment switch
        {
            "title" => Tappable(session, ui, ScenePaths.StartButton),
            "choosing" => session.Main.IsFinishAvailable && Tappable(session, ui, ScenePaths.FinishButton),
            "result" => Tappable(session, ui, ScenePaths.ContinueButton) && PresentationShown(session),
            _ => false,
        };
    }

    private static bool PresentationShown(GameSession session)
    {
        foreach (var child in session.Scene.Find(ScenePaths.ResultPresentations)!.Transform.Children)
        {
            if (child.LocalScale.X > 0.99f)
            {
                return true;
            }
        }

        return false;
    }

    // Shown, grown to full size and reachable by a tap.
    private static bool Tappable(GameSession session, UiScene ui, string path)
    {
        var obj = session.Scene.Find(path);
        var button = obj?.GetComponent<Button>();
        return obj is not null && button is not null && obj.Transform.LocalScale.X > 0.99f && UiTargets.IsTappable(ui, obj, button);
    }
}

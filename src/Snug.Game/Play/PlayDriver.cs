using Snug.Engine.Cameras;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Play;

/// <summary>
/// Looks at the shipped game and taps it as a player would: the one way the bot, the tests, the reliability runs,
/// the benchmarks and the desktop's screenshots read what the screen shows and reach it.
/// </summary>
/// <remarks>
/// A tap goes to the centre of the object's rectangle in the window and reaches the game at its next frame.
/// Every question looks at the interface as it stands at the moment of asking.
/// </remarks>
public sealed class PlayDriver
{
    /// <summary>The scale from which an object that grows in counts as fully shown.</summary>
    public const float FullyShownScale = 0.99f;

    private readonly UiScene _ui = new();

    /// <summary>Creates a driver for a session.</summary>
    public PlayDriver(GameSession session) => Session = session ?? throw new ArgumentNullException(nameof(session));

    /// <summary>The game driven.</summary>
    public GameSession Session { get; }

    /// <summary>True while the selection panel lets taps through to its tabs and items.</summary>
    public bool IsPanelTakingTaps => Session.Scene.Find(ScenePaths.Selection)?.GetComponent<GraphicRaycaster>()?.Enabled == true;

    private World World => Session.World;

    /// <summary>True when <paramref name="obj"/> is active in the hierarchy and has grown in to its full size.</summary>
    public static bool IsFullyShown(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.ActiveInHierarchy && obj.Transform.LocalScale.X >= FullyShownScale;
    }

    /// <summary>The scene's object at <paramref name="path"/> (see <see cref="ScenePaths"/>).</summary>
    /// <exception cref="InvalidOperationException">Nothing is there.</exception>
    public SceneObject Find(string path) =>
        Session.Scene.Find(path) ?? throw new InvalidOperationException($"The scene has nothing at {path}.");

    /// <summary>True when a tap at the centre of <paramref name="obj"/> would reach its button now, whether it has grown in or not.</summary>
    public bool CanTap(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var button = obj.GetComponent<Button>();
        if (button is null)
        {
            return false;
        }

        _ui.Build(World);
        return UiTargets.IsTappable(_ui, obj, button);
    }

    /// <summary>True when the object at <paramref name="path"/> is there and a tap at its centre would reach its button now.</summary>
    public bool CanTap(string path) => Session.Scene.Find(path) is { } obj && CanTap(obj);

    /// <summary>True when <paramref name="obj"/> is fully shown and a tap would reach its button: what a player taps.</summary>
    public bool IsReadyToTap(SceneObject obj) => IsFullyShown(obj) && CanTap(obj);

    /// <summary>True when the object at <paramref name="path"/> is there, fully shown, and a tap would reach its button.</summary>
    public bool IsReadyToTap(string path) => Session.Scene.Find(path) is { } obj && IsReadyToTap(obj);

    /// <summary>Taps <paramref name="obj"/> when it is ready to be tapped.</summary>
    /// <returns>True when the tap was made.</returns>
    public bool TryTap(SceneObject obj)
    {
        if (!IsReadyToTap(obj))
        {
            return false;
        }

        Tap(obj);
        return true;
    }

    /// <summary>Taps the centre of <paramref name="obj"/>, whatever lies there.</summary>
    /// <exception cref="InvalidOperationException">The object is not under a canvas.</exception>
    public void Tap(SceneObject obj) => World.Input.Tap(UiTargets.WindowCenter(obj));

    /// <summary>Presses and releases <paramref name="key"/>; the game sees it at its next frame.</summary>
    public void Press(Key key)
    {
        World.Input.PressKey(key);
        World.Input.ReleaseKey(key);
    }

    /// <summary>Presses and releases a gamepad's <paramref name="button"/>; the game sees it at its next frame.</summary>
    public void Press(GamepadButton button)
    {
        World.Input.PressGamepadButton(button);
        World.Input.ReleaseGamepadButton(button);
    }

    /// <summary>The object of the button the keyboard's focus is on, or null.</summary>
    public SceneObject? Focused => World.UiInput.Focus.Current?.SceneObject;

    /// <summary>True when the keyboard's focus is on the object at <paramref name="path"/> and its ring shows.</summary>
    public bool IsFocused(string path) => World.UiInput.Focus.IsRingShown && Focused is { } focused && Session.Scene.Find(path) == focused;

    /// <summary>The shown page of <paramref name="type"/>, or null while another page or the placeholder shows.</summary>
    public SceneObject? OpenPage(FurnitureData.Type type)
    {
        var pages = Session.Scene.Find(ScenePaths.Pages);
        if (pages is null)
        {
            return null;
        }

        foreach (var child in pages.Transform.Children)
        {
            var page = child.SceneObject;
            if (page.ActiveSelf && page.GetComponent<Content>()?.FurnitureType == type)
            {
                return page;
            }
        }

        return null;
    }

    /// <summary>True while the game shows <paramref name="moment"/>.</summary>
    public bool IsShowing(PlayMoment moment) => moment switch
    {
        PlayMoment.Title => Session.Scene.Find(ScenePaths.Title)?.ActiveSelf == true,
        PlayMoment.StartOffered => IsReadyToTap(ScenePaths.StartButton),
        PlayMoment.PanelRisen => !IsShowing(PlayMoment.Title)
            && IsPanelTakingTaps
            && Session.Scene.Find(ScenePaths.Placeholder)?.ActiveInHierarchy == true,
        PlayMoment.PageOpen => !IsShowing(PlayMoment.Title) && IsPanelTakingTaps && IsPageShown(),
        PlayMoment.FinishOffered => Session.Main.IsFinishAvailable && IsReadyToTap(ScenePaths.FinishButton),
        PlayMoment.ContinueOffered => IsReadyToTap(ScenePaths.ContinueButton) && IsPresentationShown(),
        _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, "No such moment of play."),
    };

    private bool IsPageShown()
    {
        if (Session.Scene.Find(ScenePaths.Camera)?.GetComponent<CameraBrain>() is not { IsBlending: false })
        {
            return false;
        }

        foreach (var type in (ReadOnlySpan<FurnitureData.Type>)[FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf])
        {
            if (OpenPage(type) is { } page)
            {
                // Each piece's picture arrives from its file a frame or more after the page opens.
                return page.GetComponentsInChildren<Item>(includeInactive: false)
                    .All(item => item.SceneObject.GetComponentsInChildren<Image>(includeInactive: false).Any(i => i.Picture?.Path == FurniturePaths.Image(type, item.Id)));
            }
        }

        return false;
    }

    private bool IsPresentationShown()
    {
        var presentations = Session.Scene.Find(ScenePaths.ResultPresentations);
        if (presentations is null)
        {
            return false;
        }

        foreach (var child in presentations.Transform.Children)
        {
            if (IsFullyShown(child.SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}

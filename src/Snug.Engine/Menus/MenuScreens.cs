using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.Menus;

/// <summary>
/// The menus over the game: the pause menu (resume, options, quit) and the options screen, opened from the pause
/// menu or straight from a button of the game (the title's). While either is open the game's clock stands still.
/// </summary>
/// <remarks>
/// The pause key (and the gamepad's Start) opens the pause menu; in a menu it goes back, as the back key (the
/// gamepad's B) does: from the options to the pause menu they came from, from the pause menu to the game, which then
/// goes on from the very frame it stopped at. Each menu is authored with what covers the game behind it, so that
/// nothing there takes a tap or the focus. Quit asks the host to end the game.
/// </remarks>
public sealed partial class MenuScreens : Component
{
    /// <summary>The pause menu's object, with what covers the game behind it.</summary>
    [Authored(Required = true)]
    private SceneObject _pauseMenu = null!;

    /// <summary>The options screen.</summary>
    [Authored(Required = true)]
    private OptionsMenu _optionsMenu = null!;

    private bool _isPauseOpen;
    private bool _isOptionsOpen;
    private bool _isSubscribed;

    /// <summary>True while the pause menu or the options screen is open.</summary>
    public bool IsOpen => _isPauseOpen || _isOptionsOpen;

    /// <summary>True while the pause menu shows (the options screen is not over it).</summary>
    public bool IsPauseMenuShown => _isPauseOpen && !_isOptionsOpen;

    /// <summary>True while the options screen shows.</summary>
    public bool IsOptionsShown => _isOptionsOpen;

    /// <summary>Opens the pause menu over the game, which stops where it is.</summary>
    public void OpenPauseMenu()
    {
        _isPauseOpen = true;
        _isOptionsOpen = false;
        Apply();
    }

    /// <summary>The pause menu's resume: every menu closes and the game goes on.</summary>
    public void OnClickResume()
    {
        _isPauseOpen = false;
        _isOptionsOpen = false;
        Apply();
    }

    /// <summary>Opens the options screen, over the pause menu when it is open.</summary>
    public void OnClickOptions()
    {
        _isOptionsOpen = true;
        Apply();
    }

    /// <summary>The pause menu's quit: the game ends, as when its window is closed.</summary>
    public void OnClickQuit() => World.RequestQuit();

    /// <summary>One step back: from the options to where they were opened from, from the pause menu to the game.</summary>
    public void OnClickBack()
    {
        if (_isOptionsOpen)
        {
            _isOptionsOpen = false;
        }
        else
        {
            _isPauseOpen = false;
        }

        Apply();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        World.UiInput.Focus.ActionPressed += OnAction;
        _isSubscribed = true;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (_pauseMenu is null || _optionsMenu is null)
        {
            throw new InvalidOperationException($"The menus '{SceneObject.Name}' lack their pause menu or their options screen.");
        }

        Apply();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (_isSubscribed)
        {
            World.UiInput.Focus.ActionPressed -= OnAction;
            _isSubscribed = false;
        }
    }

    private void OnAction(UiAction action)
    {
        if (action == UiAction.Pause && !IsOpen)
        {
            OpenPauseMenu();
        }
        else if (IsOpen)
        {
            OnClickBack();
        }
    }

    private void Apply()
    {
        _pauseMenu.SetActive(_isPauseOpen && !_isOptionsOpen);
        if (_isOptionsOpen)
        {
            _optionsMenu.Show();
        }
        else
        {
            _optionsMenu.Hide();
        }

        World.Time.IsPaused = IsOpen;
    }
}

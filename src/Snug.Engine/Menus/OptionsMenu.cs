using System.Globalization;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Engine.UI.Navigation;

namespace Snug.Engine.Menus;

/// <summary>
/// The options screen: the effects' volume, full screen, reduced motion, and the keys of tap, back, pause and the
/// three numbered choices. Every change is the world's at once (its sound, its display and motion preferences,
/// its bindings); the host keeps them.
/// </summary>
/// <remarks>
/// The volume goes from 0 to 100 in steps of 10, 0 switching sound off. A key row waits for the next key pressed
/// and moves its action there; a key already in use is refused, with what uses it said in the message line.
/// The words come from the content: <c>{action}</c> and <c>{key}</c>, <c>{use}</c> in them stand for the row's
/// name, the key's and what uses it.
/// </remarks>
public sealed partial class OptionsMenu : Component
{
    /// <summary>One press of a volume button moves the volume this much.</summary>
    public const int VolumeStep = 10;

    /// <summary>The label that shows the volume.</summary>
    [Authored(Required = true)]
    private TextLabel _volumeValue = null!;

    /// <summary>The label that shows whether the game fills the screen.</summary>
    [Authored(Required = true)]
    private TextLabel _fullscreenValue = null!;

    /// <summary>The label that shows whether motion is reduced.</summary>
    [Authored(Required = true)]
    private TextLabel _motionValue = null!;

    /// <summary>The labels that show each action's key, one per action a player may move, in the order of <see cref="UiBindings.Settable"/>.</summary>
    [Authored(Required = true)]
    private List<TextLabel> _keyValues = [];

    /// <summary>The labels that name each action, in the same order; their words name the action in the messages.</summary>
    [Authored(Required = true)]
    private List<TextLabel> _keyNames = [];

    /// <summary>The message line.</summary>
    [Authored(Required = true)]
    private TextLabel _message = null!;

    /// <summary>The word for on.</summary>
    [Authored]
    private string _onText = "On";

    /// <summary>The word for off.</summary>
    [Authored]
    private string _offText = "Off";

    /// <summary>What a key row shows while it waits for a key.</summary>
    [Authored]
    private string _waitingText = "…";

    /// <summary>The message while a key is waited for; {action} names the row.</summary>
    [Authored]
    private string _pressKeyText = "Press a key for {action}";

    /// <summary>The message when a key in use is refused; {key} names the key, {use} what uses it.</summary>
    [Authored]
    private string _keyTakenText = "{key} is already used for {use}";

    private int _shownLevel = -1;
    private int _shownFullscreen = -1;
    private int _shownMotion = -1;
    private UiAction? _waitingFor;
    private bool _keysShown;

    /// <summary>The action whose key the screen waits for, or null.</summary>
    public UiAction? WaitingFor => _waitingFor;

    /// <summary>What the message line says now.</summary>
    public string Message => _message.Text;

    /// <inheritdoc />
    protected internal override bool RunsWhilePaused => true;

    /// <summary>Shows the screen with every value as it stands.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        _message.Text = string.Empty;
        Refresh();
    }

    /// <summary>Hides the screen; a key it waited for is waited for no more.</summary>
    public void Hide()
    {
        StopWaiting();
        SceneObject.SetActive(false);
    }

    /// <summary>The volume one step down; at 0 sound is off.</summary>
    public void OnClickVolumeDown() => World.Sounds.SetLevel(World.Sounds.Level - VolumeStep);

    /// <summary>The volume one step up; from 0, sound comes on.</summary>
    public void OnClickVolumeUp() => World.Sounds.SetLevel(World.Sounds.Level + VolumeStep);

    /// <summary>Full screen on or off.</summary>
    public void OnClickFullscreen() => World.Display.Fullscreen = !World.Display.Fullscreen;

    /// <summary>Reduced motion on or off.</summary>
    public void OnClickReducedMotion() => World.Motion.Reduced = !World.Motion.Reduced;

    /// <summary>Waits for the key that is to tap.</summary>
    public void OnClickTapKey() => WaitForKey(UiAction.Tap);

    /// <summary>Waits for the key that is to go back.</summary>
    public void OnClickBackKey() => WaitForKey(UiAction.Back);

    /// <summary>Waits for the key that is to pause.</summary>
    public void OnClickPauseKey() => WaitForKey(UiAction.Pause);

    /// <summary>Waits for the key of the first numbered choice (the first tab).</summary>
    public void OnClickTab1Key() => WaitForKey(UiAction.Choose1);

    /// <summary>Waits for the key of the second numbered choice.</summary>
    public void OnClickTab2Key() => WaitForKey(UiAction.Choose2);

    /// <summary>Waits for the key of the third numbered choice.</summary>
    public void OnClickTab3Key() => WaitForKey(UiAction.Choose3);

    /// <inheritdoc />
    protected override void OnLateUpdate() => Refresh();

    /// <inheritdoc />
    protected override void OnDestroyed() => StopWaiting();

    private void WaitForKey(UiAction action)
    {
        var focus = World.UiInput.Focus;
        _waitingFor = action;
        focus.CaptureNextKey(Receive);
        _message.Text = Words(_pressKeyText, action: NameOf(action));
        _keysShown = false;
    }

    private void Receive(Key key)
    {
        if (_waitingFor is not { } action)
        {
            return;
        }

        _waitingFor = null;
        var bindings = World.UiInput.Bindings;
        if (bindings.TrySet(action, key, out var taken))
        {
            _message.Text = string.Empty;
        }
        else
        {
            var use = taken.Action is { } other ? NameOf(other) : taken.Fixed ?? string.Empty;
            _message.Text = Words(_keyTakenText, key: KeyNames.Of(key), use: use);
        }

        _keysShown = false;
    }

    private void StopWaiting()
    {
        if (_waitingFor is not null)
        {
            _waitingFor = null;
            World.UiInput.Focus.CancelCapture();
            _keysShown = false;
        }
    }

    private void Refresh()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // The gamepad's back button ends a wait without a key.
        if (_waitingFor is not null && !World.UiInput.Focus.IsCapturing)
        {
            _waitingFor = null;
            _message.Text = string.Empty;
            _keysShown = false;
        }

        var level = World.Sounds.Level;
        if (level != _shownLevel)
        {
            _volumeValue.Text = level == 0 ? _offText : level.ToString(CultureInfo.InvariantCulture);
            _shownLevel = level;
        }

        _shownFullscreen = Show(_fullscreenValue, World.Display.Fullscreen, _shownFullscreen);
        _shownMotion = Show(_motionValue, World.Motion.Reduced, _shownMotion);
        if (!_keysShown)
        {
            var bindings = World.UiInput.Bindings;
            var settable = UiBindings.Settable;
            for (var i = 0; i < settable.Count && i < _keyValues.Count; i++)
            {
                _keyValues[i].Text = settable[i] == _waitingFor ? _waitingText : KeyNames.Of(bindings.KeyFor(settable[i]));
            }

            _keysShown = true;
        }
    }

    private int Show(TextLabel label, bool on, int shown)
    {
        var now = on ? 1 : 0;
        if (now != shown)
        {
            label.Text = on ? _onText : _offText;
        }

        return now;
    }

    private string NameOf(UiAction action)
    {
        var index = IndexOf(action);
        return index >= 0 && index < _keyNames.Count ? _keyNames[index].Text : action.ToString();
    }

    private static int IndexOf(UiAction action)
    {
        var settable = UiBindings.Settable;
        for (var i = 0; i < settable.Count; i++)
        {
            if (settable[i] == action)
            {
                return i;
            }
        }

        return -1;
    }

    private static string Words(string text, string action = "", string key = "", string use = "") =>
        text.Replace("{action}", action, StringComparison.Ordinal).Replace("{key}", key, StringComparison.Ordinal).Replace("{use}", use, StringComparison.Ordinal);
}

using Snug.Engine.Input;
using Snug.Engine.Scene;

namespace Snug.Engine.UI.Navigation;

/// <summary>
/// The keyboard's and the gamepad's way into the interface: one focused button that the player moves with the
/// arrows, the D-pad and Tab, and taps with the tap key, through the same path as a click.
/// </summary>
/// <remarks>
/// <para>
/// The focus rests only on a button a tap at its centre would reach now: shown, on the canvas, interactable, not
/// under a switched-off raycaster or behind something that catches taps (a menu's dimming). When the focused button
/// stops being one, the focus goes back to the button focused most recently that still is, else to none. A button
/// with a <see cref="Button.FocusPriority"/> above 0 takes the focus when it comes up, if the focus is on none or on
/// a button of lower priority: so a screen's first button is focused when the screen shows.
/// </para>
/// <para>
/// Moving the pointer hides the focus ring, and so does a click, which moves the focus to the button clicked; the
/// next key or gamepad button shows the ring again where the focus is without acting otherwise. The numbered
/// choices tap the n-th <see cref="Button.Numbered"/> button in reading order, wherever the focus is. Back and
/// pause are the menus' to handle (<see cref="ActionPressed"/>).
/// </para>
/// </remarks>
public sealed class UiFocus
{
    /// <summary>The least width and height, in canvas units, of a button the focus may rest on: one growing in counts from there.</summary>
    public const float MinimumSize = 12f;

    private static readonly UiAction[] Directions = [UiAction.Up, UiAction.Down, UiAction.Left, UiAction.Right];
    private static readonly UiAction[] Choices = [UiAction.Choose1, UiAction.Choose2, UiAction.Choose3];

    private readonly List<FocusCandidate> _candidates = new(32);
    private readonly List<FocusCandidate> _previous = new(32);
    private readonly List<Button> _arriving = new(8);
    private readonly Button?[] _history = new Button?[8];
    private Button? _current;
    private bool _ringShown = true;
    private bool _pointerSettled;
    private System.Numerics.Vector2 _lastPointer;
    private ScreenSize _lastScreen;
    private Action<Key>? _capture;

    internal UiFocus(UiBindings bindings) => Bindings = bindings;

    /// <summary>Which keys ask for which action.</summary>
    public UiBindings Bindings { get; }

    /// <summary>The focused button, or null.</summary>
    public Button? Current => _current;

    /// <summary>True when the ring is to be drawn: a button is focused and the player last used keys or a gamepad.</summary>
    public bool IsRingShown => _ringShown && _current is not null;

    /// <summary>The buttons the focus may rest on, in reading order, as found at this frame's input.</summary>
    public IReadOnlyList<FocusCandidate> Candidates => _candidates;

    /// <summary>True while the next key pressed goes to a <see cref="CaptureNextKey"/> receiver instead of the interface.</summary>
    public bool IsCapturing => _capture is not null;

    /// <summary>Raised, at the input step, for back and pause: what the focus itself does nothing with.</summary>
    public event Action<UiAction>? ActionPressed;

    /// <summary>Hands the next key pressed to <paramref name="receive"/>, and nothing else of that frame's keys to the interface.</summary>
    /// <remarks>The gamepad's back button cancels the wait; so does <see cref="CancelCapture"/>.</remarks>
    public void CaptureNextKey(Action<Key> receive) => _capture = receive ?? throw new ArgumentNullException(nameof(receive));

    /// <summary>Stops waiting for a key to capture.</summary>
    public void CancelCapture() => _capture = null;

    /// <summary>Focuses <paramref name="button"/> (or none); it keeps the focus only if it is one the focus may rest on.</summary>
    public void Focus(Button? button)
    {
        _current = button;
        if (button is not null)
        {
            Remember(button);
        }
    }

    internal void Process(World world, UiScene scene, UiInputSystem ui, Button? clicked)
    {
        var input = world.Input;
        FollowPointer(world, input, clicked);
        Collect(scene);
        KeepOnReachable();

        if (_capture is not null)
        {
            Capture(input);
        }
        else
        {
            Act(world, input, ui);
        }

        _previous.Clear();
        _previous.AddRange(_candidates);
    }

    private void FollowPointer(World world, InputState input, Button? clicked)
    {
        var pointer = input.PointerPosition;

        // Only a pointer that had come to rest counts as moved: a window that opens or changes shape moves the
        // pointer over it, a frame or two late, without the player moving anything.
        if (world.Screen != _lastScreen)
        {
            _pointerSettled = false;
        }
        else if (pointer == _lastPointer)
        {
            _pointerSettled = true;
        }
        else if (_pointerSettled)
        {
            _ringShown = false;
        }

        if (input.Taps.Count > 0)
        {
            _ringShown = false;
        }

        if (clicked is not null)
        {
            Focus(clicked);
        }

        _lastPointer = pointer;
        _lastScreen = world.Screen;
    }

    private void Collect(UiScene scene)
    {
        _candidates.Clear();
        var elements = scene.Elements;
        for (var i = 0; i < elements.Length; i++)
        {
            ref readonly var element = ref elements[i];
            var button = element.Button;
            if (button is null || !button.Interactable || !element.CatchesTaps)
            {
                continue;
            }

            var bounds = element.Placement.CanvasBounds;
            if (bounds.Width < MinimumSize || bounds.Height < MinimumSize)
            {
                continue;
            }

            var window = scene.Scalers[element.CanvasIndex].ToWindow(bounds);
            if (scene.HitTest(window.Center).Button != button)
            {
                continue;
            }

            _candidates.Add(new FocusCandidate(button, window, 0));
        }

        FocusSearch.SortInReadingOrder(_candidates);
    }

    private void KeepOnReachable()
    {
        if (_current is not null && IndexOf(_current) < 0)
        {
            _current = Recent();
            if (_current is not null)
            {
                return;
            }
        }

        // What came up with a priority takes the focus from none or from a button of lower priority, once it has
        // come to rest: a button still sliding or growing in may not take a tap yet, and the ring would chase it.
        var arrival = -1;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var button = candidate.Button;
            if (button.FocusPriority <= 0)
            {
                continue;
            }

            var before = Previous(button);
            if (before is null)
            {
                _arriving.Add(button);
                continue;
            }

            if (!_arriving.Contains(button) || before.Value.Bounds != candidate.Bounds)
            {
                continue;
            }

            _arriving.Remove(button);
            if (arrival < 0 || button.FocusPriority > _candidates[arrival].Button.FocusPriority)
            {
                arrival = i;
            }
        }

        for (var i = _arriving.Count - 1; i >= 0; i--)
        {
            if (IndexOf(_arriving[i]) < 0)
            {
                _arriving.RemoveAt(i);
            }
        }

        if (arrival >= 0 && (_current is null || _candidates[arrival].Button.FocusPriority > _current.FocusPriority))
        {
            Focus(_candidates[arrival].Button);
        }
    }

    private void Capture(InputState input)
    {
        if (input.GetGamepadButtonDown(GamepadButton.East))
        {
            _capture = null;
            _ringShown = true;
            return;
        }

        var pressed = input.PressedKeys;
        if (pressed.Count == 0)
        {
            return;
        }

        var receive = _capture!;
        _capture = null;
        _ringShown = true;
        receive(pressed[0]);
    }

    private void Act(World world, InputState input, UiInputSystem ui)
    {
        var bindings = Bindings;
        var wasShown = _ringShown && _current is not null;
        var any = false;

        foreach (var action in (ReadOnlySpan<UiAction>)[UiAction.Pause, UiAction.Back])
        {
            if (bindings.WasPressed(action, input))
            {
                // A menu opens or closes: the rest of this frame's keys would act on what was there before.
                _ringShown = true;
                ActionPressed?.Invoke(action);
                return;
            }
        }

        for (var i = 0; i < Choices.Length; i++)
        {
            if (bindings.WasPressed(Choices[i], input))
            {
                any = true;
                if (Numbered(i) is { } choice)
                {
                    Focus(choice);
                    _ringShown = true;
                    ui.Press(world, choice);
                    return;
                }
            }
        }

        foreach (var direction in Directions)
        {
            if (bindings.WasPressed(direction, input))
            {
                any = true;
                if (wasShown)
                {
                    Move(direction);
                }
            }
        }

        foreach (var step in (ReadOnlySpan<UiAction>)[UiAction.Next, UiAction.Previous])
        {
            if (bindings.WasPressed(step, input))
            {
                any = true;
                if (wasShown)
                {
                    Step(step == UiAction.Next ? 1 : -1);
                }
            }
        }

        var tap = bindings.WasPressed(UiAction.Tap, input);
        any |= tap;
        if (!any)
        {
            return;
        }

        _ringShown = true;
        if (_current is null)
        {
            // A first key with nothing focused focuses the screen's first button; it taps nothing yet.
            _current = Best();
            return;
        }

        if (tap && wasShown)
        {
            ui.Press(world, _current);
        }
    }

    private void Move(UiAction direction)
    {
        var from = IndexOf(_current!);
        if (from < 0)
        {
            return;
        }

        var to = FocusSearch.Nearest(_candidates, _candidates[from].Bounds, direction);
        if (to >= 0)
        {
            Focus(_candidates[to].Button);
        }
    }

    private void Step(int by)
    {
        var from = IndexOf(_current!);
        if (from < 0 || _candidates.Count == 0)
        {
            return;
        }

        var to = (from + by + _candidates.Count) % _candidates.Count;
        Focus(_candidates[to].Button);
    }

    private Button? Best()
    {
        Button? best = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var button = _candidates[i].Button;
            if (best is null || button.FocusPriority > best.FocusPriority)
            {
                best = button;
            }
        }

        if (best is not null)
        {
            Remember(best);
        }

        return best;
    }

    private Button? Numbered(int index)
    {
        var seen = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Button.Numbered && seen++ == index)
            {
                return _candidates[i].Button;
            }
        }

        return null;
    }

    private Button? Recent()
    {
        for (var i = 0; i < _history.Length; i++)
        {
            if (_history[i] is { } button && IndexOf(button) >= 0)
            {
                Remember(button);
                return button;
            }
        }

        return null;
    }

    private void Remember(Button button)
    {
        // Most recent first, each button once.
        var at = Array.IndexOf(_history, button);
        var end = at < 0 ? _history.Length - 1 : at;
        for (var i = end; i > 0; i--)
        {
            _history[i] = _history[i - 1];
        }

        _history[0] = button;
    }

    private FocusCandidate? Previous(Button button)
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            if (_previous[i].Button == button)
            {
                return _previous[i];
            }
        }

        return null;
    }

    private int IndexOf(Button button)
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}

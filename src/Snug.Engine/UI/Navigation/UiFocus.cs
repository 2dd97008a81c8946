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
/// stops being one it is kept aside, and the focus goes back to the button kept aside most recently that can be
/// reached again (the one a closed menu covered), else to none. A button with a <see cref="Button.FocusPriority"/>
/// above 0 takes the focus from none when it comes up and has come to rest, the highest first: so a screen's first
/// button is focused when the screen shows, and a button the player chose keeps the focus. A key pressed with nothing
/// focused puts the focus on the screen's first button until the player moves it: what comes up with a priority
/// takes it from there.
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
    private static readonly UiAction[] MenuActions = [UiAction.Pause, UiAction.Back];
    private static readonly UiAction[] Steps = [UiAction.Next, UiAction.Previous];

    private readonly List<FocusCandidate> _candidates = new(32);
    private readonly List<FocusCandidate> _previous = new(32);
    private readonly List<Button> _arriving = new(8);
    private readonly (Button? Button, bool Provisional)[] _covered = new (Button?, bool)[8];
    private Button? _current;

    // Put by a first key on the screen's first button, not chosen: what comes up with a priority may take it.
    private bool _provisional;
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

    /// <summary>Hands the next key pressed to <paramref name="receive"/>, and none of that frame's keys to anything else (<see cref="InputState.TakeKeys"/>).</summary>
    /// <remarks>The gamepad's back button cancels the wait; so does <see cref="CancelCapture"/>.</remarks>
    public void CaptureNextKey(Action<Key> receive) => _capture = receive ?? throw new ArgumentNullException(nameof(receive));

    /// <summary>Stops waiting for a key to capture.</summary>
    public void CancelCapture() => _capture = null;

    /// <summary>Focuses <paramref name="button"/> (or none); it keeps the focus only if it is one the focus may rest on.</summary>
    public void Focus(Button? button)
    {
        _current = button;
        _provisional = false;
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
            // Covered (a menu over it) or gone: kept to come back to when it can be reached again.
            Cover(_current, _provisional);
            (_current, _provisional) = Uncover();
        }

        // What came up with a priority takes the focus when the focus is on none, once it has come to rest: a
        // button still sliding or growing in may not take a tap yet, and the ring would chase it.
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

        if (arrival >= 0 && (_current is null || _provisional))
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
        var key = pressed[0];

        // The key is the answer, taken or refused: it must not also do what it does elsewhere (M switching sound).
        input.TakeKeys();
        receive(key);
    }

    private void Act(World world, InputState input, UiInputSystem ui)
    {
        var bindings = Bindings;
        var wasShown = _ringShown && _current is not null;

        foreach (var action in MenuActions)
        {
            if (bindings.WasPressed(action, input))
            {
                // A menu opens or closes: the rest of this frame's keys would act on what was there before.
                _ringShown = true;
                ActionPressed?.Invoke(action);
                return;
            }
        }

        var chose = false;
        for (var i = 0; i < Choices.Length; i++)
        {
            if (bindings.WasPressed(Choices[i], input))
            {
                chose = true;
                if (Numbered(i) is { } choice)
                {
                    Focus(choice);
                    _ringShown = true;
                    ui.Press(world, choice);
                    return;
                }
            }
        }

        var moved = false;
        foreach (var direction in Directions)
        {
            if (bindings.WasPressed(direction, input))
            {
                moved = true;
                if (wasShown)
                {
                    Move(direction);
                }
            }
        }

        foreach (var step in Steps)
        {
            if (bindings.WasPressed(step, input))
            {
                moved = true;
                if (wasShown)
                {
                    Step(step == UiAction.Next ? 1 : -1);
                }
            }
        }

        var tap = bindings.WasPressed(UiAction.Tap, input);
        if (!moved && !tap && !chose)
        {
            return;
        }

        _ringShown = true;
        if (_current is null)
        {
            // With nothing focused, a move focuses the screen's first button; a tap or a number key only a button
            // that asks for the focus, so that keys pressed while a screen comes cannot wander off. Nothing is tapped.
            _current = Best(anyButton: moved);
            _provisional = _current is not null;
            return;
        }

        if (tap && wasShown)
        {
            _provisional = false;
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

    private Button? Best(bool anyButton)
    {
        Button? best = null;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var button = _candidates[i].Button;
            if ((anyButton || button.FocusPriority > 0) && (best is null || button.FocusPriority > best.FocusPriority))
            {
                best = button;
            }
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

    // The button covered most recently that can be reached again, taken off the list, with how it had the focus.
    private (Button? Button, bool Provisional) Uncover()
    {
        for (var i = 0; i < _covered.Length; i++)
        {
            if (_covered[i] is ({ } button, var provisional) && IndexOf(button) >= 0)
            {
                Array.Copy(_covered, i + 1, _covered, i, _covered.Length - i - 1);
                _covered[^1] = default;
                return (button, provisional);
            }
        }

        return default;
    }

    private void Cover(Button button, bool provisional)
    {
        // Most recent first, each button once; the oldest falls off the end.
        var end = _covered.Length - 1;
        for (var i = 0; i < _covered.Length; i++)
        {
            if (_covered[i].Button == button)
            {
                end = i;
                break;
            }
        }

        for (var i = end; i > 0; i--)
        {
            _covered[i] = _covered[i - 1];
        }

        _covered[0] = (button, provisional);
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

using Snug.Engine.Input;

namespace Snug.Engine.UI.Navigation;

/// <summary>
/// Which keys and gamepad buttons ask for which <see cref="UiAction"/>: the player moves tap, back, pause and the
/// three numbered choices to keys of their own (<see cref="TrySet"/>); the rest is fixed.
/// </summary>
/// <remarks>
/// Fixed: the arrow keys move, Tab and Shift+Tab step in reading order, Space and the keypad's Enter tap too. On a
/// gamepad the D-pad (and the left stick, as the host maps it) moves, the south button taps, the east button goes
/// back, Start pauses, and the shoulder buttons step in reading order. A key is used for one thing at most: a key
/// already in use, by an action or by a fixed use of the game (<see cref="Fix"/>), is refused.
/// </remarks>
public sealed class UiBindings
{
    private const string Moving = "moving between buttons";
    private const string Tapping = "tapping";

    private static readonly int ActionCount = Enum.GetValues<UiAction>().Length;

    private readonly Key?[] _keys = new Key?[ActionCount];
    private readonly List<(Key Key, string Use)> _fixed = [];

    /// <summary>Bindings with every action on its default key.</summary>
    public UiBindings()
    {
        foreach (var action in Settable)
        {
            _keys[(int)action] = DefaultKey(action);
        }

        Fix(Key.Up, Moving);
        Fix(Key.Down, Moving);
        Fix(Key.Left, Moving);
        Fix(Key.Right, Moving);
        Fix(Key.Tab, Moving);
        Fix(Key.LeftShift, Moving);
        Fix(Key.RightShift, Moving);
        Fix(Key.Space, Tapping);
        Fix(Key.KeypadEnter, Tapping);
    }

    /// <summary>Counts the moves of an action to another key: what shows the keys looks again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Raised when an action is moved to another key, with the action and its new key.</summary>
    public event Action<UiAction, Key>? Changed;

    /// <summary>The actions a player may move to another key, in the order the options show them.</summary>
    public static IReadOnlyList<UiAction> Settable { get; } = [UiAction.Tap, UiAction.Back, UiAction.Pause, UiAction.Choose1, UiAction.Choose2, UiAction.Choose3];

    /// <summary>The key an action is on as the game ships.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="action"/> is not one of <see cref="Settable"/>.</exception>
    public static Key DefaultKey(UiAction action) => action switch
    {
        UiAction.Tap => Key.Enter,
        UiAction.Back => Key.Backspace,
        UiAction.Pause => Key.Escape,
        UiAction.Choose1 => Key.Digit1,
        UiAction.Choose2 => Key.Digit2,
        UiAction.Choose3 => Key.Digit3,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not an action a player moves to another key"),
    };

    /// <summary>The key <paramref name="action"/> is on now.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="action"/> is not one of <see cref="Settable"/>.</exception>
    public Key KeyFor(UiAction action) =>
        (uint)action < (uint)ActionCount && _keys[(int)action] is { } key
            ? key
            : throw new ArgumentOutOfRangeException(nameof(action), action, "not an action a player moves to another key");

    /// <summary>What <paramref name="key"/> is used for, or null when it is free.</summary>
    public KeyUse? UseOf(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
            {
                return new KeyUse((UiAction)i, null);
            }
        }

        foreach (var (fixedKey, use) in _fixed)
        {
            if (fixedKey == key)
            {
                return new KeyUse(null, use);
            }
        }

        return null;
    }

    /// <summary>Moves <paramref name="action"/> to <paramref name="key"/>, unless something else uses that key.</summary>
    /// <param name="action">One of <see cref="Settable"/>.</param>
    /// <param name="key">The key the player chose.</param>
    /// <param name="taken">What uses the key, when it is refused.</param>
    /// <returns>True when the action is on <paramref name="key"/> now (it may have been already).</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="action"/> is not one of <see cref="Settable"/>.</exception>
    public bool TrySet(UiAction action, Key key, out KeyUse taken)
    {
        var current = KeyFor(action);
        taken = default;
        if (current == key)
        {
            return true;
        }

        if (UseOf(key) is { } use)
        {
            taken = use;
            return false;
        }

        _keys[(int)action] = key;
        Version++;
        Changed?.Invoke(action, key);
        return true;
    }

    /// <summary>Puts every action of <paramref name="keys"/> on its key at once (the keys a player chose in an earlier run), or none when two share a key or one is fixed.</summary>
    /// <param name="keys">Actions of <see cref="Settable"/> with their keys; actions left out keep theirs.</param>
    /// <param name="clash">The key that stopped it, when it was refused.</param>
    /// <returns>True when every action is on its key of <paramref name="keys"/>.</returns>
    public bool TryReplace(IReadOnlyList<(UiAction Action, Key Key)> keys, out Key clash)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var next = (Key?[])_keys.Clone();
        clash = default;
        foreach (var (action, key) in keys)
        {
            _ = KeyFor(action);
            next[(int)action] = key;
        }

        for (var i = 0; i < next.Length; i++)
        {
            if (next[i] is not { } key)
            {
                continue;
            }

            var shared = Array.IndexOf(next, key) != i || _fixed.Exists(f => f.Key == key);
            if (shared)
            {
                clash = key;
                return false;
            }
        }

        for (var i = 0; i < next.Length; i++)
        {
            if (next[i] is { } key && _keys[i] != key)
            {
                _keys[i] = key;
                Version++;
                Changed?.Invoke((UiAction)i, key);
            }
        }

        return true;
    }

    /// <summary>Keeps <paramref name="key"/> for a fixed use of the game (<paramref name="use"/>, in the player's words); no action can be moved onto it.</summary>
    /// <remarks>Fixing a key again changes nothing; an action already on it keeps it.</remarks>
    public void Fix(Key key, string use)
    {
        ArgumentException.ThrowIfNullOrEmpty(use);
        foreach (var (fixedKey, _) in _fixed)
        {
            if (fixedKey == key)
            {
                return;
            }
        }

        _fixed.Add((key, use));
    }

    /// <summary>True when a key or gamepad button that asks for <paramref name="action"/> went down this frame.</summary>
    public bool WasPressed(UiAction action, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var bound = (uint)action < (uint)ActionCount && _keys[(int)action] is { } key && input.GetKeyDown(key);
        return bound || action switch
        {
            UiAction.Up => input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp),
            UiAction.Down => input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown),
            UiAction.Left => input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft),
            UiAction.Right => input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight),
            UiAction.Next => (input.GetKeyDown(Key.Tab) && !shift) || input.GetGamepadButtonDown(GamepadButton.RightShoulder),
            UiAction.Previous => (input.GetKeyDown(Key.Tab) && shift) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder),
            UiAction.Tap => input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.KeypadEnter) || input.GetGamepadButtonDown(GamepadButton.South),
            UiAction.Back => input.GetGamepadButtonDown(GamepadButton.East),
            UiAction.Pause => input.GetGamepadButtonDown(GamepadButton.Start),
            _ => false,
        };
    }
}

using System.Numerics;

namespace Snug.Engine.Input;

/// <summary>
/// Pointer, keyboard and gamepad state of one frame, written by the host (the desktop or a test script) before the step.
/// </summary>
/// <remarks>
/// Taps are in window pixels. A host that reads the window's events reports each key's presses and releases with
/// <see cref="PressKey"/> and <see cref="ReleaseKey"/>, so that a key pressed and released inside one frame still
/// goes down and comes up in that frame; a host that only samples sets the held state with <see cref="SetKey"/>.
/// A key outside <see cref="Key"/> is never held.
/// </remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _previous = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly List<Vector2> _taps = [];
    private readonly List<Key> _pressedKeys = [];
    private readonly bool[] _padDown = new bool[GamepadButtonCount];
    private readonly bool[] _padPressed = new bool[GamepadButtonCount];
    private bool _keysTaken;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the system's own mouse cursor is shown; the desktop follows it every frame.</summary>
    public bool SystemCursorVisible { get; set; } = true;

    /// <summary>Taps (left button presses) of this frame, in window pixels, in order.</summary>
    public IReadOnlyList<Vector2> Taps => _taps;

    /// <summary>The keys that went down this frame, in the order they went down (a key pressed twice, twice; a key set held from up, once).</summary>
    public IReadOnlyList<Key> PressedKeys => _pressedKeys;

    /// <summary>True once <see cref="TakeKeys"/> was called this frame.</summary>
    public bool AreKeysTaken => _keysTaken;

    /// <summary>
    /// The keys that went down this frame are spoken for (a key the options waited for): for the rest of the frame
    /// <see cref="GetKeyDown"/> is false and <see cref="PressedKeys"/> empty, so that nothing else acts on them too.
    /// What is held stays held.
    /// </summary>
    public void TakeKeys()
    {
        _keysTaken = true;
        _pressedKeys.Clear();
    }

    /// <summary>Adds a tap at <paramref name="position"/> and moves the pointer there.</summary>
    public void Tap(Vector2 position)
    {
        PointerPosition = position;
        _taps.Add(position);
    }

    /// <summary>Sets whether a key is held.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not one of <see cref="Key"/>.</exception>
    public void SetKey(Key key, bool down)
    {
        var index = Index(key);
        if (down && !_down[index])
        {
            _pressedKeys.Add(key);
        }

        _down[index] = down;
    }

    /// <summary>The key went down: it is held from now on, and <see cref="GetKeyDown"/> is true for the rest of the frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not one of <see cref="Key"/>.</exception>
    public void PressKey(Key key)
    {
        var index = Index(key);
        _down[index] = true;
        _pressed[index] = true;
        _pressedKeys.Add(key);
    }

    /// <summary>The key came up: it is no longer held, and <see cref="GetKeyUp"/> is true for the rest of the frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not one of <see cref="Key"/>.</exception>
    public void ReleaseKey(Key key)
    {
        var index = Index(key);
        _down[index] = false;
        _released[index] = true;
    }

    /// <summary>The gamepad's button went down: <see cref="GetGamepadButtonDown"/> is true for the rest of the frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not one of <see cref="GamepadButton"/>.</exception>
    public void PressGamepadButton(GamepadButton button)
    {
        var index = PadIndex(button);
        _padDown[index] = true;
        _padPressed[index] = true;
    }

    /// <summary>The gamepad's button came up.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="button"/> is not one of <see cref="GamepadButton"/>.</exception>
    public void ReleaseGamepadButton(GamepadButton button) => _padDown[PadIndex(button)] = false;

    /// <summary>True while the gamepad's button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => (uint)button < (uint)GamepadButtonCount && _padDown[(int)button];

    /// <summary>True in the frame the gamepad's button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => (uint)button < (uint)GamepadButtonCount && _padPressed[(int)button];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => IsKnown(key) && _down[(int)key];

    /// <summary>True in the frame the key went down, even when it came up again in the same frame.</summary>
    public bool GetKeyDown(Key key) => IsKnown(key) && !_keysTaken && (_pressed[(int)key] || (_down[(int)key] && !_previous[(int)key]));

    /// <summary>True in the frame the key was released, even when it went down again in the same frame.</summary>
    public bool GetKeyUp(Key key) => IsKnown(key) && (_released[(int)key] || (!_down[(int)key] && _previous[(int)key]));

    internal void EndFrame()
    {
        _taps.Clear();
        Array.Copy(_down, _previous, _down.Length);
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_padPressed);
        _pressedKeys.Clear();
        _keysTaken = false;
    }

    private static bool IsKnown(Key key) => (uint)key < (uint)KeyCount;

    private static int PadIndex(GamepadButton button) =>
        (uint)button < (uint)GamepadButtonCount ? (int)button : throw new ArgumentOutOfRangeException(nameof(button), button, "not a button of the enumeration");

    private static int Index(Key key) =>
        IsKnown(key) ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key of the enumeration");
}

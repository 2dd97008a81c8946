using System.Numerics;

namespace Snug.Engine.Input;

/// <summary>
/// Pointer and keyboard state of one frame, written by the host (the desktop or a test script) before the step.
/// </summary>
/// <remarks>Key names are lower case: "a", "escape", "f11", "space". Taps are in window pixels.</remarks>
public sealed class InputState
{
    private readonly HashSet<string> _down = new(StringComparer.Ordinal);
    private readonly HashSet<string> _previous = new(StringComparer.Ordinal);
    private readonly List<Vector2> _taps = [];

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the system's own mouse cursor is shown; the desktop follows it every frame.</summary>
    public bool SystemCursorVisible { get; set; } = true;

    /// <summary>Taps (left button presses) of this frame, in window pixels, in order.</summary>
    public IReadOnlyList<Vector2> Taps => _taps;

    /// <summary>Adds a tap at <paramref name="position"/> and moves the pointer there.</summary>
    public void Tap(Vector2 position)
    {
        PointerPosition = position;
        _taps.Add(position);
    }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(string name, bool down)
    {
        if (down)
        {
            _down.Add(name);
        }
        else
        {
            _down.Remove(name);
        }
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(string name) => _down.Contains(name);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(string name) => _down.Contains(name) && !_previous.Contains(name);

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(string name) => !_down.Contains(name) && _previous.Contains(name);

    internal void EndFrame()
    {
        _taps.Clear();
        _previous.Clear();
        foreach (var key in _down)
        {
            _previous.Add(key);
        }
    }
}

using Raylib_cs;

namespace Snug.Desktop.Input;

/// <summary>
/// Events made from what the window library keeps between frames, where its window system cannot be reached: every
/// key press from its queue of pressed keys, releases and mouse buttons from their state at the frame.
/// </summary>
/// <remarks>A click that goes down and up between two frames is not seen this way.</remarks>
internal sealed class PolledWindowEvents : IWindowEvents
{
    private readonly WindowEventQueue _queue;
    private readonly KeyboardKey[] _keys;
    private readonly bool[] _down;
    private bool _shown = true;

    public PolledWindowEvents(WindowEventQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        _queue = queue;
        _keys = Array.ConvertAll(KeyMap.All(), pair => pair.Window);
        _down = new bool[_keys.Length];
    }

    /// <inheritdoc />
    public void Collect()
    {
        var pointer = Raylib.GetMousePosition();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _queue.Add(new WindowEvent(WindowEventKind.KeyPressed, key, pointer));
            var index = Array.IndexOf(_keys, (KeyboardKey)key);
            if (index >= 0)
            {
                _down[index] = true;
            }
        }

        // A key seen pressed above that is already up again comes up now.
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_down[i] && !Raylib.IsKeyDown(_keys[i]))
            {
                _queue.Add(new WindowEvent(WindowEventKind.KeyReleased, (int)_keys[i], pointer));
                _down[i] = false;
            }
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _queue.Add(new WindowEvent(WindowEventKind.ButtonPressed, (int)MouseButton.Left, pointer));
        }
    }

    /// <inheritdoc />
    public bool TakeExposed()
    {
        // Without the window system's word, a window that comes back from the task bar or to the front is drawn again.
        var shown = !Raylib.IsWindowMinimized() && Raylib.IsWindowFocused();
        var exposed = shown && !_shown;
        _shown = shown;
        return exposed;
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}

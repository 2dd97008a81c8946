using Raylib_cs;
using Snug.Engine.Scene;

namespace Snug.Desktop.Input;

/// <summary>Reads the window's pointer, button and keys into a world's input before its step, and shows or hides the system cursor as the world asks.</summary>
internal sealed class InputSampler
{
    private readonly (Engine.Input.Key Key, KeyboardKey Window)[] _keys = KeyMap.All();
    private bool _systemCursorShown = true;

    public void Sample(World world)
    {
        world.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = world.Input;
        var pointer = Raylib.GetMousePosition();
        input.PointerPosition = pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Tap(pointer);
        }

        foreach (var (key, window) in _keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(window));
        }

        if (input.SystemCursorVisible != _systemCursorShown)
        {
            if (input.SystemCursorVisible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }

            _systemCursorShown = input.SystemCursorVisible;
        }
    }
}

using Raylib_cs;
using Snug.Desktop.Windowing;
using Snug.Engine.Input;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Input;

/// <summary>
/// Hands the window's events since the last frame to a world's input before its step, in the order they came, with
/// the gamepad's presses, and shows or hides the system cursor, in the shape it asks for, as the world asks.
/// </summary>
/// <remarks>
/// Every press of the left button is a tap where it went down, however soon it came up: two clicks within a frame
/// are two taps. Keys go down and up as they were pressed and released, so a key tapped within a frame still counts.
/// </remarks>
internal sealed class InputSampler
{
    private readonly Key?[] _keys = KeyMap.ByWindowCode();
    private readonly IGamepads? _gamepads;
    private readonly GamepadReader _gamepad = new();
    private bool _systemCursorShown = true;
    private PointerShape _shape;

    /// <summary>A sampler of the window's events and, when given, of <paramref name="gamepads"/>.</summary>
    public InputSampler(IGamepads? gamepads = null) => _gamepads = gamepads;

    /// <summary>Delivers <paramref name="events"/> to <paramref name="world"/>; the number of presses of the full-screen key among them.</summary>
    public int Sample(World world, WindowEventQueue events)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fullscreenPresses = Deliver(events, world);
        if (_gamepads is not null)
        {
            _gamepad.Deliver(_gamepads.Read(), Raylib.GetFrameTime(), world.Input);
        }

        world.Input.PointerPosition = Raylib.GetMousePosition();
        FollowCursor(world.Input);
        FollowShape(world.UiInput.PointerShape);
        return fullscreenPresses;
    }

    /// <summary>
    /// Takes every event of <paramref name="events"/> into <paramref name="world"/>'s input; the number of presses of F11
    /// among them that ask for full screen: none while the interface waits for a key, whose answer F11 is then.
    /// </summary>
    public int Deliver(WindowEventQueue events, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var answering = world.UiInput.Focus.IsCapturing;
        var fullscreenPresses = Deliver(events, world.Input);
        return answering ? 0 : fullscreenPresses;
    }

    /// <summary>Takes every event of <paramref name="events"/> into <paramref name="input"/>; the number of presses of F11 among them.</summary>
    public int Deliver(WindowEventQueue events, InputState input)
    {
        ArgumentNullException.ThrowIfNull(events);
        ArgumentNullException.ThrowIfNull(input);
        var fullscreenPresses = 0;
        while (events.TryTake(out var e))
        {
            switch (e.Kind)
            {
                case WindowEventKind.ButtonPressed when e.Code == (int)MouseButton.Left:
                    input.Tap(e.Position);
                    break;
                case WindowEventKind.KeyPressed when EngineKey(e.Code) is { } key:
                    input.PressKey(key);
                    fullscreenPresses += key == Key.F11 ? 1 : 0;
                    break;
                case WindowEventKind.KeyReleased when EngineKey(e.Code) is { } key:
                    input.ReleaseKey(key);
                    break;
            }
        }

        return fullscreenPresses;
    }

    private Key? EngineKey(int code) => (uint)code < (uint)_keys.Length ? _keys[code] : null;

    // The shape the interface asked for in the last step: a hand over what a tap would reach, a stop sign over what
    // the game holds back for now.
    private void FollowShape(PointerShape shape)
    {
        if (shape == _shape)
        {
            return;
        }

        RaylibLog.SetPointerQuietly(shape switch
        {
            PointerShape.Hand => MouseCursor.PointingHand,
            PointerShape.Blocked => MouseCursor.NotAllowed,
            _ => MouseCursor.Default,
        });
        _shape = shape;
    }

    private void FollowCursor(InputState input)
    {
        if (input.SystemCursorVisible == _systemCursorShown)
        {
            return;
        }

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

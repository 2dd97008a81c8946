using Raylib_cs;

namespace Snug.Desktop.Input;

/// <summary>
/// The gamepads the window library knows, in its standard layout (the window system's gamepad mappings name each
/// pad's buttons by place): the first one plugged in is read, so a pad plugged in during play is taken up at once.
/// </summary>
internal sealed class WindowGamepads : IGamepads
{
    private const int Slots = 4;

    private static readonly GamepadButton[] Polled =
    [
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    ];

    /// <inheritdoc />
    public GamepadState Read()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            var held = 0u;
            foreach (var button in Polled)
            {
                if (Raylib.IsGamepadButtonDown(pad, button))
                {
                    held |= 1u << (int)button;
                }
            }

            return new GamepadState(true, held, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }

        return GamepadState.None;
    }
}

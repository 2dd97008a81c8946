using Raylib_cs;

namespace Snug.Desktop.Input;

/// <summary>One gamepad as the window library saw it at a frame: which buttons were held and where the left stick stood.</summary>
/// <param name="Connected">False when no gamepad is plugged in.</param>
/// <param name="Held">The buttons held, one bit per <see cref="GamepadButton"/> of the window library (bit n for value n).</param>
/// <param name="LeftX">The left stick's x, -1 left to 1 right.</param>
/// <param name="LeftY">The left stick's y, -1 up to 1 down.</param>
internal readonly record struct GamepadState(bool Connected, uint Held, float LeftX, float LeftY)
{
    /// <summary>No gamepad.</summary>
    public static GamepadState None => default;

    /// <summary>True while <paramref name="button"/> is held.</summary>
    public bool IsHeld(GamepadButton button) => (Held & (1u << (int)button)) != 0;

    /// <summary>A connected gamepad holding <paramref name="buttons"/>, its stick at <paramref name="leftX"/>, <paramref name="leftY"/>.</summary>
    public static GamepadState Holding(float leftX = 0f, float leftY = 0f, params GamepadButton[] buttons)
    {
        var held = 0u;
        foreach (var button in buttons)
        {
            held |= 1u << (int)button;
        }

        return new GamepadState(true, held, leftX, leftY);
    }
}

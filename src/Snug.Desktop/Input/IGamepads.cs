namespace Snug.Desktop.Input;

/// <summary>Where the gamepad's state comes from: the window library, or a test's script.</summary>
internal interface IGamepads
{
    /// <summary>The first gamepad plugged in, as it stands now; <see cref="GamepadState.None"/> when there is none.</summary>
    GamepadState Read();
}

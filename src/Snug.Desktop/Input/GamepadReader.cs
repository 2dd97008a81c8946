using Snug.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Snug.Desktop.Input;

/// <summary>
/// Turns the gamepad's state at each frame into the engine's gamepad presses: a button goes down when it is first
/// seen held; the D-pad and the left stick (pushed past half way, let go under a third) press a direction, which
/// repeats while held, so that a player can run along a row of buttons.
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>How far the stick must be pushed to press a direction.</summary>
    public const float PushedAt = 0.5f;

    /// <summary>How far back the stick must come to let the direction go.</summary>
    public const float ReleasedAt = 0.3f;

    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatEvery = 0.15f;

    private static readonly (PadButton Pad, GamepadButton Engine)[] Buttons =
    [
        (PadButton.RightFaceDown, GamepadButton.South),
        (PadButton.RightFaceRight, GamepadButton.East),
        (PadButton.RightFaceLeft, GamepadButton.West),
        (PadButton.RightFaceUp, GamepadButton.North),
        (PadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (PadButton.RightTrigger1, GamepadButton.RightShoulder),
        (PadButton.MiddleLeft, GamepadButton.Select),
        (PadButton.MiddleRight, GamepadButton.Start),
    ];

    private static readonly GamepadButton[] Directions = [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    private readonly float[] _heldFor = new float[Directions.Length];
    private readonly float[] _nextRepeat = new float[Directions.Length];
    private readonly bool[] _stick = new bool[Directions.Length];
    private GamepadState _last;

    /// <summary>Presses and releases in <paramref name="input"/> what changed since the last frame, <paramref name="seconds"/> ago.</summary>
    public void Deliver(in GamepadState now, float seconds, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var (pad, engine) in Buttons)
        {
            var held = now.IsHeld(pad);
            if (held && !_last.IsHeld(pad))
            {
                input.PressGamepadButton(engine);
            }
            else if (!held && _last.IsHeld(pad))
            {
                input.ReleaseGamepadButton(engine);
            }
        }

        for (var i = 0; i < Directions.Length; i++)
        {
            var held = IsDirectionHeld(now, i);
            if (!held)
            {
                if (_heldFor[i] > 0f || _nextRepeat[i] > 0f)
                {
                    input.ReleaseGamepadButton(Directions[i]);
                }

                _heldFor[i] = 0f;
                _nextRepeat[i] = 0f;
                continue;
            }

            if (_nextRepeat[i] == 0f)
            {
                input.PressGamepadButton(Directions[i]);
                _nextRepeat[i] = RepeatDelay;
                _heldFor[i] = 0f;
                continue;
            }

            _heldFor[i] += Math.Max(0f, seconds);
            if (_heldFor[i] + 1e-4f >= _nextRepeat[i])
            {
                input.PressGamepadButton(Directions[i]);
                _nextRepeat[i] += RepeatEvery;
            }
        }

        _last = now;
    }

    private bool IsDirectionHeld(in GamepadState now, int direction)
    {
        var (pad, value) = direction switch
        {
            0 => (PadButton.LeftFaceUp, -now.LeftY),
            1 => (PadButton.LeftFaceDown, now.LeftY),
            2 => (PadButton.LeftFaceLeft, -now.LeftX),
            _ => (PadButton.LeftFaceRight, now.LeftX),
        };

        // The stick holds a direction from half way until it comes back under a third: a stick at rest that drifts
        // does not press, and one held near the edge does not flicker.
        _stick[direction] = _stick[direction] ? value > ReleasedAt : value > PushedAt;
        return now.IsHeld(pad) || _stick[direction];
    }
}

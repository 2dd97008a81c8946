namespace Snug.Engine.Input;

/// <summary>
/// The buttons of a gamepad in the standard layout, named by place rather than by letter: the south face button is
/// A on one maker's pads and a cross on another's. Hosts map their own gamepad input onto these.
/// </summary>
public enum GamepadButton
{
    /// <summary>Up on the directional pad (or the left stick pushed up).</summary>
    DPadUp,

    /// <summary>Down on the directional pad (or the left stick pushed down).</summary>
    DPadDown,

    /// <summary>Left on the directional pad (or the left stick pushed left).</summary>
    DPadLeft,

    /// <summary>Right on the directional pad (or the left stick pushed right).</summary>
    DPadRight,

    /// <summary>The lowest face button (A, cross).</summary>
    South,

    /// <summary>The right face button (B, circle).</summary>
    East,

    /// <summary>The left face button (X, square).</summary>
    West,

    /// <summary>The top face button (Y, triangle).</summary>
    North,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The middle button on the left (Back, Select, Share).</summary>
    Select,

    /// <summary>The middle button on the right (Start, Options, Menu).</summary>
    Start,
}

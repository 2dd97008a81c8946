namespace Snug.Engine.UI.Navigation;

/// <summary>What a key or a gamepad button asks of the interface.</summary>
public enum UiAction
{
    /// <summary>Focus the nearest button above.</summary>
    Up,

    /// <summary>Focus the nearest button below.</summary>
    Down,

    /// <summary>Focus the nearest button to the left.</summary>
    Left,

    /// <summary>Focus the nearest button to the right.</summary>
    Right,

    /// <summary>Focus the next button in reading order.</summary>
    Next,

    /// <summary>Focus the previous button in reading order.</summary>
    Previous,

    /// <summary>Tap the focused button.</summary>
    Tap,

    /// <summary>Go back: close what is open over the game.</summary>
    Back,

    /// <summary>Open the pause menu, or close it.</summary>
    Pause,

    /// <summary>Tap the first numbered button (the first tab).</summary>
    Choose1,

    /// <summary>Tap the second numbered button.</summary>
    Choose2,

    /// <summary>Tap the third numbered button.</summary>
    Choose3,
}

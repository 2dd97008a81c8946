namespace Snug.Desktop.Input;

/// <summary>What happened in a <see cref="WindowEvent"/>.</summary>
internal enum WindowEventKind
{
    /// <summary>A mouse button went down.</summary>
    ButtonPressed,

    /// <summary>A mouse button came up.</summary>
    ButtonReleased,

    /// <summary>A key went down.</summary>
    KeyPressed,

    /// <summary>A key came up.</summary>
    KeyReleased,
}

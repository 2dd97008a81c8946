namespace Snug.Desktop.Windowing;

/// <summary>The window could not open: no display, no OpenGL, or the window system refused it.</summary>
/// <remarks>Its message is one line for the player: the cause and what to do about it.</remarks>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>The exit code of a program that stops because its window could not open.</summary>
    public const int ExitCode = 4;

    /// <summary>Creates the failure with its line for the player.</summary>
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the failure with a line of its own.</summary>
    public WindowUnavailableException()
        : base("The window could not open.")
    {
    }

    /// <summary>Creates the failure with its line for the player and what caused it.</summary>
    public WindowUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

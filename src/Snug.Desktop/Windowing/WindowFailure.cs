namespace Snug.Desktop.Windowing;

/// <summary>Why a window did not open, said in one line with what to do about it.</summary>
internal static class WindowFailure
{
    private const string VirtualDisplay = "start the game under a virtual display with xvfb-run -a";

    /// <summary>The line for a window that did not open.</summary>
    /// <param name="needsDisplay">Whether this system opens windows on a display named by <c>DISPLAY</c> (Linux and the BSDs).</param>
    /// <param name="display">The <c>DISPLAY</c> environment variable.</param>
    /// <param name="openGlLoads">Whether the OpenGL library can be loaded at all.</param>
    /// <param name="windowSystemError">What the window system said, if anything.</param>
    public static string Explain(bool needsDisplay, string? display, bool openGlLoads, string? windowSystemError)
    {
        var said = string.IsNullOrWhiteSpace(windowSystemError) ? null : windowSystemError.Trim().TrimEnd('.');
        if (needsDisplay && string.IsNullOrEmpty(display))
        {
            return $"The window cannot open: there is no display (DISPLAY is not set). Play from a desktop session, or {VirtualDisplay}.";
        }

        if (needsDisplay && said is not null && said.Contains("open display", StringComparison.OrdinalIgnoreCase))
        {
            return $"The window cannot open: the display {display} cannot be reached ({said}). Check that it is running and open to this user, or {VirtualDisplay}.";
        }

        if (!openGlLoads)
        {
            return "The window cannot open: OpenGL is not installed. Install an OpenGL driver (on Linux, Mesa's: libgl1 and libgl1-mesa-dri on Debian and Ubuntu).";
        }

        return $"The window cannot open: {said ?? "the window system refused it"}. The game needs OpenGL 3.3 on the display: on Linux, Mesa's libgl1-mesa-dri provides it, and under Xvfb its GLX extension must be on.";
    }

    /// <summary>The line for a window that Windows would not give.</summary>
    /// <param name="noWindow">True when no window could be made at all, false when its OpenGL could not.</param>
    /// <param name="said">What stood in the way.</param>
    public static string ExplainOnWindows(bool noWindow, string said)
    {
        ArgumentNullException.ThrowIfNull(said);
        return noWindow
            ? $"The window cannot open: {said}. Play from a desktop session of Windows, not a service or a remote shell."
            : $"The window cannot open: {said}. The game needs OpenGL 3.3: install or update the graphics card's driver.";
    }
}

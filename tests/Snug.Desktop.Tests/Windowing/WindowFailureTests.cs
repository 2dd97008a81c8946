/*
 * Checks the single line a user reads when the window cannot open: it must name the cause, say
 * what to do about it and hold no line break, since it is printed as one line.
 */
using Snug.Desktop.Windowing;

namespace Snug.Desktop.Tests.Windowing;

public sealed class WindowFailureTests
{
    /// <summary>
    /// The same display :0 gives two causes: with OpenGL absent the line says so, and with it
    /// present the window system's own words are quoted. Where no display is needed, a missing one
    /// is not blamed.
    /// </summary>
    [Theory]
    [InlineData(true, null, true, null, "there is no display (DISPLAY is not set)", "xvfb-run -a")]
    [InlineData(true, "", false, "X11: The DISPLAY environment variable is missing", "there is no display", "xvfb-run -a")]
    [InlineData(true, ":97", true, "X11: Failed to open display :97", "the display :97 cannot be reached (X11: Failed to open display :97)", "xvfb-run -a")]
    [InlineData(true, ":0", false, "GLX: No GLXFBConfigs returned", "OpenGL is not installed", "libgl1-mesa-dri")]
    [InlineData(true, ":0", true, "GLX: GLX extension not found", "GLX: GLX extension not found", "GLX extension")]
    [InlineData(false, null, true, null, "the window system refused it", "OpenGL 3.3")]
    public void The_line_names_the_cause_and_what_to_do(bool needsDisplay, string? display, bool openGl, string? said, string cause, string remedy)
    {
        var line = WindowFailure.Explain(needsDisplay, display, openGl, said);

        Assert.StartsWith("The window cannot open: ", line, StringComparison.Ordinal);
        Assert.Contains(cause, line, StringComparison.Ordinal);
        Assert.Contains(remedy, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// The flag picks the remedy: no window at all points to the desktop session, too old an OpenGL
    /// to the driver.
    /// </summary>
    [Theory]
    [InlineData(true, "Windows made no window", "desktop session")]
    [InlineData(false, "the display offers only OpenGL 1.1.0 (GDI Generic), not 3.3", "graphics card's driver")]
    public void On_Windows_the_line_names_what_Windows_refused_and_what_to_do(bool noWindow, string said, string remedy)
    {
        var line = WindowFailure.ExplainOnWindows(noWindow, said);

        Assert.StartsWith($"The window cannot open: {said}. ", line, StringComparison.Ordinal);
        Assert.Contains(remedy, line, StringComparison.Ordinal);
        // The virtual display is a remedy for X11 only and would mislead here.
        Assert.DoesNotContain("xvfb", line, StringComparison.Ordinal);
    }
}

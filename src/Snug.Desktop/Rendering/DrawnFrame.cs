namespace Snug.Desktop.Rendering;

/// <summary>What became of a frame given to the renderer.</summary>
/// <param name="Drawn">True when it was drawn, and so is to be presented.</param>
/// <param name="ScreenshotProblem">Why the screenshot asked for could not be written, or null.</param>
public readonly record struct DrawnFrame(bool Drawn, string? ScreenshotProblem)
{
    /// <summary>Nothing drawn had changed since the frame shown: nothing was drawn, and there is nothing to present.</summary>
    public static DrawnFrame Unchanged => default;
}

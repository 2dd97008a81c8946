namespace Snug.Desktop.Running;

/// <summary>What becomes of a frame after its step: drawn, left undrawn, or drawn and kept as a PNG.</summary>
public readonly record struct FrameOutput
{
    private FrameOutput(bool draw, string? screenshotPath)
    {
        Draw = draw;
        ScreenshotPath = screenshotPath;
    }

    /// <summary>The frame is shown: drawn where something drawn changed since the last frame shown.</summary>
    public static FrameOutput Drawn => new(true, null);

    /// <summary>Nobody watches the frame: it is not drawn, only the window's events are handled.</summary>
    public static FrameOutput Undrawn => new(false, null);

    /// <summary>Whether the frame is drawn.</summary>
    public bool Draw { get; }

    /// <summary>Where the drawn frame is written as a PNG, or null.</summary>
    public string? ScreenshotPath { get; }

    /// <summary>The frame is drawn and written to <paramref name="path"/> as a PNG.</summary>
    public static FrameOutput Screenshot(string path) => new(true, path);
}

namespace Snug.Desktop.Rendering;

/// <summary>What became of a frame given to the renderer.</summary>
public enum DrawnFrame
{
    /// <summary>Nothing drawn had changed since the frame shown: nothing was drawn, and there is nothing to present.</summary>
    Unchanged,

    /// <summary>The frame was drawn and is ready to be presented.</summary>
    Drawn,

    /// <summary>The frame was drawn, but the screenshot asked for could not be written.</summary>
    ScreenshotNotWritten,
}

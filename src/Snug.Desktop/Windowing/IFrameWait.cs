namespace Snug.Desktop.Windowing;

/// <summary>How the window's thread spends the time until its next frame is due.</summary>
internal interface IFrameWait
{
    /// <summary>Handles the window's events, and those that come until <paramref name="due"/> (a timestamp of <paramref name="time"/>).</summary>
    /// <remarks>Returns at once when <paramref name="due"/> has passed, the events handled.</remarks>
    void Wait(TimeProvider time, long due);
}

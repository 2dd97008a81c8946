namespace Snug.Desktop.Windowing;

/// <summary>
/// Ends each frame of the window: its events handled, and, at a capped rate, the thread asleep until the next frame is
/// due; measures how long each frame took.
/// </summary>
/// <remarks>
/// Frames are due one period after another, so that their rate does not drift with what each costs; a frame more than
/// a period late starts the count again from now instead of hurrying to catch up. Sleeping is the wait's: it still
/// handles the events that come.
/// </remarks>
internal sealed class FramePacer
{
    private readonly TimeProvider _time;
    private readonly IFrameWait _wait;
    private long _due;
    private long _lastEnd;

    public FramePacer(TimeProvider time, IFrameWait wait)
    {
        _time = time;
        _wait = wait;
        _lastEnd = time.GetTimestamp();
    }

    /// <summary>Frames a second; 0 or less leaves them uncapped.</summary>
    public int FramesPerSecond { get; set; }

    /// <summary>Seconds from the end of the frame before the last one to the end of the last one.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Ends a frame: handles the window's events, waiting for the next frame when the rate is capped.</summary>
    public void EndFrame()
    {
        var now = _time.GetTimestamp();
        if (FramesPerSecond > 0)
        {
            var period = _time.TimestampFrequency / FramesPerSecond;
            _due = _due == 0 ? _lastEnd + period : _due + period;
            if (_due < now - period)
            {
                _due = now;
            }
        }
        else
        {
            _due = 0;
        }

        _wait.Wait(_time, _due == 0 ? now : _due);
        var end = _time.GetTimestamp();
        FrameSeconds = (float)((double)(end - _lastEnd) / _time.TimestampFrequency);
        _lastEnd = end;
    }
}

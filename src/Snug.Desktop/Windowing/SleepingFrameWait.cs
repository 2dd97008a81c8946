using Raylib_cs;

namespace Snug.Desktop.Windowing;

/// <summary>Where the window system cannot be asked to wake at an event: sleeps until the frame is due, then handles the events that came.</summary>
internal sealed class SleepingFrameWait : IFrameWait
{
    /// <inheritdoc />
    public void Wait(TimeProvider time, long due)
    {
        ArgumentNullException.ThrowIfNull(time);
        var left = (due - time.GetTimestamp()) * 1000 / time.TimestampFrequency;
        if (left > 0)
        {
            Thread.Sleep((int)Math.Min(left, 1000));
        }

        Raylib.PollInputEvents();
    }
}

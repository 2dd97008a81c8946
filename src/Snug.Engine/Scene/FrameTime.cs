namespace Snug.Engine.Scene;

/// <summary>The clock of a <see cref="World"/>: frame count, deltas and time scale.</summary>
/// <remarks>
/// A real delta longer than <see cref="MaxDeltaTime"/> (a window dragged or minimised) is cut to it, so that
/// no animation leaps past its end and waits still complete in order. While <see cref="IsPaused"/>, frames still
/// count but the game's time stands still: the scaled delta is 0 and <see cref="Time"/> does not move.
/// </remarks>
public sealed class FrameTime
{
    /// <summary>How far short of its length a delay or a tween may be and still be due, in seconds.</summary>
    /// <remarks>Deltas of 1/60 s add up to 999.9999 ms over 60 frames in floating point, and to a hair under 0.3 s over 18.</remarks>
    internal const double DueMarginSeconds = 1e-6;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, after the cut to <see cref="MaxDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Factor from real to game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest real delta a frame may count.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>True while the game's clock stands still (a menu over the game): no wait, tween or update of the game moves.</summary>
    /// <remarks>Read once a frame, after its input: a frame is paused or not as a whole.</remarks>
    public bool IsPaused { get; set; }

    /// <summary>True when the frame under way was stepped paused.</summary>
    public bool IsFramePaused { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public double Time { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number while it runs (first frame is 1).</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// The frame that work done now belongs to: the frame under way from its input step on (before
    /// <see cref="FrameCount"/> reaches it), otherwise the last frame stepped.
    /// </summary>
    internal long CurrentFrame { get; private set; }

    /// <summary>Marks the start of a frame's step, ahead of its input.</summary>
    internal void BeginFrame() => CurrentFrame = FrameCount + 1;

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        IsFramePaused = IsPaused;
        DeltaTime = IsFramePaused ? 0f : UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        FrameCount++;
        CurrentFrame = FrameCount;
    }
}

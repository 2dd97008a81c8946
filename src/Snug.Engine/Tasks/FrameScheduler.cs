using Snug.Engine.Scene;
namespace Snug.Engine.Tasks;

/// <summary>
/// Delays in scaled game time, frame waits and posted continuations, run at the update step of each frame.
/// </summary>
/// <remarks>
/// A delay started in frame N counts the scaled deltas of frames N+1 onwards and completes in the first
/// frame where they reach its length; a delay of 0 ms completes in frame N+1, as does a frame wait. A wait
/// started by input (a tap) belongs to the frame that delivers it; one started between steps, to the frame
/// just stepped.
/// Due waits complete in the order they were started; posted continuations run right after.
/// The awaitables are pooled: awaiting one costs no allocation beyond the awaiting method's own.
/// </remarks>
public sealed class FrameScheduler
{
    private const double DueMarginMilliseconds = FrameTime.DueMarginSeconds * 1000;

    private readonly FrameTime _time;
    private readonly Stack<FrameWait> _pool = new();
    private List<FrameWait> _waiting = new(64);
    private List<FrameWait> _kept = new(64);
    private readonly List<FrameWait> _due = new(64);

    internal FrameScheduler(FrameTime time) => _time = time;

    /// <summary>Number of delays and frame waits not yet complete.</summary>
    public int PendingCount => _waiting.Count;

    /// <summary>Waits <paramref name="milliseconds"/> of scaled game time.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The delay is negative.</exception>
    public ValueTask Delay(int milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        return Start(milliseconds);
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled game time, as whole milliseconds truncated towards zero.</summary>
    public ValueTask DelaySeconds(float seconds) => Delay((int)(seconds * 1000f));

    /// <summary>Completes at the update step of the next frame.</summary>
    public ValueTask NextFrame() => Start(0);

    /// <summary>Reserves pooled waits up front, so that the first waits of play allocate nothing.</summary>
    public void Reserve(int count)
    {
        while (_pool.Count < count)
        {
            _pool.Push(new FrameWait(this));
        }
    }

    internal void Return(FrameWait wait) => _pool.Push(wait);

    private ValueTask Start(double milliseconds)
    {
        var wait = _pool.Count > 0 ? _pool.Pop() : new FrameWait(this);
        wait.StartFrame = _time.CurrentFrame;
        wait.ElapsedMilliseconds = 0;
        wait.DurationMilliseconds = milliseconds;
        _waiting.Add(wait);
        return wait.Task;
    }

    internal void CompleteDueWaits()
    {
        if (_waiting.Count > 0)
        {
            var frame = _time.FrameCount;
            var deltaMs = _time.DeltaTime * 1000.0;
            foreach (var wait in _waiting)
            {
                if (wait.StartFrame < frame)
                {
                    wait.ElapsedMilliseconds += deltaMs;
                    if (wait.ElapsedMilliseconds + DueMarginMilliseconds >= wait.DurationMilliseconds)
                    {
                        _due.Add(wait);
                        continue;
                    }
                }

                _kept.Add(wait);
            }

            // Swap before completing: continuations start new waits, which belong to the new list.
            (_waiting, _kept) = (_kept, _waiting);
            _kept.Clear();
            for (var i = 0; i < _due.Count; i++)
            {
                _due[i].Complete();
            }

            _due.Clear();
        }
    }
}

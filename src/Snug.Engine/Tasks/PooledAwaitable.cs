using System.Threading.Tasks.Sources;

namespace Snug.Engine.Tasks;

/// <summary>
/// A reusable awaitable that the frame loop completes: the frame waits of the scheduler and the waits for a
/// tween's end.
/// </summary>
/// <remarks>
/// Completed on the main thread with the awaiting continuation run inline, so an awaiting sequence goes on
/// within the same step, as the timings of the game require; it is never posted, not even to the frame loop's
/// own context. Reading the result readies it for its next use and hands it back to its owner's pool. Awaiting
/// one twice, or reading it before it completes, is refused.
/// </remarks>
internal abstract class PooledAwaitable : IValueTaskSource
{
    private ManualResetValueTaskSourceCore<bool> _core;

    /// <summary>The awaitable of the current use.</summary>
    public ValueTask Task => new(this, _core.Version);

    /// <summary>Completes the current use; the awaiter, if any, goes on before this returns.</summary>
    public void Complete() => _core.SetResult(true);

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        // An awaiter that came after the completion goes on at once, rather than on the thread pool.
        if (_core.GetStatus(token) != ValueTaskSourceStatus.Pending)
        {
            continuation(state);
            return;
        }

        // Completion happens on the frame loop, the context an awaiter would ask to resume on: run it inline.
        _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
    }

    public void GetResult(short token)
    {
        _core.GetResult(token);
        _core.Reset();
        Return();
    }

    /// <summary>Hands this back to the pool it came from.</summary>
    protected abstract void Return();
}

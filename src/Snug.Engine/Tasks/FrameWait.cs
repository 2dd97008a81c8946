using System.Threading.Tasks.Sources;

namespace Snug.Engine.Tasks;

/// <summary>
/// A pooled awaitable for delays and frame waits of the <see cref="FrameScheduler"/>.
/// </summary>
/// <remarks>
/// Completed on the main thread; the continuation runs inline, so an awaiting sequence goes on within
/// the same update step. Returned to the pool when its result is read.
/// </remarks>
internal sealed class FrameWait : IValueTaskSource
{
    private readonly FrameScheduler _owner;
    private Action<object?>? _continuation;
    private object? _state;
    private bool _completed;
    private short _version;

    public FrameWait(FrameScheduler owner) => _owner = owner;

    public long StartFrame { get; set; }

    public double ElapsedMilliseconds { get; set; }

    public double DurationMilliseconds { get; set; }

    public ValueTask Task => new(this, _version);

    public void Complete()
    {
        _completed = true;
        var continuation = _continuation;
        var state = _state;
        _continuation = null;
        _state = null;
        continuation?.Invoke(state);
    }

    public ValueTaskSourceStatus GetStatus(short token)
    {
        Check(token);
        return _completed ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        Check(token);
        if (_completed)
        {
            continuation(state);
            return;
        }

        _continuation = continuation;
        _state = state;
    }

    public void GetResult(short token)
    {
        Check(token);
        if (!_completed)
        {
            throw new InvalidOperationException("A frame wait was read before it completed.");
        }

        _version++;
        _completed = false;
        _owner.Return(this);
    }

    private void Check(short token)
    {
        if (token != _version)
        {
            throw new InvalidOperationException("A frame wait was awaited twice.");
        }
    }
}

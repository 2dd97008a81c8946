using System.Threading.Tasks.Sources;

namespace Snug.Engine.Tweens;

/// <summary>
/// A pooled awaitable of one wait for a tween's end; a tween keeps a chain of them, one per awaiter.
/// </summary>
/// <remarks>
/// Completed on the main thread with the continuation run inline, so an awaiting sequence goes on within
/// the tween step. Returned to the pool when its result is read.
/// </remarks>
internal sealed class TweenCompletion : IValueTaskSource
{
    private readonly TweenEngine _owner;
    private Action<object?>? _continuation;
    private object? _state;
    private bool _completed;
    private short _version;

    public TweenCompletion(TweenEngine owner) => _owner = owner;

    public TweenCompletion? Next { get; set; }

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
            throw new InvalidOperationException("A tween's completion was read before the tween ended.");
        }

        _version++;
        _completed = false;
        _owner.Return(this);
    }

    private void Check(short token)
    {
        if (token != _version)
        {
            throw new InvalidOperationException("A tween's completion was awaited twice.");
        }
    }
}

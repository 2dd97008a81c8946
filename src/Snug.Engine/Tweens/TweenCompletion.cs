using Snug.Engine.Tasks;

namespace Snug.Engine.Tweens;

/// <summary>A pooled awaitable of one wait for a tween's end; a tween keeps a chain of them, one per awaiter.</summary>
internal sealed class TweenCompletion : PooledAwaitable
{
    private readonly TweenEngine _owner;

    public TweenCompletion(TweenEngine owner) => _owner = owner;

    public TweenCompletion? Next { get; set; }

    protected override void Return() => _owner.Return(this);
}

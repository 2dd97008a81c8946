namespace Snug.Engine.Tasks;

/// <summary>A pooled awaitable for one delay or frame wait of the <see cref="FrameScheduler"/>.</summary>
internal sealed class FrameWait : PooledAwaitable
{
    private readonly FrameScheduler _owner;

    public FrameWait(FrameScheduler owner) => _owner = owner;

    public long StartFrame { get; set; }

    public double ElapsedMilliseconds { get; set; }

    public double DurationMilliseconds { get; set; }

    protected override void Return() => _owner.Return(this);
}

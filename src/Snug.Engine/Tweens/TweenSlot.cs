using System.Numerics;

namespace Snug.Engine.Tweens;

/// <summary>The state of one pooled tween; scalars (local y, alpha) use the X components.</summary>
internal struct TweenSlot
{
    public int Version;
    public TweenState State;
    public TweenTarget Target;
    public LoopType LoopType;
    public Ease Ease;
    public bool Relative;
    public bool Shortened;

    // A Transform or an Image.
    public object? Object;
    public Func<int>? Getter;
    public Action<int>? Setter;
    public Action? OnUpdate;
    public TweenCompletion? Waiters;

    public Vector3 End;
    public Vector3 Start;
    public Vector3 Change;

    // Where a shortened tween comes to rest: its value once every loop has played.
    public Vector3 Final;

    // Integers tween in double so that every 32-bit value is exact.
    public double IntStart;
    public double IntChange;

    public float Duration;
    public float Delay;
    public double Elapsed;
    public int Loops;
    public int Loop;
}

using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Engine.Tweens;

/// <summary>
/// Runs every tween of a world; advanced once a frame after the update callbacks.
/// </summary>
/// <remarks>
/// <para>
/// A tween is advanced first by the next tween step of the world: one made before it in a frame (in a start or
/// update callback, or in a continuation of a delay) plays that frame's delta at once; one made in the tween
/// step itself (an update callback of a tween, a continuation of a completion) or after it plays from the next
/// frame. Settings chained right after the tween is made apply.
/// </para>
/// <para>
/// A tween starts from the value its target has when its delay has run out. A finished or killed tween is
/// removed at once: its handle is inactive and its awaiters go on. A tween whose target object was destroyed is
/// killed at its next advance. <see cref="DefaultEase"/> applies to tweens on which no ease is set.
/// </para>
/// <para>
/// Tweens live in pooled slots: after <see cref="Reserve"/> (or once the pool has grown) starting a tween
/// allocates nothing, and advancing never does.
/// </para>
/// </remarks>
public sealed class TweenEngine
{
    private readonly Stack<TweenCompletion> _completionPool = new();
    private TweenSlot[] _slots = new TweenSlot[64];
    private int[] _free = new int[64];
    private int[] _running = new int[64];
    private int _slotCount;
    private int _freeCount;
    private int _runningCount;
    private int _activeCount;

    internal TweenEngine(World world) => World = world;

    /// <summary>The world whose frames advance the tweens.</summary>
    public World World { get; }

    /// <summary>The ease of tweens on which none is set; out-quadratic as shipped.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>How much of its way a tween shortened for reduced motion travels.</summary>
    public const float ReducedMotionShare = 0.12f;

    /// <summary>Number of tweens waiting or playing.</summary>
    public int ActiveCount => _activeCount;

    /// <summary>Tween of a transform's world position.</summary>
    public Tween MoveWorld(Transform target, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.WorldPosition, target, end, duration);
    }

    /// <summary>Tween of a transform's local position, without snapping.</summary>
    public Tween MoveLocal(Transform target, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.LocalPosition, target, end, duration);
    }

    /// <summary>Tween of a transform's local y position; x and z are left alone.</summary>
    public Tween MoveLocalY(Transform target, float endY, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.LocalY, target, new Vector3(endY, 0f, 0f), duration);
    }

    /// <summary>Tween of a transform's local rotation towards Euler angles in degrees, the shortest way per axis.</summary>
    /// <remarks>Each axis turns at most 180 degrees; in relative mode the offset is turned as given.</remarks>
    public Tween RotateLocal(Transform target, Vector3 endEulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.LocalRotation, target, endEulerDegrees, duration);
    }

    /// <summary>Tween of a transform's local scale.</summary>
    public Tween ScaleLocal(Transform target, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.LocalScale, target, end, duration);
    }

    /// <summary>Tween of an image's colour alpha.</summary>
    public Tween FadeImage(Image target, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(TweenTarget.ImageAlpha, target, new Vector3(endAlpha, 0f, 0f), duration);
    }

    /// <summary>Tween of a 32-bit integer through a getter and a setter; each step rounds to the nearest integer, halves to even.</summary>
    public Tween Int(Func<int> getter, Action<int> setter, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Create(TweenTarget.Integer, null, Vector3.Zero, duration);
        ref var slot = ref _slots[tween.Slot];
        slot.Getter = getter;
        slot.Setter = setter;
        slot.IntChange = end;
        return tween;
    }

    /// <summary>Reserves room for <paramref name="capacity"/> tweens so that starting them allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        if (capacity > _slots.Length)
        {
            Grow(capacity);
        }
    }

    internal void Advance(float deltaTime)
    {
        // Tweens made during this loop sit after `count` and first play at the next advance.
        var count = _runningCount;
        var kept = 0;
        var i = 0;
        while (i < count)
        {
            // One guarded block for the whole list rather than one per tween: this is the hot path.
            try
            {
                for (; i < count; i++)
                {
                    var index = _running[i];
                    if (_slots[index].State != TweenState.Dead)
                    {
                        Step(index, deltaTime);
                    }

                    Settle(index, ref kept);
                }
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                World.Failures.Report(error);
                var index = _running[i];
                if (_slots[index].State != TweenState.Dead)
                {
                    Finish(index);
                }

                Settle(index, ref kept);
                i++;
            }
        }

        for (var later = count; later < _runningCount; later++)
        {
            _running[kept++] = _running[later];
        }

        _runningCount = kept;
    }

    /// <summary>A dead tween's slot goes back to the free list; a live one stays in the running list.</summary>
    private void Settle(int index, ref int kept)
    {
        if (_slots[index].State == TweenState.Dead)
        {
            _free[_freeCount++] = index;
        }
        else
        {
            _running[kept++] = index;
        }
    }

    internal bool IsActive(int slot, int version) =>
        (uint)slot < (uint)_slotCount && _slots[slot].Version == version && _slots[slot].State != TweenState.Dead;

    internal void SetEase(int slot, int version, Ease ease)
    {
        if (IsActive(slot, version))
        {
            _slots[slot].Ease = ease;
        }
    }

    internal void SetLoops(int slot, int version, int loops, LoopType loopType)
    {
        if (IsActive(slot, version))
        {
            ref var s = ref _slots[slot];
            s.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            s.LoopType = loopType;
        }
    }

    internal void SetDelay(int slot, int version, float seconds)
    {
        if (IsActive(slot, version))
        {
            _slots[slot].Delay = seconds > 0f ? seconds : 0f;
        }
    }

    internal void SetRelative(int slot, int version, bool relative)
    {
        if (IsActive(slot, version))
        {
            _slots[slot].Relative = relative;
        }
    }

    internal void SetShortened(int slot, int version, bool shortened)
    {
        if (IsActive(slot, version))
        {
            _slots[slot].Shortened = shortened;
        }
    }

    internal void SetOnUpdate(int slot, int version, Action callback)
    {
        if (IsActive(slot, version))
        {
            _slots[slot].OnUpdate = callback;
        }
    }

    internal void Kill(int slot, int version)
    {
        if (IsActive(slot, version))
        {
            Finish(slot);
        }
    }

    internal ValueTask WaitForCompletion(int slot, int version)
    {
        if (!IsActive(slot, version))
        {
            return ValueTask.CompletedTask;
        }

        var completion = _completionPool.Count > 0 ? _completionPool.Pop() : new TweenCompletion(this);
        // Awaiters go on in the order they asked.
        ref var s = ref _slots[slot];
        if (s.Waiters is null)
        {
            s.Waiters = completion;
        }
        else
        {
            var last = s.Waiters;
            while (last.Next is not null)
            {
                last = last.Next;
            }

            last.Next = completion;
        }

        return completion.Task;
    }

    internal void Return(TweenCompletion completion) => _completionPool.Push(completion);

    private Tween Create(TweenTarget target, object? obj, Vector3 end, float duration)
    {
        int index;
        if (_freeCount > 0)
        {
            index = _free[--_freeCount];
        }
        else
        {
            if (_slotCount == _slots.Length)
            {
                Grow(_slots.Length * 2);
            }

            index = _slotCount++;
        }

        ref var s = ref _slots[index];
        s.State = TweenState.Waiting;
        s.Target = target;
        s.Object = obj;
        s.End = end;
        s.Duration = duration > 0f ? duration : 0f;
        s.Ease = DefaultEase;
        s.Loops = 1;
        s.LoopType = LoopType.Restart;
        s.Delay = 0f;
        s.Relative = false;
        s.Shortened = false;
        s.Elapsed = 0;
        s.Loop = 0;
        _running[_runningCount++] = index;
        _activeCount++;
        return new Tween(this, index, s.Version);
    }

    private void Grow(int capacity)
    {
        // Every slot is at most once in the running list and once in the free list, never in both.
        Array.Resize(ref _slots, capacity);
        Array.Resize(ref _free, capacity);
        Array.Resize(ref _running, capacity);
    }

    private void Step(int index, float deltaTime)
    {
        ref var s = ref _slots[index];
        if (IsTargetGone(in s))
        {
            Finish(index);
            return;
        }

        double dt = deltaTime;
        if (s.State == TweenState.Waiting)
        {
            if (s.Delay > 0f)
            {
                s.Elapsed += dt;
                if (s.Elapsed + FrameTime.DueMarginSeconds < s.Delay)
                {
                    return;
                }

                dt = Math.Max(0, s.Elapsed - s.Delay);
            }

            s.Elapsed = 0;
            s.State = TweenState.Playing;
            ReadStart(ref s);
        }

        s.Elapsed += dt;
        var finished = false;
        float progress;
        if (s.Duration <= 0f)
        {
            progress = 1f;
            if (s.Loops > 0)
            {
                PassLoops(ref s, s.Loops - 1 - s.Loop);
                finished = true;
            }
        }
        else if (s.Elapsed + FrameTime.DueMarginSeconds >= s.Duration)
        {
            var passed = (long)((s.Elapsed + FrameTime.DueMarginSeconds) / s.Duration);
            var remaining = s.Loops > 0 ? s.Loops - 1 - s.Loop : long.MaxValue;
            if (passed > remaining)
            {
                PassLoops(ref s, remaining);
                finished = true;
                progress = 1f;
            }
            else
            {
                PassLoops(ref s, passed);
                s.Elapsed = Math.Max(0, s.Elapsed - (passed * (double)s.Duration));
                progress = (float)(s.Elapsed / s.Duration);
            }
        }
        else
        {
            progress = (float)(s.Elapsed / s.Duration);
        }

        var backwards = s.LoopType == LoopType.Yoyo && (s.Loop & 1) == 1;
        Apply(ref s, EaseCurves.Evaluate(s.Ease, backwards ? 1f - progress : progress), s.Shortened && World.Motion.Reduced);

        var onUpdate = s.OnUpdate;
        if (onUpdate is not null)
        {
            var version = s.Version;
            onUpdate();

            // The callback may have killed the tween or grown the pool; the ref above is stale.
            if (_slots[index].Version != version)
            {
                return;
            }
        }

        if (finished)
        {
            Finish(index);
        }
    }

    private static void PassLoops(ref TweenSlot s, long loops)
    {
        if (loops <= 0)
        {
            return;
        }

        if (s.LoopType == LoopType.Incremental)
        {
            s.Start += s.Change * loops;
            s.IntStart += s.IntChange * loops;
        }

        // Only the parity of the count matters once loops are endless.
        s.Loop = s.Loops > 0 ? s.Loop + (int)loops : (int)((s.Loop + loops) & 1);
    }

    private static bool IsTargetGone(in TweenSlot s) => s.Object switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        Component c => c.SceneObjectOrNull?.IsDestroyed ?? false,
        _ => false,
    };

    private static void ReadStart(ref TweenSlot s)
    {
        switch (s.Target)
        {
            case TweenTarget.WorldPosition:
                s.Start = ((Transform)s.Object!).WorldPosition;
                break;
            case TweenTarget.LocalPosition:
                s.Start = ((Transform)s.Object!).LocalPosition;
                break;
            case TweenTarget.LocalY:
                s.Start = new Vector3(((Transform)s.Object!).LocalPosition.Y, 0f, 0f);
                break;
            case TweenTarget.LocalRotation:
                s.Start = ((Transform)s.Object!).LocalEulerAngles;
                s.Change = s.Relative ? s.End : ShortestTurn(s.End - s.Start);
                s.Final = FinalValue(in s);
                return;
            case TweenTarget.LocalScale:
                s.Start = ((Transform)s.Object!).LocalScale;
                break;
            case TweenTarget.ImageAlpha:
                s.Start = new Vector3(((Image)s.Object!).Color.A, 0f, 0f);
                break;
            case TweenTarget.Integer:
                // IntChange holds the end value until now.
                s.IntStart = s.Getter!();
                s.IntChange = s.Relative ? s.IntChange : s.IntChange - s.IntStart;
                return;
        }

        s.Change = s.Relative ? s.End : s.End - s.Start;
        s.Final = FinalValue(in s);
    }

    private static Vector3 FinalValue(in TweenSlot s)
    {
        if (s.Loops < 0)
        {
            return s.Start;
        }

        var last = s.Loops - 1;
        return s.LoopType switch
        {
            LoopType.Yoyo when (last & 1) == 1 => s.Start + (s.Change * EaseCurves.Evaluate(s.Ease, 0f)),
            LoopType.Incremental => s.Start + (s.Change * (last + EaseCurves.Evaluate(s.Ease, 1f))),
            _ => s.Start + (s.Change * EaseCurves.Evaluate(s.Ease, 1f)),
        };
    }

    private static Vector3 Shorten(in TweenSlot s, Vector3 value) => s.Final + ((value - s.Final) * ReducedMotionShare);

    private static Vector3 ShortestTurn(Vector3 turn) => new(ShortestTurn(turn.X), ShortestTurn(turn.Y), ShortestTurn(turn.Z));

    private static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private static void Apply(ref TweenSlot s, float eased, bool shortened)
    {
        var value = s.Start + (s.Change * eased);
        if (shortened)
        {
            value = Shorten(in s, value);
        }

        switch (s.Target)
        {
            case TweenTarget.WorldPosition:
                ((Transform)s.Object!).WorldPosition = value;
                break;
            case TweenTarget.LocalPosition:
                ((Transform)s.Object!).LocalPosition = value;
                break;
            case TweenTarget.LocalY:
                var transform = (Transform)s.Object!;
                var position = transform.LocalPosition;
                transform.LocalPosition = position with { Y = value.X };
                break;
            case TweenTarget.LocalRotation:
                ((Transform)s.Object!).LocalEulerAngles = value;
                break;
            case TweenTarget.LocalScale:
                ((Transform)s.Object!).LocalScale = value;
                break;
            case TweenTarget.ImageAlpha:
                // A fade is no motion: it plays in full.
                var image = (Image)s.Object!;
                image.Color = image.Color.WithAlpha(s.Start.X + (s.Change.X * eased));
                break;
            case TweenTarget.Integer:
                s.Setter!((int)Math.Round(s.IntStart + (s.IntChange * eased)));
                break;
        }
    }

    private void Finish(int index)
    {
        ref var s = ref _slots[index];
        s.State = TweenState.Dead;
        s.Version++;
        _activeCount--;
        var waiter = s.Waiters;
        s.Waiters = null;
        s.Object = null;
        s.Getter = null;
        s.Setter = null;
        s.OnUpdate = null;

        // Continuations run inline and may make, kill or await tweens; the slot is settled before they run.
        while (waiter is not null)
        {
            var next = waiter.Next;
            waiter.Next = null;
            waiter.Complete();
            waiter = next;
        }
    }
}

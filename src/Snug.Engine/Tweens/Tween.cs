namespace Snug.Engine.Tweens;

/// <summary>
/// Handle of a running tween. Settings are chained right after the tween is made, in the same frame;
/// the tween starts at the next advance of the engine and reads its start value when its delay has run out.
/// </summary>
/// <remarks>A handle of a tween that has finished or was killed stays safe to use: it is inactive and its calls do nothing.</remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenEngine? _engine;
    private readonly int _slot;
    private readonly int _version;

    internal Tween(TweenEngine engine, int slot, int version)
    {
        _engine = engine;
        _slot = slot;
        _version = version;
    }

    internal int Slot => _slot;

    /// <summary>True while the tween waits for its delay or plays.</summary>
    public bool IsActive => _engine is not null && _engine.IsActive(_slot, _version);

    /// <summary>Sets the easing curve; <see cref="Ease.Unset"/> plays as out-quadratic.</summary>
    public Tween SetEase(Ease ease)
    {
        _engine?.SetEase(_slot, _version, ease);
        return this;
    }

    /// <summary>Sets the number of loops (0 and 1 play once, negative repeats forever) and how loops follow each other.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _engine?.SetLoops(_slot, _version, loops, loopType);
        return this;
    }

    /// <summary>Sets a wait before the tween starts, played once, not per loop.</summary>
    public Tween SetDelay(float seconds)
    {
        _engine?.SetDelay(_slot, _version, seconds);
        return this;
    }

    /// <summary>In relative mode the end value is an offset added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        _engine?.SetRelative(_slot, _version, relative);
        return this;
    }

    /// <summary>
    /// Marks a tween of a transform as large motion: while the world's motion is reduced it travels only a short way
    /// into the value it ends at (an endless loop: around its start), over the same time and with the same ease.
    /// </summary>
    public Tween ShortenForReducedMotion(bool shorten = true)
    {
        _engine?.SetShortened(_slot, _version, shorten);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> after every update of the value, the last one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        _engine?.SetOnUpdate(_slot, _version, callback);
        return this;
    }

    /// <summary>Stops the tween where it stands, without completing it; awaiters of its completion go on.</summary>
    public void Kill() => _engine?.Kill(_slot, _version);

    /// <summary>Completes when the tween has played its delay and all its loops, or was killed.</summary>
    public ValueTask WaitForCompletion() => _engine?.WaitForCompletion(_slot, _version) ?? ValueTask.CompletedTask;

    /// <inheritdoc />
    public bool Equals(Tween other) => _engine == other._engine && _slot == other._slot && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_slot, _version);

    /// <summary>Equality of handles.</summary>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>Inequality of handles.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}

using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.Hosting;

/// <summary>
/// Steps a <see cref="World"/> with a fixed delta and no window, the same frames on every run: the backbone of
/// behavioural tests, and of the runs and benchmarks that drive a world from code.
/// </summary>
/// <remarks>
/// Taps reach buttons through the world's <see cref="World.UiInput"/>, as on the desktop. Each step runs inside
/// the world; a caller that reaches into the world between steps (a test calling a component's operation)
/// enters it with <see cref="Enter"/>. The host owns its world: disposing it ends the world, destroying every
/// object with its destroy callbacks, and later steps are refused.
/// <para>
/// A program's own headless play is not this host: it runs the desktop's frame loop without a window, so that it
/// plays as the window does.
/// </para>
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    private bool _disposed;

    /// <summary>Creates a host around a new world.</summary>
    /// <param name="seed">Seed of the world's random generator.</param>
    /// <param name="frameRate">Frames per simulated second; the fixed delta is its inverse.</param>
    public HeadlessHost(int? seed = 1, int frameRate = 60)
        : this(new World(seed), frameRate)
    {
    }

    /// <summary>Creates a host around an existing world, which it takes over.</summary>
    public HeadlessHost(World world, int frameRate = 60)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        World = world;
        FixedDelta = 1f / frameRate;
    }

    /// <summary>The world stepped.</summary>
    public World World { get; }

    /// <summary>Seconds of real time per frame.</summary>
    public float FixedDelta { get; set; }

    /// <summary>Runs this thread inside the world until the scope ends; see <see cref="World.Enter"/>.</summary>
    public WorldScope Enter() => World.Enter();

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        World.Step(FixedDelta);
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; returns the frames stepped.</summary>
    /// <exception cref="TimeoutException">It did not hold within <paramref name="maxFrames"/>.</exception>
    public int StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        return condition() ? maxFrames : throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time (rounded to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FixedDelta));

    /// <summary>Taps at a window position in the next frame, then steps it.</summary>
    public void TapAndStep(Vector2 windowPosition)
    {
        World.Input.Tap(windowPosition);
        Step();
    }

    /// <summary>Ends the world: every object is destroyed at once, its destroy callbacks run inside the world.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        using var scope = World.Enter();
        World.DestroyAll();
    }
}

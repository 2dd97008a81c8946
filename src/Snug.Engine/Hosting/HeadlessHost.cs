using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.Hosting;

/// <summary>
/// Steps a <see cref="World"/> with a fixed delta and no window: the backbone of behavioural tests and of
/// the game's headless mode.
/// </summary>
/// <remarks>The world's <see cref="UI.UiInputSystem"/> is installed, so taps reach buttons as on the desktop.</remarks>
public sealed class HeadlessHost
{
    /// <summary>Creates a host around a new world.</summary>
    /// <param name="seed">Seed of the world's random generator.</param>
    /// <param name="frameRate">Frames per simulated second; the fixed delta is its inverse.</param>
    public HeadlessHost(int? seed = 1, int frameRate = 60)
        : this(new World(seed), frameRate)
    {
    }

    /// <summary>Creates a host around an existing world.</summary>
    public HeadlessHost(World world, int frameRate = 60)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        World = world;
        FixedDelta = 1f / frameRate;
        world.MakeCurrent();
        UI.UiInputSystem.For(world);
    }

    /// <summary>The world stepped.</summary>
    public World World { get; }

    /// <summary>Seconds of real time per frame.</summary>
    public float FixedDelta { get; set; }

    /// <summary>Steps one frame.</summary>
    public void Step() => World.Step(FixedDelta);

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FixedDelta);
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

            World.Step(FixedDelta);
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
}

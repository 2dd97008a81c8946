using Snug.Engine.Scene;

namespace Snug.Desktop.Running;

/// <summary>
/// Runs a world's frames in the one order every run shares: the surface's input, the setup's work before the step
/// (a bot's taps), the world's step, then the surface draws the frame or not. A <see cref="IRunMode"/> chooses each
/// frame's length and output and when to stop.
/// </summary>
public sealed class FrameRunner
{
    private readonly IGameSetup _setup;

    /// <summary>Makes a runner for <paramref name="world"/>; the thread that steps it first is its thread from then on.</summary>
    public FrameRunner(IFrameSurface surface, World world, IGameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(surface);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(setup);
        Surface = surface;
        World = world;
        _setup = setup;
    }

    /// <summary>What the frames run against.</summary>
    public IFrameSurface Surface { get; }

    /// <summary>The world stepped: the first one, or the last the setup put in its place.</summary>
    public World World { get; private set; }

    /// <summary>Raised when the setup puts a new world in place of the old one, before the new one's first step.</summary>
    public event Action<World>? WorldReplaced;

    /// <summary>Raised after each step, on the thread that steps the world.</summary>
    public event Action? Stepped;

    /// <summary>Frames stepped so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Runs frames as <paramref name="mode"/> says until it ends, the surface closes or the world asks to quit; the mode's exit code.</summary>
    public int Run(IRunMode mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        while (!Surface.IsClosing && !World.IsQuitRequested && mode.Next(this))
        {
        }

        return mode.ExitCode;
    }

    /// <summary>One whole frame of <paramref name="delta"/> seconds: <see cref="Step"/>, then <see cref="Present"/>.</summary>
    public void Frame(float delta, FrameOutput output)
    {
        Step(delta);
        Present(output);
    }

    /// <summary>The first part of a frame: input, the setup's work, and the world's step of <paramref name="delta"/> seconds.</summary>
    public void Step(float delta)
    {
        if (_setup.TakeNewWorld() is { } replacement && replacement != World)
        {
            World = replacement;
            WorldReplaced?.Invoke(replacement);
        }

        // The setup's work (a bot's taps) runs inside the world too, so that what it starts resumes on the frame loop.
        using var inWorld = World.Enter();
        Surface.SampleInput(World);
        _setup.BeforeStep(World);
        World.Step(delta);
        Frames++;
        Stepped?.Invoke();
    }

    /// <summary>The end of a frame, after <see cref="Step"/>: drawn or not as <paramref name="output"/> says.</summary>
    /// <returns>Null, or why the screenshot the output asked for could not be written.</returns>
    public string? Present(FrameOutput output) => Surface.Present(World, output);
}

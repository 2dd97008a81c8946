namespace Snug.Desktop.Running;

/// <summary>Play as a person plays: frames as long as they really take, at the world's frame rate, every one drawn.</summary>
public sealed class PlayMode : IRunMode
{
    private readonly int? _frameLimit;
    private long _frames;

    /// <summary>Plays until the surface closes, or for <paramref name="frameLimit"/> frames.</summary>
    public PlayMode(int? frameLimit = null) => _frameLimit = frameLimit;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Surface.CapFrameRate(runner.World.TargetFrameRate);
        runner.Frame(runner.Surface.FrameSeconds, FrameOutput.Drawn);
        _frames++;
        return _frames != _frameLimit;
    }
}

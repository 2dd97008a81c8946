using Snug.Engine.Scene;

namespace Snug.Desktop.Running;

/// <summary>Frames without a window: no input, nothing drawn, each a fixed length, as fast as they step.</summary>
public sealed class HeadlessSurface : IFrameSurface
{
    private readonly CancellationToken _stop;

    /// <summary>Frames of <paramref name="frameSeconds"/> each until <paramref name="stop"/> is cancelled.</summary>
    public HeadlessSurface(CancellationToken stop, float frameSeconds = 1f / 60f)
    {
        _stop = stop;
        FrameSeconds = frameSeconds;
    }

    /// <inheritdoc />
    public bool IsClosing => _stop.IsCancellationRequested;

    /// <inheritdoc />
    public float FrameSeconds { get; }

    /// <inheritdoc />
    public void CapFrameRate(int framesPerSecond)
    {
    }

    /// <inheritdoc />
    public void SampleInput(World world)
    {
    }

    /// <inheritdoc />
    public string? Present(World world, FrameOutput output) => output.ScreenshotPath is null ? null : "nothing is drawn without a window";
}

namespace Snug.Desktop.Running;

/// <summary>One way of running a world's frames: how long each is, what becomes of it, and when the run ends.</summary>
public interface IRunMode
{
    /// <summary>The program's exit code once the run has ended.</summary>
    int ExitCode => 0;

    /// <summary>Runs the mode's next frame (or frames) on <paramref name="runner"/>; false when the run is over.</summary>
    bool Next(FrameRunner runner);
}

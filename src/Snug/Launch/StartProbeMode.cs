using Snug.Desktop.Running;
using Snug.Desktop.Windowing;

namespace Snug.Launch;

/// <summary>
/// Not for players: one frame as in play, then the "first frame" line, then the end. The budgets command times the
/// shipped program from its start to that line, so this mode must live in the shipped program itself.
/// </summary>
internal sealed class StartProbeMode : IRunMode
{
    private readonly GameWindow _window;
    private readonly TextWriter _output;

    public StartProbeMode(GameWindow window, TextWriter output)
    {
        _window = window;
        _output = output;
    }

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        new PlayMode(frameLimit: 1).Next(runner);
        StartProbe.Report(_window, _output);
        return false;
    }
}

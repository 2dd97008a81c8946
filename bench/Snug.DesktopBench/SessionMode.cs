using System.Diagnostics;
using System.Globalization;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;

namespace Snug.DesktopBench;

/// <summary>A long session's memory: the bot plays a number of stages as fast as frames draw, 1/60 s a frame; then the peak working set is printed.</summary>
internal sealed class SessionMode : IRunMode
{
    private readonly BotGame _game;
    private readonly GameWindow _window;
    private readonly int _stages;
    private readonly TextWriter _output;
    private long _frames;

    public SessionMode(BotGame game, GameWindow window, int stages, TextWriter output)
    {
        _game = game;
        _window = window;
        _stages = stages;
        _output = output;
    }

    /// <inheritdoc />
    public int ExitCode => _game.StagesCompleted >= _stages ? 0 : 4;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        _window.CapFrameRate(0);
        if (_game.StagesCompleted >= _stages || _frames >= _stages * 60L * 120L)
        {
            using var process = Process.GetCurrentProcess();
            _output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"session {_game.StagesCompleted} stages, {_frames} frames: peak working set {process.PeakWorkingSet64} B; {_window.Drawing}"));
            return false;
        }

        runner.Frame(MeasureFramesMode.Delta, FrameOutput.Drawn);
        _frames++;
        return true;
    }
}

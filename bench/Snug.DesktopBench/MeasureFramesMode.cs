using System.Diagnostics;
using System.Globalization;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;

namespace Snug.DesktopBench;

/// <summary>
/// Frames while choosing, timed: the game steps 1/60 s a frame, uncapped, until the scene's moment to measure (for
/// the game, choosing); after a warm-up, rounds of empty Raylib frames and game frames are timed one by one in the
/// same window, so that both meet the same load of the machine, and their medians and 99th percentiles are printed.
/// </summary>
internal sealed class MeasureFramesMode : IRunMode
{
    public const float Delta = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int Rounds = 10;
    private const int MaxFramesToMoment = 60 * 120;

    private readonly IMeasuredScene _scene;
    private readonly GameWindow _window;
    private readonly int _frames;
    private readonly TextWriter _output;
    private int _framesToMoment;

    /// <param name="scene">Says when the moment has come and holds still then.</param>
    /// <param name="window">The window, for the empty frames and the report.</param>
    /// <param name="frames">Game frames to time; as many empty ones are timed.</param>
    /// <param name="output">Where the figures go.</param>
    public MeasureFramesMode(IMeasuredScene scene, GameWindow window, int frames, TextWriter output)
    {
        _scene = scene;
        _window = window;
        _frames = frames;
        _output = output;
    }

    /// <inheritdoc />
    public int ExitCode { get; private set; } = 4;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        _window.CapFrameRate(0);
        if (_scene.IsMomentToMeasure)
        {
            Measure(runner);
            ExitCode = 0;
            return false;
        }

        if (_framesToMoment++ >= MaxFramesToMoment)
        {
            _output.WriteLine("measure: the moment to measure did not come");
            return false;
        }

        runner.Frame(Delta, FrameOutput.Drawn);
        return true;
    }

    private void Measure(FrameRunner runner)
    {
        _scene.HoldStill();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            runner.Frame(Delta, FrameOutput.Drawn);
            _window.PresentEmptyFrame();
        }

        var game = new double[_frames];
        var empty = new double[_frames];
        var gen0 = GC.CollectionCount(0);
        var allocated = 0L;
        var done = 0;
        var gameCpu = TimeSpan.Zero;
        var emptyCpu = TimeSpan.Zero;
        using var self = Process.GetCurrentProcess();
        for (var round = 0; round < Rounds; round++)
        {
            var end = _frames * (round + 1) / Rounds;
            self.Refresh();
            var cpu = self.TotalProcessorTime;
            for (var i = done; i < end; i++)
            {
                var start = Stopwatch.GetTimestamp();
                _window.PresentEmptyFrame();
                empty[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            self.Refresh();
            emptyCpu += self.TotalProcessorTime - cpu;
            cpu = self.TotalProcessorTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = done; i < end; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runner.Frame(Delta, FrameOutput.Drawn);
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            self.Refresh();
            gameCpu += self.TotalProcessorTime - cpu;
            done = end;
        }

        var collections = GC.CollectionCount(0) - gen0;
        using var process = Process.GetCurrentProcess();
        var size = _window.Size;
        _output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"measure {size.Width}x{size.Height}, {_frames} frames {_scene.Moment}: median {Percentiles.Of(game, 0.5):F3} ms, p99 {Percentiles.Of(game, 0.99):F3} ms; empty frame: median {Percentiles.Of(empty, 0.5):F3} ms, p99 {Percentiles.Of(empty, 0.99):F3} ms; {allocated} B allocated, {collections} gen-0 collections; peak working set {process.PeakWorkingSet64} B; {_window.Drawing}; processor time per frame, all threads: {gameCpu.TotalMilliseconds / _frames:F3} ms, empty frame {emptyCpu.TotalMilliseconds / _frames:F3} ms"));
    }
}

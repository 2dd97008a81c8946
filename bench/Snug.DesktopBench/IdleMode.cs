using System.Diagnostics;
using System.Globalization;
using Snug.Desktop.Rendering;
using Snug.Desktop.Running;

namespace Snug.DesktopBench;

/// <summary>
/// A player who leaves the game open: it plays as the game plays, at its own rate and in real time, up to the scene's
/// moment; a few seconds later, once what came in with it has settled, the processor time of every thread is taken over
/// some seconds of wall time, with how many frames were drawn and how many found nothing changed.
/// </summary>
internal sealed class IdleMode : IRunMode
{
    private const double SettleSeconds = 3;
    private const int MaxFramesToMoment = 60 * 120;

    private readonly IMeasuredScene _scene;
    private readonly RendererDiagnostics _diagnostics;
    private readonly double _seconds;
    private readonly TextWriter _output;
    private int _framesToMoment;
    private long _settleFrom;
    private long _measureFrom;
    private TimeSpan _processor;
    private long _frames;
    private long _drawn;
    private long _unchanged;

    public IdleMode(IMeasuredScene scene, WorldRenderer renderer, int seconds, TextWriter output)
    {
        _scene = scene;
        _diagnostics = renderer.Diagnostics ??= new RendererDiagnostics();
        _seconds = seconds;
        _output = output;
    }

    /// <inheritdoc />
    public int ExitCode { get; private set; } = 4;

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        runner.Surface.CapFrameRate(runner.World.TargetFrameRate);
        runner.Frame(runner.Surface.FrameSeconds, FrameOutput.Drawn);
        if (_settleFrom == 0)
        {
            if (_scene.IsMomentToMeasure)
            {
                _scene.HoldStill();
                _settleFrom = Stopwatch.GetTimestamp();
            }
            else if (_framesToMoment++ >= MaxFramesToMoment)
            {
                _output.WriteLine("idle: the moment to measure did not come");
                return false;
            }

            return true;
        }

        if (_measureFrom == 0)
        {
            if (Stopwatch.GetElapsedTime(_settleFrom).TotalSeconds >= SettleSeconds)
            {
                Start();
            }

            return true;
        }

        _frames++;
        if (Stopwatch.GetElapsedTime(_measureFrom).TotalSeconds < _seconds)
        {
            return true;
        }

        Report();
        ExitCode = 0;
        return false;
    }

    private void Start()
    {
        _processor = Environment.CpuUsage.TotalTime;
        _drawn = _diagnostics.FramesDrawn;
        _unchanged = _diagnostics.FramesUnchanged;
        _measureFrom = Stopwatch.GetTimestamp();
    }

    private void Report()
    {
        var wall = Stopwatch.GetElapsedTime(_measureFrom).TotalSeconds;
        var processor = (Environment.CpuUsage.TotalTime - _processor).TotalMilliseconds;
        using var self = Process.GetCurrentProcess();
        _output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"idle {_scene.Moment}: {wall:F1} s, processor {processor / wall:F1} ms per second; {_frames} frames, {_diagnostics.FramesDrawn - _drawn} drawn, {_diagnostics.FramesUnchanged - _unchanged} unchanged; peak working set {self.PeakWorkingSet64} B"));
    }
}

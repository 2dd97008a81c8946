using System.Diagnostics;
using System.Globalization;
using Snug.Desktop.Rendering;
using Snug.Desktop.Running;
using Snug.Desktop.Windowing;

namespace Snug.DesktopBench;

/// <summary>
/// Frames while choosing, timed: the game steps 1/60 s a frame, uncapped, until the scene's moment to measure (for
/// the game, choosing); after a warm-up, rounds of empty Raylib frames, the same frames drawn straightforwardly and
/// game frames are timed one by one in the same window, so that all meet the same load of the machine, and
/// their medians, 99th percentiles and processor time (of every thread, the renderer's too) are printed.
/// </summary>
internal sealed class MeasureFramesMode : IRunMode
{
    public const float Delta = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int Rounds = 10;
    private const int MaxFramesToMoment = 60 * 120;

    private readonly IMeasuredScene _scene;
    private readonly GameWindow _window;
    private readonly WorldRenderer _renderer;
    private readonly int _frames;
    private readonly TextWriter _output;
    private int _framesToMoment;

    /// <param name="scene">Says when the moment has come and holds still then.</param>
    /// <param name="window">The window, for the empty frames and the report.</param>
    /// <param name="renderer">What draws the world, given diagnostics to switch to its straightforward drawing for the baseline.</param>
    /// <param name="frames">Game frames to time; as many empty ones are timed.</param>
    /// <param name="output">Where the figures go.</param>
    public MeasureFramesMode(IMeasuredScene scene, GameWindow window, WorldRenderer renderer, int frames, TextWriter output)
    {
        _renderer = renderer;
        _renderer.Diagnostics ??= new RendererDiagnostics();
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
        // In the order of the rounds: an empty frame swaps away what the window kept, the straightforward one draws
        // it all again, so that the game's frames draw only what changed, as they do in play.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            EmptyFrame.Present();
            Straightforward(runner);
            runner.Frame(Delta, FrameOutput.Drawn);
        }

        var game = new TimedFrames(_frames);
        var naive = new TimedFrames(_frames);
        var empty = new TimedFrames(_frames);
        Action gameFrame = () => runner.Frame(Delta, FrameOutput.Drawn);
        Action naiveFrame = () => Straightforward(runner);
        Action emptyFrame = EmptyFrame.Present;
        var gen0 = GC.CollectionCount(0);
        var done = 0;
        using var self = Process.GetCurrentProcess();
        for (var round = 0; round < Rounds; round++)
        {
            var end = _frames * (round + 1) / Rounds;
            empty.Time(self, done, end, emptyFrame);
            naive.Time(self, done, end, naiveFrame);
            game.Time(self, done, end, gameFrame);
            done = end;
        }

        var collections = GC.CollectionCount(0) - gen0;
        var diagnostics = _renderer.Diagnostics!;
        Straightforward(runner);
        var naiveCalls = diagnostics.PartCalls;
        var (drawn, pixels) = (diagnostics.FramesDrawn, diagnostics.PixelsDrawn);
        runner.Frame(Delta, FrameOutput.Drawn);
        var gameCalls = diagnostics.PartCalls;
        var gamePixels = diagnostics.FramesDrawn > drawn ? diagnostics.PixelsDrawn - pixels : 0;
        var merges = diagnostics.Merges;
        self.Refresh();
        var size = _window.Size;
        _output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"measure {size.Width}x{size.Height}, {_frames} frames {_scene.Moment}: median {game.Median:F3} ms, p99 {game.P99:F3} ms; empty frame: median {empty.Median:F3} ms, p99 {empty.P99:F3} ms; {game.Allocated + naive.Allocated} B allocated, {collections} gen-0 collections; peak working set {self.PeakWorkingSet64} B; {_window.Drawing}"));
        _output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"measure straightforward: median {naive.Median:F3} ms, p99 {naive.P99:F3} ms; processor time per frame, all threads: game {game.ProcessorMs:F3} ms, straightforward {naive.ProcessorMs:F3} ms, empty {empty.ProcessorMs:F3} ms; 3D draw calls: game {gameCalls}, straightforward {naiveCalls}; pixels drawn: game {gamePixels}, straightforward {size.Width * size.Height}; still parts merged {merges} times"));
    }

    // The same frame, stepped as the game's are, drawn as a straightforward program would draw it.
    private void Straightforward(FrameRunner runner)
    {
        _renderer.Diagnostics!.Straightforward = true;
        runner.Frame(Delta, FrameOutput.Drawn);
        _renderer.Diagnostics.Straightforward = false;
    }
}

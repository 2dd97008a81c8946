using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Snug.Desktop;

/// <summary>
/// The --measure-frames run: the game steps 1/60 s a frame, uncapped, until the setup's moment to measure (for the
/// game, choosing); after a warm-up, rounds of empty Raylib frames and game frames are timed one by one in the same
/// window, so that both meet the same load of the machine, and their medians and 99th percentiles are printed.
/// </summary>
internal static class FrameMeasurement
{
    public const float Delta = 1f / 60f;
    private const int WarmUpFrames = 120;
    private const int Rounds = 10;
    private const int MaxFramesToMoment = 60 * 120;

    /// <param name="setup">Says when the moment has come and holds the bot still then.</param>
    /// <param name="gameFrame">One whole frame of the game: input, step and drawing.</param>
    /// <param name="frames">Game frames to time; as many empty ones are timed.</param>
    /// <param name="drawing">The renderer and multisampling, for the report.</param>
    /// <param name="output">Where the figures go.</param>
    public static int Run(IGameSetup setup, Action gameFrame, int frames, string drawing, TextWriter output)
    {
        Raylib.SetTargetFPS(0);
        var reached = false;
        for (var i = 0; i < MaxFramesToMoment && !Raylib.WindowShouldClose(); i++)
        {
            if (setup.IsMomentToMeasure)
            {
                reached = true;
                break;
            }

            gameFrame();
        }

        if (!reached)
        {
            output.WriteLine("measure: the moment to measure did not come");
            return 4;
        }

        setup.HoldStill();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            gameFrame();
            EmptyFrame();
        }

        var game = new double[frames];
        var empty = new double[frames];
        var gen0 = GC.CollectionCount(0);
        var allocated = 0L;
        var done = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var end = frames * (round + 1) / Rounds;
            for (var i = done; i < end; i++)
            {
                var start = Stopwatch.GetTimestamp();
                EmptyFrame();
                empty[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = done; i < end; i++)
            {
                var start = Stopwatch.GetTimestamp();
                gameFrame();
                game[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            done = end;
        }

        var collections = GC.CollectionCount(0) - gen0;
        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"measure {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames while choosing: median {Percentile(game, 0.5):F3} ms, p99 {Percentile(game, 0.99):F3} ms; empty frame: median {Percentile(empty, 0.5):F3} ms, p99 {Percentile(empty, 0.99):F3} ms; {allocated} B allocated, {collections} gen-0 collections; peak working set {process.PeakWorkingSet64} B; {drawing}"));
        return 0;
    }

    /// <summary>The --session-stages run: the bot plays <paramref name="stages"/> stages as fast as frames draw; then the peak working set is printed.</summary>
    public static int Session(IGameSetup setup, Action gameFrame, int stages, string drawing, TextWriter output)
    {
        Raylib.SetTargetFPS(0);
        var frames = 0L;
        var limit = stages * 60L * 120L;
        while (setup.StagesCompleted < stages && frames < limit && !Raylib.WindowShouldClose())
        {
            gameFrame();
            frames++;
        }

        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"session {setup.StagesCompleted} stages, {frames} frames: peak working set {process.PeakWorkingSet64} B; {drawing}"));
        return setup.StagesCompleted >= stages ? 0 : 4;
    }

    /// <summary>The nearest-rank percentile of <paramref name="samples"/>.</summary>
    public static double Percentile(IReadOnlyCollection<double> samples, double fraction)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Count == 0)
        {
            return double.NaN;
        }

        var sorted = samples.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
        Raylib.EndDrawing();
    }
}

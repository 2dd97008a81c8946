using System.Runtime.InteropServices;
using Snug.Cli;
using Snug.Desktop.Running;

namespace Snug.Launch;

/// <summary>The game without a window: frames step on a fixed delta as fast as they can, until Ctrl+C, SIGTERM or the frame limit.</summary>
internal static class HeadlessPlay
{
    /// <summary>Plays, prints a line of totals, and returns 3 when a failure was reported, 0 otherwise.</summary>
    public static int Run(PlayOptions options, string contentFolder, TextWriter output)
    {
        using var setup = new GameSetup(options);
        var world = setup.CreateWorld(contentFolder);
        using var stop = new CancellationTokenSource();

        // Ctrl+C and a polite kill end the run the same way: after the frame under way, with the line of totals.
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Cancel();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var runner = new FrameRunner(new HeadlessSurface(stop.Token), world, setup);
        runner.Run(new PlayMode(options.Frames));
        output.WriteLine(FormattableString.Invariant($"headless: {runner.Frames} frames, stage {setup.Session!.Main.CurrentStage}, {world.Failures.Count} failures"));
        return world.Failures.Count == 0 ? 0 : 3;
    }
}

using System.Runtime.InteropServices;
using Snug.Cli;
using Snug.Desktop.Running;
using Snug.Output;

namespace Snug.Launch;

/// <summary>
/// The game without a window: frames step on a fixed delta as fast as they can, until Ctrl+C, SIGTERM, the frame
/// limit, or standard output or error that can no longer be written.
/// </summary>
internal static class HeadlessPlay
{
    /// <summary>Plays, prints a line of totals, and returns 3 when a failure was reported, 1 when the play log could not be written, 0 otherwise.</summary>
    public static int Run(PlayOptions options, string contentFolder, GuardedWriter output, GuardedWriter error)
    {
        output.WriteLine(GameVersion.LogLine);
        using var setup = new GameSetup(options, output, error);
        var world = setup.CreateWorld(contentFolder);

        // A run whose log cannot be written is read by nobody: it stops too.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(output.Broken, error.Broken);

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
        if (output.HasFailed)
        {
            error.WriteLine(FormattableString.Invariant($"The play log could not be written to standard output ({output.Failure}): the run stopped after {runner.Frames} frames."));
            return 1;
        }

        return error.HasFailed ? 1 : world.Failures.Count == 0 ? 0 : 3;
    }
}

/*
 * Loads the game through GameSetup, lets the bot act before each host step until the frame limit
 * or Ctrl+C, and turns recorded failures into exit code 3.
 */
using Snug.Engine.Hosting;

namespace Snug.Desktop;

/// <summary>The game without a window: frames step on a fixed delta as fast as they can.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options, string contentFolder, TextWriter output)
    {
        var setup = new GameSetup(options);
        var world = setup.CreateWorld(contentFolder);
        var host = new HeadlessHost(world);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process at once and the totals line would not
            // print.
            e.Cancel = true;
            stop.Cancel();
        };

        long frames = 0;
        // A null Frames makes the pattern succeed, so only Ctrl+C ends the loop; 0 steps no frame.
        while (!stop.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
        {
            setup.BeforeStep(world);
            host.Step();
            frames++;
        }

        output.WriteLine(FormattableString.Invariant($"headless: {frames} frames, stage {setup.Session!.Main.CurrentStage}, {world.Failures.Count} failures"));
        return world.Failures.Count == 0 ? 0 : 3;
    }
}

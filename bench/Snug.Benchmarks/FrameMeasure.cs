using System.Runtime.CompilerServices;
using Snug.Engine.Hosting;
using Snug.Engine.Tasks;

namespace Snug.Benchmarks;

/// <summary>
/// The "measure" mode: bytes and gen-0 collections of the steady state counted directly, without the
/// benchmark harness, so the zero-allocation promise can be checked in seconds.
/// </summary>
public static class FrameMeasure
{
    private const int Frames = 600;

    /// <summary>Runs the measurements and prints one line each; returns 1 when the steady state allocated.</summary>
    public static int Run()
    {
        var host = FrameMover.CreateScene(1_000);

        // The awaiting methods start outside a step; inside the world they resume on the frame loop.
        using var inWorld = host.Enter();
        var steady = SteadyState(host, Frames);
        Console.WriteLine($"1,000 updating components, {Frames} frames: {steady}");

        var sequence = LoopingSequence(host, out var stop);
        var waiting = SteadyState(host, Frames);
        stop();
        host.Step();
        Console.WriteLine($"... with a sequence awaiting a frame wait every frame: {waiting}");

        Console.WriteLine($"one awaited delay: {PerAwait(host, static s => AwaitDelay(s))} B");
        Console.WriteLine($"one awaited frame wait: {PerAwait(host, static s => AwaitNextFrame(s))} B");
        // The boxed state machine alone; the frame waits' boxes are a little larger for their awaiter field.
        Console.WriteLine($"one awaited yield (baseline): {PerAwait(host, static _ => AwaitYield())} B");
        GC.KeepAlive(sequence);
        return steady.Bytes == 0 && steady.Gen0Collections == 0 && waiting.Bytes == 0 ? 0 : 1;
    }

    /// <summary>Steps <paramref name="frames"/> frames and counts what they allocated on this thread.</summary>
    public static FrameAllocationReport SteadyState(HeadlessHost host, int frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Step(60);
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return new FrameAllocationReport(frames, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) - gen0);
    }

    private static long PerAwait(HeadlessHost host, Func<FrameScheduler, Task> start)
    {
        const int rounds = 1_000;
        var scheduler = host.World.Scheduler;
        for (var i = 0; i < 100; i++)
        {
            _ = start(scheduler);
            host.Step();
        }

        // The frame's own cost, measured alone and taken off.
        var frameBytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(rounds);
        frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < rounds; i++)
        {
            _ = start(scheduler);
            host.Step();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - bytes - frameBytes) / rounds;
    }

    private static Task LoopingSequence(HeadlessHost host, out Action stop)
    {
        var running = new StrongBox<bool>(true);
        stop = () => running.Value = false;
        return Loop(host.World.Scheduler, running);

        static async Task Loop(FrameScheduler scheduler, StrongBox<bool> running)
        {
            while (running.Value)
            {
                await scheduler.NextFrame();
            }
        }
    }

    private static async Task AwaitDelay(FrameScheduler scheduler) => await scheduler.Delay(1);

    private static async Task AwaitNextFrame(FrameScheduler scheduler) => await scheduler.NextFrame();

    private static async Task AwaitYield() => await Task.Yield();
}

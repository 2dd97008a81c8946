using BenchmarkDotNet.Attributes;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;

namespace Snug.Benchmarks;

/// <summary>
/// Bytes allocated by starting an async method that awaits once and stepping the one frame that completes it.
/// </summary>
/// <remarks>
/// An async method that does not finish synchronously boxes its state machine at the first await; awaiting
/// <see cref="Task.Yield"/> on the frame loop is that cost alone, the baseline the frame waits are held to.
/// </remarks>
[MemoryDiagnoser]
public class FrameWaitBenchmarks
{
    private HeadlessHost _host = null!;
    private FrameScheduler _scheduler = null!;
    private WorldScope _inWorld;

    /// <summary>An empty world with a reserved pool of waits, entered so that the methods start on the frame loop.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        _inWorld = _host.Enter();
        _scheduler = _host.World.Scheduler;
        _scheduler.Reserve(16);
        _host.Step(2);
    }

    /// <summary>Leaves the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => _inWorld.Dispose();

    /// <summary>The first yield of an async method, resumed on the frame loop.</summary>
    [Benchmark(Baseline = true)]
    public bool AwaitedYield()
    {
        var task = Yield();
        _host.Step();
        return task.IsCompleted;
    }

    /// <summary>One awaited delay of 1 ms, due in the next frame.</summary>
    [Benchmark]
    public bool AwaitedDelay()
    {
        var task = Delay(_scheduler);
        _host.Step();
        return task.IsCompleted;
    }

    /// <summary>One awaited frame wait.</summary>
    [Benchmark]
    public bool AwaitedNextFrame()
    {
        var task = NextFrame(_scheduler);
        _host.Step();
        return task.IsCompleted;
    }

    private static async Task Yield() => await Task.Yield();

    private static async Task Delay(FrameScheduler scheduler) => await scheduler.Delay(1);

    private static async Task NextFrame(FrameScheduler scheduler) => await scheduler.NextFrame();
}

using BenchmarkDotNet.Attributes;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;

namespace Snug.Benchmarks.Tweens;

/// <summary>Bytes allocated to start one tween, killed and recycled in the same operation.</summary>
[MemoryDiagnoser]
public class TweenAllocationBenchmarks
{
    private World _world = null!;
    private Transform _target = null!;
    private WorldScope _inWorld;

    /// <summary>A world with a reserved tween pool, entered so that awaits run on its frame loop; one awaited start warms the completion pool.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _inWorld = _world.Enter();
        _world.Tweens.Reserve(16);
        _target = _world.CreateObject("t").Transform;
        StartAwaited();
    }

    /// <summary>Leaves the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => _inWorld.Dispose();

    /// <summary>A tween started and killed with nobody awaiting it.</summary>
    [Benchmark(Baseline = true)]
    public void StartUnawaited()
    {
        var tween = _world.Tweens.MoveLocalY(_target, 1f, 1f).SetEase(Ease.OutBack).SetDelay(0.1f);
        tween.Kill();
        _world.Tweens.Advance(0f);
    }

    /// <summary>A tween started, awaited and killed: the awaiter goes on at the kill.</summary>
    [Benchmark]
    public void StartAwaited()
    {
        var tween = _world.Tweens.MoveLocalY(_target, 1f, 1f).SetEase(Ease.OutBack).SetDelay(0.1f);
        _ = Await(tween);
        tween.Kill();
        _world.Tweens.Advance(0f);
    }

    private static async Task Await(Tween tween) => await tween.WaitForCompletion();
}

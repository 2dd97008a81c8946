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

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _inWorld = _world.Enter();
        _world.Tweens.Reserve(16);
        _target = _world.CreateObject("t").Transform;
        StartAwaited();
    }

    [GlobalCleanup]
    public void Cleanup() => _inWorld.Dispose();

    [Benchmark(Baseline = true)]
    public void StartUnawaited()
    {
        var tween = _world.Tweens.MoveLocalY(_target, 1f, 1f).SetEase(Ease.OutBack).SetDelay(0.1f);
        tween.Kill();
        _world.Tweens.Advance(0f);
    }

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

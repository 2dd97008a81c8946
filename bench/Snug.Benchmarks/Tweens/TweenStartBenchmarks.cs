using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;

namespace Snug.Benchmarks.Tweens;

/// <summary>
/// Time to start <see cref="Count"/> tweens on a warmed-up engine, then kill them and let the engine take their
/// slots back, so that every operation starts from the same state; divide by the count for one tween.
/// </summary>
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    private World _world = null!;
    private Transform[] _targets = [];
    private Tween[] _tweens = [];

    /// <summary>Number of tweens started per operation.</summary>
    [Params(1_000, 10_000, 64_000)]
    public int Count { get; set; }

    /// <summary>One target per tween and a pool reserved for all of them.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _world.Tweens.Reserve(Count);
        _targets = new Transform[Count];
        _tweens = new Tween[Count];
        for (var i = 0; i < Count; i++)
        {
            _targets[i] = _world.CreateObject("t").Transform;
        }
    }

    /// <summary>Starts every tween, kills them all and lets the engine take their slots back.</summary>
    [Benchmark]
    public void StartKillAndRecycle()
    {
        var end = new Vector3(1, 2, 3);
        for (var i = 0; i < _targets.Length; i++)
        {
            _tweens[i] = _world.Tweens.MoveLocal(_targets[i], end, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        foreach (var tween in _tweens)
        {
            tween.Kill();
        }

        _world.Tweens.Advance(0f);
    }
}

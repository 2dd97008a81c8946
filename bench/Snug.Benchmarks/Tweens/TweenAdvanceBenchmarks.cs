using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;

namespace Snug.Benchmarks.Tweens;

/// <summary>One frame's advance of <see cref="Count"/> running tweens; divide by the count for one tween.</summary>
[MemoryDiagnoser]
public class TweenAdvanceBenchmarks
{
    private World _world = null!;

    /// <summary>Number of running tweens.</summary>
    [Params(1_000, 10_000, 64_000)]
    public int Count { get; set; }

    /// <summary>Starts the tweens, endless yoyo moves, and advances them once so that every one is playing.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _world.Tweens.Reserve(Count);
        for (var i = 0; i < Count; i++)
        {
            var target = _world.CreateObject("t").Transform;
            _world.Tweens.MoveLocal(target, new Vector3(1, 2, 3), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        _world.Tweens.Advance(1f / 60f);
    }

    /// <summary>One frame's advance of every tween.</summary>
    [Benchmark]
    public void Advance() => _world.Tweens.Advance(1f / 60f);
}

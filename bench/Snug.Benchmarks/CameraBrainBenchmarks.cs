using System.Numerics;
using BenchmarkDotNet.Attributes;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;

namespace Snug.Benchmarks;

/// <summary>One frame of a scene whose brain picks among eight cameras, standing still or blending.</summary>
[MemoryDiagnoser]
public class CameraBrainBenchmarks
{
    private const float Delta = 1f / 60f;
    private readonly VirtualCamera[] _cameras = new VirtualCamera[8];
    private World _world = null!;
    private CameraBrain _brain = null!;
    private int _next;

    /// <summary>Eight cameras with the first one live, and one frame stepped so that the brain has picked it.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        var view = _world.CreateObject("Main Camera");
        view.AddComponent<Camera>();
        _brain = view.AddComponent<CameraBrain>(b =>
        {
            b.DefaultBlendStyle = CameraBlendStyle.EaseInOut;
            b.DefaultBlendTime = 0.5f;
        });
        for (var i = 0; i < _cameras.Length; i++)
        {
            var x = i;
            _cameras[i] = _world.CreateObject($"Camera{i}").AddComponent<VirtualCamera>(c =>
            {
                c.Transform.LocalPosition = new Vector3(x, 1f, -5f);
                c.Transform.LocalEulerAngles = new Vector3(10f, x * 20f, 0f);
                c.Priority = x == 0 ? 10 : 0;
            });
        }

        _world.Step(Delta);
    }

    /// <summary>A frame with the live camera unchanged.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _world.Step(Delta);

    /// <summary>Keeps a blend under way: whenever one ends, the next camera is raised.</summary>
    [Benchmark]
    public void BlendingFrame()
    {
        if (!_brain.IsBlending)
        {
            _cameras[_next].Priority = 0;
            _next = (_next + 1) % _cameras.Length;
            _cameras[_next].Priority = 10;
        }

        _world.Step(Delta);
    }
}

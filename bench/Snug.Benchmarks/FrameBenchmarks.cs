using BenchmarkDotNet.Attributes;
using Snug.Engine.Hosting;

namespace Snug.Benchmarks;

/// <summary>One headless frame of a scene of 1,000 updating components, in the steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Components updating every frame.</summary>
    [Params(1_000)]
    public int Components { get; set; }

    /// <summary>Builds the scene and runs its first frames, so that only the steady state is measured.</summary>
    [GlobalSetup]
    public void Setup() => _host = FrameMover.CreateScene(Components);

    /// <summary>One frame.</summary>
    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>Reports gen-0 collections over 600 more frames; the steady state should cause none.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var report = FrameMeasure.SteadyState(_host, 600);
        Console.WriteLine($"// steady state: {report}");
    }
}

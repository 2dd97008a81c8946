using BenchmarkDotNet.Attributes;

namespace Snug.Benchmarks.Game;

/// <summary>
/// One headless frame of the shipped game while the player chooses: the panel up, the marks and the arrow
/// looping, the pointer resting on a tab; the bot holds still, as a person thinking.
/// </summary>
[MemoryDiagnoser]
public class ChoosingFrameBenchmark
{
    private BotSession _game = null!;

    /// <summary>Plays the shipped game up to choosing, then two seconds of frames so every entrance has settled.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = new BotSession();
        _game.PlayToChoosing();
        _game.Host.Step(120);
    }

    /// <summary>One frame while the player chooses.</summary>
    [Benchmark]
    public long Frame()
    {
        _game.Host.Step();
        return _game.World.FrameCount;
    }
}

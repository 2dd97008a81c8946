using BenchmarkDotNet.Attributes;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;

namespace Snug.Benchmarks.Game;

/// <summary>
/// The content's share of the start: the shipped content read from disk and checked, and the whole game session
/// loaded (read, checked and the scene copied), each from a store that has read nothing yet.
/// </summary>
[MemoryDiagnoser]
public class ContentLoadBenchmark
{
    /// <summary>Every file of the shipped content read and checked, as <c>validate</c> does.</summary>
    [Benchmark]
    public int CheckContent() => ContentCheck.Run(ShippedContent.Folder).Count;

    /// <summary>The session the game starts with: the content read and checked and the scene copied into a new world.</summary>
    [Benchmark]
    public int LoadSession() => GameSession.Load(ShippedContent.Folder, seed: 1).Main.StageCount;
}

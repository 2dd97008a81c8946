namespace Snug.Benchmarks.Game;

/// <summary>Finds the repository's content folder above the running program (BenchmarkDotNet runs copies deeper down).</summary>
public static class ShippedContent
{
    /// <summary>The content folder.</summary>
    public static string Folder { get; } = Snug.Game.Flow.GameContent.FindShippedFolder();
}

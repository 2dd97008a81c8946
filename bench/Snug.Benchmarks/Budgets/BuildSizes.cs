namespace Snug.Benchmarks.Budgets;

/// <summary>Bytes on disk of each build of the game, content included, symbols and API documentation left out.</summary>
public sealed record BuildSizes(long Jit, long ReadyToRun, long Shipped);

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>Tests that measure the whole process's heap, run when no other test runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}

namespace Snug.Game.Tests.Common;

/// <summary>Tests that touch the start-up services' statics or their environment variables run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupServicesCollection
{
    public const string Name = "Start-up services";
}

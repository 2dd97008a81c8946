namespace Snug.Game.Common.Startup;

/// <summary>Where the attribution SDK reports to.</summary>
public enum AttributionEnvironment
{
    /// <summary>The test environment of the SDK's service.</summary>
    Sandbox = 0,

    /// <summary>The live environment.</summary>
    Production = 1,
}

namespace Snug.Game.Common.Startup;

/// <summary>How much the attribution SDK writes to its own log.</summary>
public enum AttributionLogLevel
{
    /// <summary>Everything.</summary>
    Verbose = 0,

    /// <summary>Information and worse.</summary>
    Info = 1,

    /// <summary>Warnings and errors.</summary>
    Warn = 2,

    /// <summary>Errors only.</summary>
    Error = 3,

    /// <summary>Nothing at all, where the configuration allows it.</summary>
    Suppress = 4,
}

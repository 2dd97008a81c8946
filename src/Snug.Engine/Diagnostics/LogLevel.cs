namespace Snug.Engine.Diagnostics;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    /// <summary>Information about the play.</summary>
    Info,

    /// <summary>Something went wrong.</summary>
    Error,
}

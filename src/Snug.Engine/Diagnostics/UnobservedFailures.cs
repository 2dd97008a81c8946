namespace Snug.Engine.Diagnostics;

/// <summary>Failures of tasks that were started and never awaited: logged as errors and counted.</summary>
public sealed class UnobservedFailures
{
    private readonly Log _log;
    private readonly List<Exception> _failures = [];

    internal UnobservedFailures(Log log) => _log = log;

    /// <summary>Number of failures reported.</summary>
    public int Count => _failures.Count;

    /// <summary>The failures reported, in order.</summary>
    public IReadOnlyList<Exception> All => _failures;

    /// <summary>Records and logs a failure.</summary>
    public void Report(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _failures.Add(error);
        _log.Error($"failure {error.GetType().Name}: {error.Message}");
    }
}

namespace Snug.Engine.Diagnostics;

/// <summary>
/// The information-level log of a world; errors go to the same log.
/// </summary>
/// <remarks>
/// Entries go to <see cref="Written"/> (the desktop prints them). While <see cref="Capture"/> is on they are
/// also kept in <see cref="Entries"/>, so tests can read them.
/// </remarks>
public sealed class Log
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>Raised for every entry.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Keep entries in <see cref="Entries"/>.</summary>
    public bool Capture { get; set; } = true;

    /// <summary>Entries kept while <see cref="Capture"/> was on.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Forgets the kept entries.</summary>
    public void Clear() => _entries.Clear();

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Capture)
        {
            _entries.Add(entry);
        }

        Written?.Invoke(entry);
    }
}

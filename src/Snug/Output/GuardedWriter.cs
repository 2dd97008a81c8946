using System.Text;

namespace Snug.Output;

/// <summary>
/// Standard output or standard error as the game writes to it: the first write that fails (a full disk, a closed
/// stream, a reader that went away) is remembered, and from then on everything written is dropped instead of
/// thrown, so that nothing the game says can crash it.
/// </summary>
/// <remarks>What becomes of the run when a stream fails is its mode's to decide: <see cref="Broken"/> tells it.</remarks>
public sealed class GuardedWriter : TextWriter
{
    private readonly TextWriter _inner;
    private readonly CancellationTokenSource _broken = new();

    // The play log is written on the frame loop, the window library's messages on whichever thread it is on.
    private readonly Lock _gate = new();
    private string? _failure;

    /// <summary>Guards <paramref name="inner"/>, named <paramref name="name"/> ("standard output") in what is said of it.</summary>
    public GuardedWriter(TextWriter inner, string name)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _inner = inner;
        Name = name;
    }

    /// <summary>What the stream is, in words: "standard output", "standard error".</summary>
    public string Name { get; }

    /// <summary>Why the stream took no more, in the system's words ("No space left on device"); null while it takes everything.</summary>
    public string? Failure => Volatile.Read(ref _failure);

    /// <summary>True once a write has failed.</summary>
    public bool HasFailed => Failure is not null;

    /// <summary>Cancelled when a write fails.</summary>
    public CancellationToken Broken => _broken.Token;

    /// <inheritdoc />
    public override Encoding Encoding => _inner.Encoding;

    /// <inheritdoc />
    public override void Write(char value) => Guard(static (w, v) => w.Write(v), value);

    /// <inheritdoc />
    public override void Write(string? value) => Guard(static (w, v) => w.Write(v), value);

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count) => Guard(static (w, v) => w.Write(v.buffer, v.index, v.count), (buffer, index, count));

    /// <inheritdoc />
    public override void WriteLine(string? value) => Guard(static (w, v) => w.WriteLine(v), value);

    /// <inheritdoc />
    public override void WriteLine() => Guard(static (w, _) => w.WriteLine(), 0);

    /// <inheritdoc />
    public override void Flush() => Guard(static (w, _) => w.Flush(), 0);

    private void Guard<T>(Action<TextWriter, T> write, T value)
    {
        if (HasFailed)
        {
            return;
        }

        bool failedNow;
        lock (_gate)
        {
            failedNow = Try(write, value);
        }

        // Told outside the lock: whoever hears of it may well write to the other stream.
        if (failedNow)
        {
            _broken.Cancel();
        }
    }

    // True when this write is the one that failed first.
    private bool Try<T>(Action<TextWriter, T> write, T value)
    {
        try
        {
            write(_inner, value);
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A closed stream is reported as access denied, with the system's own reason inside.
            var reason = failure.InnerException is IOException inner ? inner : failure;
            return Interlocked.CompareExchange(ref _failure, reason.Message.ReplaceLineEndings(" "), null) is null;
        }
    }
}

using Snug.Testing.Display;

namespace Snug.Tests.Listening;

/// <summary>
/// The display the listening tests share, the size of the game's window, so that the pointer xdotool moves is theirs
/// alone while other window tests run. Disposing stops it.
/// </summary>
public sealed class ListeningDisplay : IDisposable
{
    private readonly VirtualDisplay? _display;

    public ListeningDisplay()
    {
        Unavailable = VirtualDisplay.Unavailable ?? Xdotool.Unavailable;
        if (Unavailable is null)
        {
            _display = VirtualDisplay.Start(1280, 720);
        }
    }

    /// <summary>Why the tests cannot drive a window, or null when they can.</summary>
    public string? Unavailable { get; }

    /// <summary>What DISPLAY says to reach it.</summary>
    public string Name => _display?.Name ?? throw new InvalidOperationException(Unavailable);

    public void Dispose() => _display?.Dispose();
}

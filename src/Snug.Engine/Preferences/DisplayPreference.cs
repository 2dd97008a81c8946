namespace Snug.Engine.Preferences;

/// <summary>Whether the player wants the game to fill the screen; the host's window follows it.</summary>
public sealed class DisplayPreference
{
    private bool _fullscreen;

    /// <summary>Raised when <see cref="Fullscreen"/> changes, with the new value.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>True for full screen, false for a window.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            if (_fullscreen != value)
            {
                _fullscreen = value;
                FullscreenChanged?.Invoke(value);
            }
        }
    }
}

namespace Snug.Engine.Audio;

/// <summary>
/// The sound effects a world asks for, each a <see cref="SoundCue"/> from the content; the desktop plays them,
/// headless runs and tests only see the requests. While <see cref="Enabled"/> is off, requests are counted and
/// nobody is asked to play them.
/// </summary>
public sealed class SoundCues
{
    private bool _enabled = true;

    /// <summary>Raised for every cue asked for while sound is on.</summary>
    public event Action<SoundCue>? Played;

    /// <summary>Raised when <see cref="Enabled"/> changes, with its new value.</summary>
    public event Action<bool>? EnabledChanged;

    /// <summary>Number of cues asked for.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the player hears sound; on unless switched off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                EnabledChanged?.Invoke(value);
            }
        }
    }

    /// <summary>Asks for <paramref name="cue"/> to be heard.</summary>
    public void Play(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        Count++;
        if (_enabled)
        {
            Played?.Invoke(cue);
        }
    }
}

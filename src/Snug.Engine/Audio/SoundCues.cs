namespace Snug.Engine.Audio;

/// <summary>
/// The sound effects a world asks for, each a <see cref="SoundCue"/> from the content; the desktop plays them,
/// headless runs and tests only see the requests. While <see cref="Enabled"/> is off, requests are counted and
/// nobody is asked to play them.
/// </summary>
/// <remarks>
/// The switch and the volume are two settings: switching sound off and on again (the M key) keeps the volume, and
/// <see cref="Level"/> is what the player hears of both, 0 when sound is off.
/// </remarks>
public sealed class SoundCues
{
    /// <summary>The loudest volume, as the cues are made.</summary>
    public const int FullVolume = 100;

    private bool _enabled = true;
    private int _volume = FullVolume;

    /// <summary>Raised for every cue asked for while it can be heard (sound on, volume above 0).</summary>
    public event Action<SoundCue>? Played;

    /// <summary>Raised when <see cref="Enabled"/> changes, with its new value.</summary>
    public event Action<bool>? EnabledChanged;

    /// <summary>Raised when <see cref="Volume"/> changes, with its new value.</summary>
    public event Action<int>? VolumeChanged;

    /// <summary>Number of cues asked for.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the player hears sound; on unless switched off.</summary>
    /// <remarks>Switching it on while the volume is 0 brings the volume up to <see cref="FullVolume"/>: on is never silent.</remarks>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                if (value && _volume == 0)
                {
                    Volume = FullVolume;
                }

                EnabledChanged?.Invoke(value);
            }
        }
    }

    /// <summary>The volume of the effects, 0 to <see cref="FullVolume"/>; a value outside is brought inside.</summary>
    public int Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0, FullVolume);
            if (_volume != volume)
            {
                _volume = volume;
                VolumeChanged?.Invoke(volume);
            }
        }
    }

    /// <summary>What the player hears: <see cref="Volume"/> while sound is on, 0 while it is off.</summary>
    public int Level => _enabled ? _volume : 0;

    /// <summary>Sets what the player hears: 0 switches sound off and keeps the volume for when it comes back; more switches it on at that volume.</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, FullVolume);
        if (level == 0)
        {
            Enabled = false;
            return;
        }

        Volume = level;
        Enabled = true;
    }

    /// <summary>Asks for <paramref name="cue"/> to be heard.</summary>
    public void Play(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        Count++;
        if (Level > 0)
        {
            Played?.Invoke(cue);
        }
    }
}

namespace Snug.Engine.Audio;

/// <summary>
/// The sound effects a world asks for, each a <see cref="SoundCue"/> from the content; the desktop plays them,
/// headless runs and tests only see the requests.
/// </summary>
public sealed class SoundCues
{
    /// <summary>Raised for every cue asked for.</summary>
    public event Action<SoundCue>? Played;

    /// <summary>Number of cues asked for.</summary>
    public int Count { get; private set; }

    /// <summary>Asks for <paramref name="cue"/> to be heard.</summary>
    public void Play(SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        Count++;
        Played?.Invoke(cue);
    }
}

namespace Snug.Engine.Audio;

/// <summary>
/// Named sound effects the game asks for ("tap", "place", "finish", "good", "bad"); the desktop plays them,
/// headless runs and tests only see the requests.
/// </summary>
public sealed class SoundCues
{
    /// <summary>Raised for every cue, with its name.</summary>
    public event Action<string>? Played;

    /// <summary>Number of cues asked for.</summary>
    public int Count { get; private set; }

    /// <summary>Asks for the cue <paramref name="name"/>.</summary>
    public void Play(string name)
    {
        Count++;
        Played?.Invoke(name);
    }
}

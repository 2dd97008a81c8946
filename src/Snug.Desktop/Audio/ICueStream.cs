namespace Snug.Desktop.Audio;

/// <summary>One stream on the audio device that mixes the cues made for it: what the <see cref="SoundBank"/> plays to.</summary>
internal interface ICueStream : IDisposable
{
    /// <summary>The volume everything is heard at, 0 to 100; loudness falls with its square.</summary>
    int Volume { get; set; }

    /// <summary>How long since the device last asked for samples: it asks every period while it plays.</summary>
    TimeSpan SinceLastFill { get; }

    /// <summary>Makes <paramref name="samples"/> a cue that can be started; its number.</summary>
    int Add(float[] samples);

    /// <summary>Starts cue <paramref name="cue"/>.</summary>
    void Start(int cue);
}

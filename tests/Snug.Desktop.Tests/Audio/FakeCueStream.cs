using Snug.Desktop.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>A stream of a <see cref="FakeSoundDevice"/>: a real mixer, rendered when the test asks.</summary>
internal sealed class FakeCueStream : ICueStream
{
    public VoiceMixer Mixer { get; } = new();

    public int Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    public TimeSpan SinceLastFill { get; set; }

    public bool IsDisposed { get; private set; }

    public int Add(float[] samples) => Mixer.Add(samples);

    public void Start(int cue) => Mixer.Start(cue);

    /// <summary>The loudest sample of the next second of the mix.</summary>
    public float PeakOfNextSecond()
    {
        var heard = new float[NoteSynthesis.SampleRate];
        Mixer.Render(heard);
        return heard.Max(MathF.Abs);
    }

    public void Dispose() => IsDisposed = true;
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snug.Desktop.Audio;

/// <summary>
/// A <see cref="VoiceMixer"/> playing on the audio device: one stream the window library pulls from its audio thread,
/// rendered as it asks, so a cue started in a frame is heard within one device period. Needs the device open.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    // The window library mixes a centred stream 3.25 dB down into either channel (its pan law); the stream's
    // volume gives that back, so what the mixer writes is what the player hears.
    private const float CentreGain = 1f / 0.6875f;

    private readonly VoiceMixer _mixer = new();
    private readonly Lock _gate = new();

    // Held so that the audio thread's way into Fill lives as long as the stream.
    private readonly StreamFill _fill;
    private readonly AudioStream _stream;
    private long _lastFill = Stopwatch.GetTimestamp();

    public MixerStream()
    {
        _fill = Fill;
        _stream = Raylib.LoadAudioStream(NoteSynthesis.SampleRate, 32, 1);
        Raylib.SetAudioStreamVolume(_stream, CentreGain);
        Raylib.SetAudioStreamCallback(_stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill));
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Plays everything at <paramref name="volume"/> (0 to 100): loudness falls with its square, as the ear hears a fader.</summary>
    public void SetVolume(int volume)
    {
        var level = Math.Clamp(volume, 0, Snug.Engine.Audio.SoundCues.FullVolume) / (float)Snug.Engine.Audio.SoundCues.FullVolume;
        Raylib.SetAudioStreamVolume(_stream, CentreGain * level * level);
    }

    /// <summary>How long since the device last asked for samples: it asks every period while it plays.</summary>
    public TimeSpan SinceLastFill => Stopwatch.GetElapsedTime(Volatile.Read(ref _lastFill));

    /// <summary>Makes <paramref name="samples"/> a cue that can be started; its number.</summary>
    public int Add(float[] samples)
    {
        lock (_gate)
        {
            return _mixer.Add(samples);
        }
    }

    /// <summary>Starts cue <paramref name="cue"/>.</summary>
    public void Start(int cue)
    {
        lock (_gate)
        {
            _mixer.Start(cue);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        GC.KeepAlive(_fill);
    }

    private void Fill(void* buffer, uint frames)
    {
        Volatile.Write(ref _lastFill, Stopwatch.GetTimestamp());
        var output = new Span<float>(buffer, (int)frames);
        lock (_gate)
        {
            _mixer.Render(output);
        }
    }
}

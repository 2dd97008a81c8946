using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snug.Desktop.Audio;

/// <summary>
/// A <see cref="VoiceMixer"/> playing on the audio device: one stream the window library pulls from its audio thread,
/// rendered as it asks, so a cue started in a frame is heard within one device period. Needs the device open.
/// </summary>
internal sealed unsafe class MixerStream : ICueStream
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

    /// <inheritdoc />
    public int Volume
    {
        get
        {
            lock (_gate)
            {
                return _mixer.Volume;
            }
        }

        set
        {
            lock (_gate)
            {
                _mixer.Volume = value;
            }
        }
    }

    /// <inheritdoc />
    public TimeSpan SinceLastFill => Stopwatch.GetElapsedTime(Volatile.Read(ref _lastFill));

    /// <inheritdoc />
    public int Add(float[] samples)
    {
        lock (_gate)
        {
            return _mixer.Add(samples);
        }
    }

    /// <inheritdoc />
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

using Raylib_cs;
using Snug.Desktop.Native;
using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard, through one
/// <see cref="MixerStream"/>. Silent when there is no audio device or the world's sound is off; a world that starts
/// silent opens the device only once its sound is switched on.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    // The cues of the world followed, by record; and every cue made so far, by what it sounds like, so that
    // reloaded content finds the samples of a cue it did not change.
    private readonly Dictionary<SoundCue, int> _cues = [];
    private readonly List<(float NoteSeconds, float Volume, float[] Frequencies, int Index)> _made = [];
    private readonly TextWriter _notices;
    private MixerStream? _stream;
    private World _world;
    private bool _deviceTried;

    private SoundBank(World world, TextWriter notices)
    {
        _world = world;
        _notices = notices;
        world.Sounds.Played += Play;
        world.Sounds.EnabledChanged += OnEnabledChanged;
        if (world.Sounds.Enabled)
        {
            OpenDevice();
        }
    }

    /// <summary>Plays the cues of <paramref name="world"/>; without a sound device, says once on <paramref name="notices"/> that the game plays muted.</summary>
    public static SoundBank Open(World world, TextWriter notices) => new(world, notices);

    /// <summary>
    /// Plays the cues of <paramref name="world"/> from now on, in place of those of the world before. What still rings
    /// of the world before rings out.
    /// </summary>
    public void Follow(World world)
    {
        _world.Sounds.Played -= Play;
        _world.Sounds.EnabledChanged -= OnEnabledChanged;
        _world.Sounds.VolumeChanged -= OnVolumeChanged;
        _cues.Clear();
        _world = world;
        world.Sounds.Played += Play;
        world.Sounds.EnabledChanged += OnEnabledChanged;
        world.Sounds.VolumeChanged += OnVolumeChanged;
        _stream?.SetVolume(world.Sounds.Volume);
        if (world.Sounds.Enabled)
        {
            OpenDevice();
        }
    }

    public void Dispose()
    {
        _world.Sounds.Played -= Play;
        _world.Sounds.EnabledChanged -= OnEnabledChanged;
        _world.Sounds.VolumeChanged -= OnVolumeChanged;
        _cues.Clear();
        if (_stream is null)
        {
            return;
        }

        _stream.Dispose();
        _stream = null;
        Raylib.CloseAudioDevice();
    }

    private void OnEnabledChanged(bool enabled)
    {
        if (enabled)
        {
            OpenDevice();
        }
    }

    private void OnVolumeChanged(int volume) => _stream?.SetVolume(volume);

    private void OpenDevice()
    {
        if (_deviceTried)
        {
            return;
        }

        _deviceTried = true;

        // Without a device the sound libraries explain at length, line after line; one line of ours says it.
        using (QuietNativeOutput.Begin())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            _notices.WriteLine("No sound device was found: the game plays muted.");
            return;
        }

        _stream = new MixerStream();
        _stream.SetVolume(_world.Sounds.Volume);
    }

    private void Play(SoundCue cue)
    {
        if (_stream is null)
        {
            return;
        }

        if (!_cues.TryGetValue(cue, out var index))
        {
            index = Made(cue);
            _cues.Add(cue, index);
        }

        _stream.Start(index);
    }

    private int Made(SoundCue cue)
    {
        foreach (var made in _made)
        {
            if (made.NoteSeconds == cue.NoteSeconds && made.Volume == cue.Volume && cue.Frequencies.SequenceEqual(made.Frequencies))
            {
                return made.Index;
            }
        }

        var index = _stream!.Add(NoteSynthesis.Samples(cue));
        _made.Add((cue.NoteSeconds, cue.Volume, [.. cue.Frequencies], index));
        return index;
    }
}

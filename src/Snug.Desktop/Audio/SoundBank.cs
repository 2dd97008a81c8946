using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard, through one
/// <see cref="ICueStream"/>. Silent when there is no audio device or the world's sound is off; a world that starts
/// silent opens the device only once its sound is switched on.
/// </summary>
/// <remarks>
/// A device that stops asking for samples is given up for lost, said once, and closed while play goes on muted.
/// While sound is on and there is no device, one is looked for now and then, and at once when the player switches
/// sound on; the cues made so far play on the device found.
/// </remarks>
internal sealed class SoundBank : IDisposable
{
    /// <summary>A device that has asked for nothing this long is lost: it asks every few milliseconds while it plays.</summary>
    public static readonly TimeSpan LostAfter = TimeSpan.FromSeconds(2);

    /// <summary>Time between two looks for a device while sound is on and there is none.</summary>
    public static readonly TimeSpan LookEvery = TimeSpan.FromSeconds(3);

    // The cues of the world followed, by record; and every cue made so far, by what it sounds like, so that
    // reloaded content finds the samples of a cue it did not change, and a device found again plays them all.
    private readonly Dictionary<SoundCue, int> _cues = [];
    private readonly List<MadeCue> _made = [];
    private readonly TextWriter _notices;
    private readonly ISoundDevice _device;
    private readonly TimeProvider _time;
    private ICueStream? _stream;
    private World _world;
    private bool _deviceTried;
    private bool _saidMuted;
    private long _lastLook;

    /// <summary>Plays the cues of <paramref name="world"/> on <paramref name="device"/>, looking for it again as <paramref name="time"/> passes.</summary>
    internal SoundBank(World world, TextWriter notices, ISoundDevice device, TimeProvider time)
    {
        _world = world;
        _notices = notices;
        _device = device;
        _time = time;
        world.Sounds.Played += Play;
        world.Sounds.EnabledChanged += OnEnabledChanged;
        world.Sounds.VolumeChanged += OnVolumeChanged;
        if (world.Sounds.Enabled)
        {
            OpenDevice();
        }
    }

    /// <summary>Plays the cues of <paramref name="world"/>; without a sound device, says once on <paramref name="notices"/> that the game plays muted.</summary>
    public static SoundBank Open(World world, TextWriter notices) => new(world, notices, new AudioDevice(), TimeProvider.System);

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
        if (_stream is not null)
        {
            _stream.Volume = world.Sounds.Volume;
        }

        if (world.Sounds.Enabled && !_deviceTried)
        {
            OpenDevice();
        }
    }

    /// <summary>Once a frame: a device lost is given up, one looked for is taken, and one is looked for now and then.</summary>
    public void Watch()
    {
        switch (_device.Poll())
        {
            case AudioDeviceChange.Opened:
                StartStream();
                break;
            case AudioDeviceChange.LeftBehind:
                _notices.WriteLine("The lost sound device could not be closed: the game plays muted until it is started again.");
                break;
        }

        if (_stream is { } stream && stream.SinceLastFill > LostAfter)
        {
            stream.Dispose();
            _stream = null;
            _device.BeginClose();
            _lastLook = _time.GetTimestamp();
            _saidMuted = true;
            _notices.WriteLine("The sound device was lost: the game plays muted until there is one again.");
        }
        else if (_stream is null && _world.Sounds.Enabled && _deviceTried && !_device.IsBusy && !_device.IsStuck
            && _time.GetElapsedTime(_lastLook) > LookEvery)
        {
            _lastLook = _time.GetTimestamp();
            _device.BeginOpen();
        }
    }

    public void Dispose()
    {
        _world.Sounds.Played -= Play;
        _world.Sounds.EnabledChanged -= OnEnabledChanged;
        _world.Sounds.VolumeChanged -= OnVolumeChanged;
        _cues.Clear();
        _stream?.Dispose();
        _stream = null;
        _device.Dispose();
    }

    private void OnEnabledChanged(bool enabled)
    {
        if (enabled && _stream is null)
        {
            OpenDevice();
        }
    }

    private void OnVolumeChanged(int volume)
    {
        if (_stream is not null)
        {
            _stream.Volume = volume;
        }
    }

    // Here and now, so that the cue of the tap that switched sound on is heard.
    private void OpenDevice()
    {
        _deviceTried = true;
        _lastLook = _time.GetTimestamp();
        if (_device.Open())
        {
            StartStream();
            return;
        }

        if (!_saidMuted && !_device.IsBusy)
        {
            _saidMuted = true;
            _notices.WriteLine("No sound device was found: the game plays muted.");
        }
    }

    private void StartStream()
    {
        if (_saidMuted)
        {
            _saidMuted = false;
            _notices.WriteLine("A sound device was found: the game plays sound.");
        }

        // A stream made again, on a device found again, plays at the player's volume like the one before.
        _stream = _device.CreateStream();
        _stream.Volume = _world.Sounds.Volume;
        foreach (var made in _made)
        {
            _stream.Add(made.Samples);
        }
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
        for (var i = 0; i < _made.Count; i++)
        {
            if (_made[i].SoundsLike(cue))
            {
                return i;
            }
        }

        var samples = NoteSynthesis.Samples(cue);
        _made.Add(new MadeCue(cue.NoteSeconds, cue.Volume, [.. cue.Frequencies], samples));
        return _stream!.Add(samples);
    }
}

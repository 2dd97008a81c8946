using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Native;
using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard. Silent when there
/// is no audio device or the world's sound is off; a world that starts silent opens the device only once its sound
/// is switched on.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<SoundCue, Sound> _sounds = [];
    private World _world;
    private bool _deviceTried;
    private bool _deviceReady;
    private readonly TextWriter _notices;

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

    /// <summary>Plays the cues of <paramref name="world"/> from now on, in place of those of the world before.</summary>
    public void Follow(World world)
    {
        _world.Sounds.Played -= Play;
        _world.Sounds.EnabledChanged -= OnEnabledChanged;
        Unload();
        _world = world;
        world.Sounds.Played += Play;
        world.Sounds.EnabledChanged += OnEnabledChanged;
        if (world.Sounds.Enabled)
        {
            OpenDevice();
        }
    }

    public void Dispose()
    {
        _world.Sounds.Played -= Play;
        _world.Sounds.EnabledChanged -= OnEnabledChanged;
        if (!_deviceReady)
        {
            return;
        }

        Unload();
        Raylib.CloseAudioDevice();
        _deviceReady = false;
    }

    private void Unload()
    {
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
    }

    private void OnEnabledChanged(bool enabled)
    {
        if (enabled)
        {
            OpenDevice();
        }
    }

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

        _deviceReady = Raylib.IsAudioDeviceReady();
        if (!_deviceReady)
        {
            _notices.WriteLine("No sound device was found: the game plays muted.");
        }
    }

    private void Play(SoundCue cue)
    {
        if (!_deviceReady)
        {
            return;
        }

        if (!_sounds.TryGetValue(cue, out var sound))
        {
            sound = Load(NoteSynthesis.Samples(cue));
            _sounds.Add(cue, sound);
        }

        Raylib.PlaySound(sound);
    }

    private static Sound Load(short[] samples)
    {
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = NoteSynthesis.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Native;
using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard. Silent when there
/// is no audio device or the player asked for quiet.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<SoundCue, Sound> _sounds = [];
    private World? _world;

    private SoundBank(World? world)
    {
        _world = world;
        if (world is not null)
        {
            world.Sounds.Played += Play;
        }
    }

    /// <summary>Starts the sound device unless <paramref name="mute"/>; without one, says once on <paramref name="notices"/> that the game plays muted.</summary>
    public static SoundBank Open(World world, bool mute, TextWriter notices)
    {
        if (mute)
        {
            return new SoundBank(null);
        }

        // Without a device the sound libraries explain at length, line after line; one line of ours says it.
        using (QuietNativeOutput.Begin())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            notices.WriteLine("No sound device was found: the game plays muted.");
            return new SoundBank(null);
        }

        return new SoundBank(world);
    }

    /// <summary>Plays the cues of <paramref name="world"/> from now on, in place of those of the world before; silent stays silent.</summary>
    public void Follow(World world)
    {
        if (_world is null)
        {
            return;
        }

        _world.Sounds.Played -= Play;
        Unload();
        _world = world;
        world.Sounds.Played += Play;
    }

    public void Dispose()
    {
        if (_world is null)
        {
            return;
        }

        _world.Sounds.Played -= Play;
        Unload();
        Raylib.CloseAudioDevice();
    }

    private void Unload()
    {
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
    }

    private void Play(SoundCue cue)
    {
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

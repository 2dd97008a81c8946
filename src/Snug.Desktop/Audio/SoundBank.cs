using Raylib_cs;
using Snug.Desktop.Native;
using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard, through one
/// <see cref="MixerStream"/>. Silent when there is no audio device or the player asked for quiet.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    // The cues of the world followed, by record; and every cue made so far, by what it sounds like, so that
    // reloaded content finds the samples of a cue it did not change.
    private readonly Dictionary<SoundCue, int> _cues = [];
    private readonly List<(float NoteSeconds, float Volume, float[] Frequencies, int Index)> _made = [];
    private readonly MixerStream? _stream;
    private World? _world;

    private SoundBank(World? world)
    {
        _world = world;
        if (world is not null)
        {
            _stream = new MixerStream();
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

    /// <summary>
    /// Plays the cues of <paramref name="world"/> from now on, in place of those of the world before; silent stays
    /// silent. What still rings of the world before rings out.
    /// </summary>
    public void Follow(World world)
    {
        if (_world is null)
        {
            return;
        }

        _world.Sounds.Played -= Play;
        _cues.Clear();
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
        _stream!.Dispose();
        _cues.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Play(SoundCue cue)
    {
        if (!_cues.TryGetValue(cue, out var index))
        {
            index = Made(cue);
            _cues.Add(cue, index);
        }

        _stream!.Start(index);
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

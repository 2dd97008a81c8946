using Raylib_cs;
using Snug.Engine.Audio;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// Plays the cues a world asks for, each synthesised from its record the first time it is heard, through one
/// <see cref="MixerStream"/>. Silent when there is no audio device or the player asked for quiet.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Dictionary<SoundCue, int> _cues = [];
    private readonly World? _world;
    private readonly MixerStream? _stream;

    private SoundBank(World? world)
    {
        _world = world;
        if (world is not null)
        {
            _stream = new MixerStream();
            world.Sounds.Played += Play;
        }
    }

    public static SoundBank Open(World world, bool mute)
    {
        if (mute)
        {
            return new SoundBank(null);
        }

        Raylib.InitAudioDevice();
        return new SoundBank(Raylib.IsAudioDeviceReady() ? world : null);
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
            index = _stream!.Add(NoteSynthesis.Samples(cue));
            _cues.Add(cue, index);
        }

        _stream!.Start(index);
    }
}

/*
 * Builds five short sound effects in memory at start-up and plays one whenever the world raises
 * its cue. Open gives back either a silent bank or one with the audio device open, the effects
 * loaded and Play hooked to the world's sound event; callers treat both alike. Dispose comes last,
 * once no more cues are raised, as it frees the sounds that Play uses.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Engine.Scene;

namespace Snug.Desktop.Audio;

/// <summary>
/// The game's sound effects, synthesised at start-up (soft sine notes with a quick fade) and played when the
/// world asks for a cue. Silent when there is no audio device or the player asked for quiet.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private const int SampleRate = 44100;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly bool _open;

    private SoundBank(bool open) => _open = open;

    public static SoundBank Open(World world, bool mute)
    {
        if (mute)
        {
            return new SoundBank(false);
        }

        Raylib.InitAudioDevice();
        // The device can fail to open; the bank then stays silent and the game runs on without
        // sound.
        if (!Raylib.IsAudioDeviceReady())
        {
            return new SoundBank(false);
        }

        var bank = new SoundBank(true);
        bank.Add("tap", Notes(0.05f, 0.18f, 1046f));
        bank.Add("place", Notes(0.08f, 0.22f, 523f, 784f));
        bank.Add("finish", Notes(0.09f, 0.22f, 523f, 659f, 784f));
        bank.Add("good", Notes(0.12f, 0.25f, 523f, 659f, 784f, 1046f));
        bank.Add("bad", Notes(0.16f, 0.22f, 392f, 311f));
        world.Sounds.Played += bank.Play;
        return bank;
    }

    public void Dispose()
    {
        // A silent bank loaded no sounds, so there is nothing to give back.
        if (!_open)
        {
            return;
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    private void Play(string cue)
    {
        if (_sounds.TryGetValue(cue, out var sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    private void Add(string cue, short[] samples)
    {
        // Raylib reads the samples through a raw pointer and keeps its own copy, so the array must
        // stay pinned during the call and no longer.
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            _sounds[cue] = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }
    }

    // Each note rings for `length` seconds with a soft attack and an exponential fade; notes follow each other.
    private static short[] Notes(float length, float volume, params float[] frequencies)
    {
        // Notes start `length` seconds apart, but each sounds for three times that, over the two
        // after it. At 0.1 s a note covers 4410 + 8820 samples, and the tail gives the last one
        // room to ring out.
        var perNote = (int)(length * SampleRate);
        var tail = perNote * 2;
        var samples = new short[(perNote * frequencies.Length) + tail];
        for (var n = 0; n < frequencies.Length; n++)
        {
            var start = n * perNote;
            for (var i = 0; i < perNote + tail && start + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                // Rises to full in 4 ms, as a sudden start would click, then decays to about 0.036
                // at the end of the ring.
                var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / (length * 0.9f));
                var value = MathF.Sin(2f * MathF.PI * frequencies[n] * t) + (0.25f * MathF.Sin(4f * MathF.PI * frequencies[n] * t));
                var mixed = samples[start + i] + (value * envelope * volume * short.MaxValue * 0.8f);
                // Overlapping notes add up, so the sum is clamped: beyond 32767 the cast to short
                // would wrap round.
                samples[start + i] = (short)Math.Clamp(mixed, short.MinValue, short.MaxValue);
            }
        }

        return samples;
    }
}

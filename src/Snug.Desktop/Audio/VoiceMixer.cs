namespace Snug.Desktop.Audio;

/// <summary>
/// Mixes the cues that are playing into one stream of mono samples. A cue asked for again while it still rings
/// plays on top of itself, up to <see cref="VoicesPerCue"/> at once; one more fades the oldest out over
/// <see cref="FadeSeconds"/> rather than cutting it, since a waveform stopped mid-swing is heard as a click.
/// </summary>
/// <remarks>Not thread-safe: the frame loop starts voices while the audio thread renders, so the owner holds one lock around every call.</remarks>
internal sealed class VoiceMixer
{
    /// <summary>Voices of one cue that may sound at once.</summary>
    public const int VoicesPerCue = 4;

    /// <summary>How long a voice that gives way takes to fall silent.</summary>
    public const float FadeSeconds = 0.005f;

    /// <summary>No sample of the mix goes past this (-1.1 dBFS).</summary>
    public const float Ceiling = 0.88f;

    /// <summary>Up to this (-2.5 dBFS) the mix passes untouched.</summary>
    public const float Knee = 0.75f;

    // Room for voices still fading out beside the ones that sound.
    private const int SlotsPerCue = VoicesPerCue * 2;
    private const int FadeSamples = (int)(FadeSeconds * NoteSynthesis.SampleRate);

    private readonly List<float[]> _cues = [];
    private Voice[] _voices = [];
    private long _starts;
    private int _volume = Snug.Engine.Audio.SoundCues.FullVolume;
    private float _gain = 1f;

    /// <summary>
    /// The volume everything is heard at, 0 to 100 (a value outside is brought inside): loudness falls with its square,
    /// as the ear hears a fader. The mix is limited first, so that the volume only scales what the player hears.
    /// </summary>
    public int Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, Snug.Engine.Audio.SoundCues.FullVolume);
            var level = _volume / (float)Snug.Engine.Audio.SoundCues.FullVolume;
            _gain = level * level;
        }
    }

    /// <summary>Makes <paramref name="samples"/> a cue that can be started; its number.</summary>
    public int Add(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        _cues.Add(samples);
        Array.Resize(ref _voices, _cues.Count * SlotsPerCue);
        return _cues.Count - 1;
    }

    /// <summary>Starts cue <paramref name="cue"/> from its beginning at the next sample rendered, unless it already starts there.</summary>
    public void Start(int cue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cue);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(cue, _cues.Count);
        var first = cue * SlotsPerCue;
        var sounding = 0;
        var oldest = -1;
        var free = -1;
        for (var slot = first; slot < first + SlotsPerCue; slot++)
        {
            ref var voice = ref _voices[slot];
            if (voice is { Playing: true, Position: 0 })
            {
                // Asked for twice before it is heard: a second voice in step with the first would only be louder.
                return;
            }

            if (!voice.Playing)
            {
                free = free < 0 ? slot : free;
            }
            else if (voice.FadeLeft == 0)
            {
                sounding++;
                oldest = oldest < 0 || voice.Order < _voices[oldest].Order ? slot : oldest;
            }
        }

        if (sounding >= VoicesPerCue)
        {
            _voices[oldest].FadeLeft = FadeSamples;
        }

        // Every slot busy means more starts of one cue within a few milliseconds than it has slots: one is not missed.
        if (free >= 0)
        {
            _voices[free] = new Voice { Playing = true, Order = ++_starts };
        }
    }

    /// <summary>Voices of cue <paramref name="cue"/> sounding and not giving way.</summary>
    public int Sounding(int cue)
    {
        var count = 0;
        for (var slot = cue * SlotsPerCue; slot < (cue + 1) * SlotsPerCue; slot++)
        {
            count += _voices[slot] is { Playing: true, FadeLeft: 0 } ? 1 : 0;
        }

        return count;
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of the mix, silence where nothing plays.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var slot = 0; slot < _voices.Length; slot++)
        {
            ref var voice = ref _voices[slot];
            if (voice.Playing)
            {
                Mix(ref voice, _cues[slot / SlotsPerCue], output);
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Limit(output[i]) * _gain;
        }
    }

    private static void Mix(ref Voice voice, float[] samples, Span<float> output)
    {
        var count = Math.Min(output.Length, samples.Length - voice.Position);
        if (voice.FadeLeft > 0)
        {
            count = Math.Min(count, voice.FadeLeft);
            for (var i = 0; i < count; i++)
            {
                var gain = HalfCosine.Ease((voice.FadeLeft - i - 1) / (float)FadeSamples);
                output[i] += samples[voice.Position + i] * gain;
            }

            voice.FadeLeft -= count;
            voice.Playing = voice.FadeLeft > 0;
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                output[i] += samples[voice.Position + i];
            }
        }

        voice.Position += count;
        voice.Playing &= voice.Position < samples.Length;
    }

    // Several cues at their loudest could add up past full scale. Beyond the knee the sum bends smoothly
    // towards the ceiling instead of clipping: a bend has no step, and no sample goes past the ceiling.
    private static float Limit(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee)
        {
            return sample;
        }

        var bent = Knee + ((Ceiling - Knee) * MathF.Tanh((size - Knee) / (Ceiling - Knee)));
        return MathF.CopySign(bent, sample);
    }
}

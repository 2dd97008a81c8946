using Snug.Desktop.Audio;

namespace Snug.Desktop.Tests.Audio;

/// <summary>
/// A <see cref="VoiceMixer"/> driven as the device drives it: rendered a block of about 10 ms at a time, with cues
/// started between blocks, everything it rendered kept in order.
/// </summary>
internal sealed class MixSession
{
    public const int Block = 441;

    private readonly List<float> _heard = [];

    public VoiceMixer Mixer { get; } = new();

    public float[] Heard => [.. _heard];

    public int Add(float[] samples) => Mixer.Add(samples);

    public void Render(int blocks)
    {
        var block = new float[Block];
        for (var i = 0; i < blocks; i++)
        {
            Mixer.Render(block);
            _heard.AddRange(block);
        }
    }

    /// <summary>Starts each of <paramref name="cues"/> at each of <paramref name="seconds"/> (in order), then renders until <paramref name="until"/>.</summary>
    public float[] Play(IReadOnlyList<double> seconds, double until, params int[] cues)
    {
        var rendered = 0;
        foreach (var at in seconds.Append(until))
        {
            var due = (int)Math.Ceiling((at * NoteSynthesis.SampleRate / Block) - 1e-9);
            Render(due - rendered);
            rendered = Math.Max(rendered, due);
            if (at < until)
            {
                foreach (var cue in cues)
                {
                    Mixer.Start(cue);
                }
            }
        }

        return Heard;
    }

    /// <summary>
    /// A quick player on the shipped cues: three cards tapped 100 ms apart, then one card tapped eight times 83 ms
    /// apart, each tap a button's tap and a piece placed.
    /// </summary>
    public static float[] FastTaps()
    {
        var session = new MixSession();
        var tap = session.Add(NoteSynthesis.Samples(ShippedCues.Load("Tap")));
        var place = session.Add(NoteSynthesis.Samples(ShippedCues.Load("Place")));
        double[] taps = [0, 0.1, 0.2, .. Enumerable.Range(0, 8).Select(i => 0.8 + (i * 0.083))];
        return session.Play(taps, 2.5, tap, place);
    }
}

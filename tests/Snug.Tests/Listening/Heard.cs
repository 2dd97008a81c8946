using Snug.Testing.Audio;

namespace Snug.Tests.Listening;

/// <summary>A recording of the sink beside the play log of the game that played into it, both on the test's clock.</summary>
/// <param name="Samples">The sink's samples, mono.</param>
/// <param name="FirstSampleSeconds">When the first of them was heard.</param>
/// <param name="Lines">The game's log.</param>
/// <param name="ServerDelays">What the server held back of each stream that played, in seconds: none when nothing connected.</param>
/// <param name="Underruns">When the server ran out of the game's sound to play.</param>
public sealed record Heard(float[] Samples, double FirstSampleSeconds, IReadOnlyList<LoggedLine> Lines, IReadOnlyList<double> ServerDelays, IReadOnlyList<double> Underruns)
{
    public const int SampleRate = NullSoundServer.SampleRate;

    /// <summary>When each sound began, in seconds on the test's clock.</summary>
    public IReadOnlyList<double> Onsets { get; } = [.. OnsetFinder.Find(Samples, SampleRate).Select(o => FirstSampleSeconds + (o / (double)SampleRate))];

    /// <summary>The longest that the server held back the game's sound, in seconds.</summary>
    public double ServerDelay => ServerDelays.DefaultIfEmpty(0).Max();

    /// <summary>The loudest sample, in dBFS.</summary>
    public double PeakDbfs => Decibels.Peak(Samples);

    /// <summary>The highest step anywhere, in dBFS.</summary>
    public double LargestStepDbfs => StepFinder.Largest(Samples, SampleRate).Dbfs;

    /// <summary>Every step of at least <paramref name="floorDbfs"/>, placed on the test's clock.</summary>
    public IReadOnlyList<(double Seconds, double Dbfs)> Steps(double floorDbfs) =>
        [.. StepFinder.Find(Samples, SampleRate, floorDbfs).Select(s => (FirstSampleSeconds + (s.Sample / (double)SampleRate), s.Dbfs))];

    /// <summary>The underruns that cut into sound: something above -60 dBFS within 100 ms of them.</summary>
    public IReadOnlyList<double> GapsWhileSounding => [.. Underruns.Where(SoundingAround)];

    /// <summary>The log lines that start with <paramref name="prefix"/>.</summary>
    public IReadOnlyList<LoggedLine> Logged(string prefix) => [.. Lines.Where(l => l.Text.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>The first onset from <paramref name="from"/> on, or null.</summary>
    public double? OnsetFrom(double from) => Onsets.Where(o => o >= from).Select(o => (double?)o).FirstOrDefault();

    private bool SoundingAround(double seconds)
    {
        var floor = (float)Math.Pow(10, -60 / 20.0);
        var from = Math.Clamp((int)((seconds - FirstSampleSeconds - 0.1) * SampleRate), 0, Samples.Length);
        var to = Math.Clamp((int)((seconds - FirstSampleSeconds + 0.1) * SampleRate), from, Samples.Length);
        foreach (var sample in Samples.AsSpan(from, to - from))
        {
            if (Math.Abs(sample) > floor)
            {
                return true;
            }
        }

        return false;
    }
}

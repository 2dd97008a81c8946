namespace Snug.Reliability.Monkey;

/// <summary>How a monkey run goes.</summary>
public sealed record MonkeyOptions
{
    /// <summary>Seed of the monkey's and the world's random generators: a seed replays the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Events to make before the run ends.</summary>
    public int Events { get; init; } = 20_000;

    /// <summary>Most events in one frame; each frame draws from none to this many.</summary>
    public int MaxEventsPerFrame { get; init; } = 6;

    /// <summary>Share of events that are the player's next tap; the rest are drawn among the other kinds.</summary>
    public double PurposefulShare { get; init; } = 0.5;
}

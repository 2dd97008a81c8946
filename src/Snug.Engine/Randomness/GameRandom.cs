namespace Snug.Engine.Randomness;

/// <summary>The world's one shared random generator.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Creates the generator; a null seed draws one.</summary>
    public GameRandom(int? seed = null)
    {
        // The seed of an unseeded world is the one draw that must differ from run to run; it is kept, so the run replays.
#pragma warning disable RS0030
        Seed = seed ?? System.Random.Shared.Next();
#pragma warning restore RS0030
        _random = new Random(Seed);
    }

    /// <summary>The seed the generator started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Number of draws made since the last seeding.</summary>
    public long DrawCount { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        DrawCount = 0;
    }

    /// <summary>A uniform integer with <paramref name="minInclusive"/> included and <paramref name="maxExclusive"/> excluded; the lower bound when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        DrawCount++;
        return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in 0..1 (1 excluded), for effects.</summary>
    public float Value()
    {
        DrawCount++;
        return _random.NextSingle();
    }
}

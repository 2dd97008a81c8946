namespace Snug.EndToEnd.Tests.Reliability.Mutation;

/// <summary>Seeds for the many small generators of a run, well apart even for neighbouring indices.</summary>
internal static class Seeds
{
    /// <summary>A seed for generator <paramref name="stream"/> of item <paramref name="index"/> of a run seeded with <paramref name="seed"/>.</summary>
    /// <remarks>Generators seeded with neighbouring numbers start alike, so the numbers are mixed first (SplitMix64's finaliser).</remarks>
    public static int For(int seed, int index, int stream)
    {
        var z = ((ulong)(uint)seed << 32) | (uint)index;
        z += (ulong)(stream + 1) * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}

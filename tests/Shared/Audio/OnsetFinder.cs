namespace Snug.Testing.Audio;

/// <summary>Finds where sounds begin: the level over 2 ms rises to twice what it was just before, and is audible.</summary>
internal static class OnsetFinder
{
    private const double FloorDbfs = -50;

    /// <summary>Sample indices where a sound begins, in order, each at least 10 ms after the peak of the rise before.</summary>
    public static IReadOnlyList<int> Find(ReadOnlySpan<float> samples, int sampleRate)
    {
        var hop = sampleRate / 1000;
        var hops = samples.Length / hop;
        var level = new double[hops];
        for (var h = 0; h < hops; h++)
        {
            // Root mean square of the 2 ms ending with this hop.
            var from = Math.Max(0, (h - 1) * hop);
            var sum = 0.0;
            for (var i = from; i < (h + 1) * hop; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            level[h] = Math.Sqrt(sum / ((h + 1) * hop - from));
        }

        var floor = Math.Pow(10, FloorDbfs / 20);
        var onsets = new List<int>();
        var last = -1000;
        for (var h = 0; h < hops; h++)
        {
            if (level[h] < floor || h - last < 10)
            {
                continue;
            }

            // The quietest moment of the 20 ms before, leaving out the last 3 ms that a rise may already fill, and
            // never reaching back past the peak of the rise before: the silence ahead of a sound is not the level
            // that the next one rises from.
            var before = double.MaxValue;
            for (var b = Math.Max(Math.Max(0, h - 20), last); b <= h - 3; b++)
            {
                before = Math.Min(before, level[b]);
            }

            if (before == double.MaxValue || level[h] >= 2 * before)
            {
                onsets.Add(h * hop);

                // The rise itself is one onset: the next may come once it has peaked.
                while (h + 1 < hops && level[h + 1] > level[h])
                {
                    h++;
                }

                last = h;
            }
        }

        return onsets;
    }
}

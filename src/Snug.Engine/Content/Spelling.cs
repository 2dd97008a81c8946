namespace Snug.Engine.Content;

/// <summary>
/// The known name a misspelt one was most likely meant to be: a field, a key, a component or an enumerator value.
/// </summary>
/// <remarks>
/// Names are compared without regard to case, by the number of letters to insert, delete, change or swap with
/// a neighbour; a name counts as meant when it is at most a third of its letters away (at least one).
/// </remarks>
public static class Spelling
{
    /// <summary>The closest of <paramref name="known"/> to <paramref name="written"/>, or null when none is close.</summary>
    public static string? Closest(string written, IEnumerable<string> known)
    {
        ArgumentNullException.ThrowIfNull(written);
        ArgumentNullException.ThrowIfNull(known);
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            if (name == written)
            {
                return null;
            }

            var distance = Distance(written, name);
            if (distance <= Math.Max(1, name.Length / 3) && distance < bestDistance)
            {
                best = name;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>" Did you mean 'X'?" for the closest known name, or an empty string.</summary>
    public static string DidYouMean(string written, IEnumerable<string> known) =>
        Closest(written, known) is { } meant ? $": did you mean '{meant}'?" : string.Empty;

    /// <summary>True when <paramref name="written"/> is most likely a misspelling of <paramref name="meant"/>.</summary>
    public static bool IsLikely(string written, string meant) => Closest(written, [meant]) == meant;

    // Optimal string alignment: Levenshtein with swaps of neighbours, case ignored.
    private static int Distance(string a, string b)
    {
        var previous2 = new int[b.Length + 1];
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToUpperInvariant(a[i - 1]) == char.ToUpperInvariant(b[j - 1]) ? 0 : 1;
                var best = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + cost);
                if (i > 1 && j > 1
                    && char.ToUpperInvariant(a[i - 1]) == char.ToUpperInvariant(b[j - 2])
                    && char.ToUpperInvariant(a[i - 2]) == char.ToUpperInvariant(b[j - 1]))
                {
                    best = Math.Min(best, previous2[j - 2] + 1);
                }

                current[j] = best;
            }

            (previous2, previous, current) = (previous, current, previous2);
        }

        return previous[b.Length];
    }
}

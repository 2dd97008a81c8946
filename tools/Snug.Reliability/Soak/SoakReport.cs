using System.Globalization;

namespace Snug.Reliability.Soak;

/// <summary>The figures of a soak: at every title screen, the live objects and the managed heap after a full collection.</summary>
/// <param name="Seed">Seed of the world and the bot.</param>
/// <param name="Frames">Frames stepped.</param>
/// <param name="Stages">The stage index at each title screen, from the first (cycle 0) on.</param>
/// <param name="ObjectCounts">Live scene objects at each title screen.</param>
/// <param name="HeapBytes">Managed heap after a full collection at each title screen, in bytes.</param>
/// <param name="Failures">Failures the world reported.</param>
public sealed record SoakReport(int Seed, long Frames, IReadOnlyList<int> Stages, IReadOnlyList<int> ObjectCounts, IReadOnlyList<long> HeapBytes, int Failures)
{
    /// <summary>Stage cycles played: title screens after the first.</summary>
    public int Cycles => ObjectCounts.Count - 1;

    /// <summary>
    /// True when every title screen of a stage counted as many objects as that stage's first one: each room is its
    /// own template, so the counts of different stages differ, and nothing else may.
    /// </summary>
    public bool ObjectsSteady => ObjectCounts.Select((count, i) => (Stage: Stages[i], Count: count)).GroupBy(s => s.Stage).All(g => g.Select(s => s.Count).Distinct().Count() == 1);

    /// <summary>Heap growth in bytes from title screen <paramref name="from"/> to the last.</summary>
    public long HeapGrowthFrom(int from) => HeapBytes[^1] - HeapBytes[Math.Min(from, HeapBytes.Count - 1)];

    /// <summary>Writes both series at every title screen, then their first and last values and the heap's growth from cycle 10.</summary>
    public void Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        var from = Math.Min(10, Cycles);
        output.WriteLine(string.Create(c, $"seed {Seed}"));
        output.WriteLine(string.Create(c, $"cycles {Cycles}, frames {Frames}, failures {Failures}"));
        for (var i = 0; i < ObjectCounts.Count; i++)
        {
            output.WriteLine(string.Create(c, $"  title screen of cycle {i}: stage {Stages[i]}, {ObjectCounts[i]} live objects, heap {HeapBytes[i]} bytes"));
        }

        output.WriteLine(string.Create(c, $"live objects at the title: cycle 0 {ObjectCounts[0]} (stage {Stages[0]}), cycle {Cycles} {ObjectCounts[^1]} (stage {Stages[^1]})"));
        foreach (var stage in ObjectCounts.Select((count, i) => (Stage: Stages[i], Count: count)).GroupBy(s => s.Stage).OrderBy(g => g.Key))
        {
            var counts = stage.Select(s => s.Count).ToList();
            output.WriteLine(string.Create(c, $"  stage {stage.Key}: {counts.Count} title screens, first {counts[0]}, last {counts[^1]}, {counts.Distinct().Count()} distinct value(s)"));
        }

        output.WriteLine(ObjectsSteady ? "  every title screen of a stage counts the same objects" : "  THE OBJECT COUNT CHANGED between title screens of one stage");
        output.WriteLine(string.Create(c, $"heap after a full collection: cycle 0 {HeapBytes[0]} bytes, cycle {from} {HeapBytes[from]} bytes, cycle {Cycles} {HeapBytes[^1]} bytes"));
        output.WriteLine(string.Create(c, $"heap growth from cycle {from} to cycle {Cycles}: {HeapGrowthFrom(from)} bytes ({HeapGrowthFrom(from) / 1024.0:F1} KiB)"));
    }
}

using System.Globalization;
using Snug.Reliability.Invariants;

namespace Snug.Reliability.Monkey;

/// <summary>The figures of a monkey run.</summary>
public sealed record MonkeyReport
{
    /// <summary>The seed that replays the run.</summary>
    public required int Seed { get; init; }

    /// <summary>Events made, by kind.</summary>
    public required IReadOnlyDictionary<MonkeyEventKind, int> EventsByKind { get; init; }

    /// <summary>Taps delivered, a burst's taps each counted.</summary>
    public required int Taps { get; init; }

    /// <summary>Frames stepped.</summary>
    public required long Frames { get; init; }

    /// <summary>Seconds of game time played.</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Stages completed: changes of the stage index.</summary>
    public required int StagesCompleted { get; init; }

    /// <summary>Rooms judged.</summary>
    public required int Results { get; init; }

    /// <summary>Every invariant violation seen.</summary>
    public required int ViolationCount { get; init; }

    /// <summary>The first violations seen.</summary>
    public required IReadOnlyList<Violation> Violations { get; init; }

    /// <summary>Failures the world reported, each with its frame.</summary>
    public required IReadOnlyList<string> Failures { get; init; }

    /// <summary>A hash of the log lines and their frames: two runs of one seed give the same.</summary>
    public required ulong Digest { get; init; }

    /// <summary>Events made in all.</summary>
    public int Events => EventsByKind.Values.Sum();

    /// <summary>True when no promise was broken and nothing failed.</summary>
    public bool IsClean => ViolationCount == 0 && Failures.Count == 0;

    /// <summary>Writes the figures, the seed first, then the first violations and failures.</summary>
    public void Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"seed {Seed}"));
        output.WriteLine(string.Create(c, $"events {Events}: ") + string.Join(", ", EventsByKind.Select(k => string.Create(c, $"{Name(k.Key)} {k.Value}"))) + string.Create(c, $" ({Taps} taps)"));
        output.WriteLine(string.Create(c, $"frames {Frames} ({GameSeconds:F1} s of game time)"));
        output.WriteLine(string.Create(c, $"stages completed {StagesCompleted} ({Results} rooms judged)"));
        output.WriteLine(string.Create(c, $"invariant violations {ViolationCount}"));
        output.WriteLine(string.Create(c, $"failures {Failures.Count}"));
        output.WriteLine(string.Create(c, $"trace digest {Digest:x16}"));
        foreach (var violation in Violations.Take(10))
        {
            output.WriteLine("  " + violation);
        }

        foreach (var failure in Failures.Take(10))
        {
            output.WriteLine("  failure at " + failure);
        }
    }

    private static string Name(MonkeyEventKind kind) => kind switch
    {
        MonkeyEventKind.LongFrame => "long frame",
        _ => kind.ToString().ToLowerInvariant(),
    };
}

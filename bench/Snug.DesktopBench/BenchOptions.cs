/*
 * Turns the command-line words into a mode, its count and its options, or into an error text that
 * the caller prints above the usage. Parse reads in a fixed order: the mode word, then the count
 * for the modes that need one, then the options, each accepted only in the modes it belongs to.
 * One half of the returned pair is null and the other is not, so the caller tells failure by null
 * options.
 */
using System.Globalization;

namespace Snug.DesktopBench;

/// <summary>A command line of the program, read: the mode, its count, and its options.</summary>
internal sealed record BenchOptions
{
    public const string Usage = """
        usage: Snug.DesktopBench empty-window [--probe-start] [--frames N] [--idle SECONDS]
               Snug.DesktopBench frames N [--seed S] [--bench-scene]
               Snug.DesktopBench session N [--seed S]
               Snug.DesktopBench idle SECONDS [--choosing] [--seed S]
               Snug.DesktopBench compare [--seed S]
        """;

    /// <summary>What is measured.</summary>
    public required BenchMode Mode { get; init; }

    /// <summary>Frames to time, or stages to play.</summary>
    public int Count { get; init; }

    /// <summary>
    /// Empty frames after which the empty window closes; null sets no such limit.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of the empty window's frames whose processor time is reported.</summary>
    public int? IdleSeconds { get; init; }

    /// <summary>Idle while choosing instead of on the title.</summary>
    public bool Choosing { get; init; }

    /// <summary>
    /// Ends the run after the first frame is reported, so the frame limit and idle time then have
    /// no effect.
    /// </summary>
    public bool ProbeStart { get; init; }

    /// <summary>
    /// Measures the bench scene in place of the bot's game; the seed is not passed to it.
    /// </summary>
    public bool BenchScene { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The options of <paramref name="args"/>, or why they cannot be read.</summary>
    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        BenchMode? mode = args.Count == 0 ? null : args[0] switch
        {
            "empty-window" => BenchMode.EmptyWindow,
            "frames" => BenchMode.Frames,
            "session" => BenchMode.Session,
            "idle" => BenchMode.Idle,
            "compare" => BenchMode.Compare,
            _ => null,
        };
        if (mode is null)
        {
            return (null, args.Count == 0 ? "no mode given" : $"'{args[0]}' is no mode");
        }

        var options = new BenchOptions { Mode = mode.Value };
        var next = 1;
        // These two modes take no count, so their options start at word 1, not 2.
        if (options.Mode is not BenchMode.EmptyWindow and not BenchMode.Compare)
        {
            if (args.Count < 2 || Positive(args[1]) is not { } count)
            {
                return (null, $"{args[0]} needs a positive whole number");
            }

            options = options with { Count = count };
            next = 2;
        }

        for (var i = next; i < args.Count; i++)
        {
            // Peeked before the option is known; null when the next word is missing or not a
            // positive number, which sends an option needing it to the default case. For "frames
            // 300 --seed 7", i is 2, value is 7, and the extra i++ skips the 7.
            var value = i + 1 < args.Count ? Positive(args[i + 1]) : null;
            switch (args[i])
            {
                case "--probe-start" when options.Mode == BenchMode.EmptyWindow:
                    options = options with { ProbeStart = true };
                    break;
                case "--frames" when options.Mode == BenchMode.EmptyWindow && value is { } frames:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--idle" when options.Mode == BenchMode.EmptyWindow && value is { } seconds:
                    options = options with { IdleSeconds = seconds };
                    i++;
                    break;
                case "--choosing" when options.Mode == BenchMode.Idle:
                    options = options with { Choosing = true };
                    break;
                case "--bench-scene" when options.Mode == BenchMode.Frames:
                    options = options with { BenchScene = true };
                    break;
                case "--seed" when options.Mode != BenchMode.EmptyWindow && value is { } seed:
                    options = options with { Seed = seed };
                    i++;
                    break;
                default:
                    return (null, $"'{args[i]}' cannot be read for {args[0]}");
            }
        }

        return (options, null);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" give null, as do "0" and the
    /// overflowing "2147483648".
    /// </summary>
    private static int? Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
}

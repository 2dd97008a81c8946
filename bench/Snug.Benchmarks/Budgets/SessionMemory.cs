using System.Diagnostics;
using System.Globalization;
using Snug.Benchmarks.Game;

namespace Snug.Benchmarks.Budgets;

/// <summary>
/// The peak working set of a 20-stage bot session, taken in a process of its own (this program re-run with
/// "session-memory"), so that nothing else the budget run holds is counted.
/// </summary>
public static class SessionMemory
{
    /// <summary>The child's command word.</summary>
    public const string Command = "session-memory";

    private const int Stages = 20;
    private const long Budget = 200L * 1024 * 1024;

    /// <summary>In the child: plays the session and prints its peak working set.</summary>
    public static int Play(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var game = new BotSession(seed: 20);
        game.PlayUntil(() => game.Bot.StagesCompleted >= Stages, 60 * 60 * 30);
        game.PlayUntil(() => game.Driver.IsShowing(Snug.Game.Play.PlayMoment.Title));
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak working set {process.PeakWorkingSet64}, failures {game.World.Failures.Count}"));
        return game.World.Failures.Count == 0 ? 0 : 3;
    }

    /// <summary>In the budget run: starts the child and reads its figure.</summary>
    public static Figure Measure()
    {
        const string name = "peak working set, 20-stage bot session (headless)";
        var budget = "under 200 MB";
        var self = Environment.ProcessPath;
        if (self is null)
        {
            return Figure.Missing(name, budget, "the program's path is unknown");
        }

        var result = ChildProcess.Run(self, [Command], TimeSpan.FromMinutes(3));
        var line = result.Lines.FirstOrDefault(l => l.StartsWith("peak working set ", StringComparison.Ordinal));
        if (result.ExitCode != 0 || line is null)
        {
            return Figure.Missing(name, budget, $"the session failed (exit {result.ExitCode})");
        }

        var bytes = long.Parse(line.Split(' ')[3].TrimEnd(','), CultureInfo.InvariantCulture);
        return Figure.AtMost(name, bytes, Budget, Megabytes);
    }

    /// <summary>Bytes as megabytes of 1,048,576 bytes.</summary>
    public static string Megabytes(double bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.#} MB");
}

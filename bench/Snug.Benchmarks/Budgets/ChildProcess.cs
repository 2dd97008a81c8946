using System.Diagnostics;

namespace Snug.Benchmarks.Budgets;

/// <summary>Runs a program to its end and keeps its output lines, or stops it after a time limit.</summary>
public static class ChildProcess
{
    /// <summary>What a run printed and how it ended; exit code -1 when it was stopped.</summary>
    public sealed record Result(int ExitCode, IReadOnlyList<string> Lines, string Errors)
    {
        /// <summary>What went wrong, for a message naming <paramref name="what"/> ran; null when it ended well.</summary>
        public string? Failure(string what) => ExitCode switch
        {
            0 => null,
            -1 => $"{what} was stopped at its time limit. {Errors.Trim()}".Trim(),
            _ => $"{what} failed (exit {ExitCode}). {Errors.Trim()}".Trim(),
        };
    }

    /// <summary>Runs <paramref name="program"/> with <paramref name="arguments"/>.</summary>
    public static Result Run(string program, IEnumerable<string> arguments, TimeSpan limit, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }
        });
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            reading.Wait();
            return new Result(-1, lines, errors.Result);
        }

        reading.Wait();
        return new Result(process.ExitCode, lines, errors.Result);
    }
}

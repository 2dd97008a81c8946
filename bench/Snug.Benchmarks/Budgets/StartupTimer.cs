using System.Diagnostics;

namespace Snug.Benchmarks.Budgets;

/// <summary>Times a program from its start to the line it prints once its first frame is drawn.</summary>
public static class StartupTimer
{
    /// <summary>Milliseconds from starting <paramref name="program"/> to its "first frame" line, and that line.</summary>
    /// <exception cref="InvalidOperationException">It ended or took over a minute without printing the line.</exception>
    public static (double Milliseconds, string Line) Time(string program, IEnumerable<string> arguments)
    {
        // Started from its own folder, as a double-click starts it, so that the game plays the content shipped
        // beside it and not a source tree's it happens to be started in.
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(program)),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        _ = process.StandardError.ReadToEndAsync();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("first frame", StringComparison.Ordinal))
                {
                    return (clock.Elapsed.TotalMilliseconds, line);
                }
            }

            return (double.NaN, string.Empty);
        });
        if (!reading.Wait(TimeSpan.FromMinutes(1)) || double.IsNaN(reading.Result.Item1))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} drew no first frame.");
        }

        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return reading.Result;
    }
}

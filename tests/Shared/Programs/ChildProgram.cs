using System.Diagnostics;

namespace Snug.Testing;

/// <summary>Runs one of our programs as a child process and collects what it printed.</summary>
internal static class ChildProgram
{
    /// <summary>True when a window can be opened (a display is there, a virtual one under xvfb-run).</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why window tests are skipped without a display.</summary>
    public const string NoDisplay = "No DISPLAY: run under xvfb-run -a to open the window.";

    /// <summary>Runs the program <paramref name="assembly"/> with <paramref name="args"/>; an exit code of -1 means it was stopped after the time-out.</summary>
    public static (int ExitCode, string Log) Run(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        var run = RunSeparately(assembly, args, environment, timeoutSeconds);
        return (run.ExitCode, run.Output + run.Error);
    }

    /// <summary>As <see cref="Run"/>, with standard output and standard error kept apart.</summary>
    public static ChildRun RunSeparately(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        using var process = Start(assembly, args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return new ChildRun(-1, stdout.Result, $"{Path.GetFileName(assembly)} did not exit within {timeoutSeconds} seconds");
        }

        return new ChildRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program with its standard output and error redirected, for a test to read and to signal.</summary>
    public static Process Start(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(assembly);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }
}

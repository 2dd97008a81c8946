using System.Diagnostics;

namespace Snug.Desktop.Tests;

/// <summary>Runs the real game program as a child process and collects what it printed.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with <paramref name="args"/>; an exit code of -1 means it was stopped after the time-out.</summary>
    public static (int ExitCode, string Log) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(typeof(DesktopOptions).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, $"the game did not exit within {timeoutSeconds} seconds");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

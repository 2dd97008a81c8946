using System.Diagnostics;

namespace Snug.Tests.Windows;

/// <summary>The command-line tools the window tests drive the window system with.</summary>
internal static class Tools
{
    /// <summary>True when <paramref name="program"/> is found on the PATH.</summary>
    public static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Runs xdotool on <paramref name="display"/>; what it printed.</summary>
    /// <exception cref="InvalidOperationException">It failed or did not end within <paramref name="timeoutSeconds"/>.</exception>
    public static string Xdotool(string display, IEnumerable<string> args, int timeoutSeconds = 30)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill();
            throw new InvalidOperationException($"xdotool {string.Join(' ', start.ArgumentList)} did not end within {timeoutSeconds} s.");
        }

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}): {errors.Result}");
        }

        return output.Result;
    }
}

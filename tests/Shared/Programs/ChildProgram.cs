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
        var (exitCode, output, errors) = RunApart(assembly, args, environment, timeoutSeconds: timeoutSeconds);
        return (exitCode, output + errors);
    }

    /// <summary>
    /// Runs the program <paramref name="assembly"/> with <paramref name="args"/>, with <paramref name="environment"/>
    /// set and the variables of <paramref name="unset"/> taken away; what it wrote to standard output and to standard
    /// error, apart. An exit code of -1 means it was stopped after the time-out.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunApart(
        string assembly,
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null,
        IEnumerable<string>? unset = null,
        int timeoutSeconds = 90) =>
        RunTool("dotnet", [assembly, .. args], environment, unset, timeoutSeconds);

    /// <summary>Runs the command <paramref name="program"/> (found on the PATH) as <see cref="RunApart"/> runs ours.</summary>
    public static (int ExitCode, string Output, string Errors) RunTool(
        string program,
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null,
        IEnumerable<string>? unset = null,
        int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        foreach (var name in unset ?? [])
        {
            start.Environment.Remove(name);
        }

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
            return (-1, string.Empty, $"{program} {string.Join(' ', start.ArgumentList)} did not exit within {timeoutSeconds} seconds");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}

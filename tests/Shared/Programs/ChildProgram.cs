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

    /// <summary>As <see cref="Run"/>, with standard output and standard error kept apart.</summary>
    public static ChildRun RunSeparately(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        var (exitCode, output, errors) = RunApart(assembly, args, environment, timeoutSeconds: timeoutSeconds);
        return new ChildRun(exitCode, output, errors);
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
        using var process = Process.Start(StartInfo(program, args, environment, unset))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, string.Empty, $"{program} {string.Join(' ', args)} did not exit within {timeoutSeconds} seconds");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the program with its standard output and error redirected, for a test to read and to signal.</summary>
    public static Process Start(string assembly, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Process.Start(StartInfo("dotnet", [assembly, .. args], environment, null))!;

    private static ProcessStartInfo StartInfo(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, IEnumerable<string>? unset)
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

        return start;
    }
}

using System.Diagnostics;
using Snug.Cli;

namespace Snug.Tests.Windows;

/// <summary>The game program running on a display, with the lines it has printed so far.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];
    private readonly Action? _ended;

    private RunningGame(Process process, Action? ended)
    {
        _process = process;
        _ended = ended;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_lines)
                {
                    _lines.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_lines)
                {
                    _errors.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Everything printed so far, standard output and then standard error.</summary>
    public string Log
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines.Concat(_errors));
            }
        }
    }

    /// <summary>Starts the game with <paramref name="args"/> on <paramref name="display"/>, with settings of its own, as on a fresh machine.</summary>
    public static RunningGame Start(string display, params string[] args) => StartIn(null, display, args);

    /// <summary>Starts the game as <see cref="Start"/> does, from <paramref name="workingDirectory"/> (the test's when null).</summary>
    public static RunningGame StartIn(string? workingDirectory, string display, params string[] args)
    {
        var settings = Path.Combine(Path.GetTempPath(), $"snug-window-settings-{Guid.NewGuid():N}");
        return StartCommand(
            "dotnet",
            [typeof(PlayOptions).Assembly.Location, .. args],
            new Dictionary<string, string> { ["DISPLAY"] = display, ["XDG_CONFIG_HOME"] = settings },
            () =>
            {
                if (Directory.Exists(settings))
                {
                    Directory.Delete(settings, recursive: true);
                }
            },
            workingDirectory);
    }

    /// <summary>
    /// Starts <paramref name="program"/> (found on the PATH) with <paramref name="args"/> and <paramref name="environment"/>
    /// set; <paramref name="ended"/> is done once it is disposed.
    /// </summary>
    public static RunningGame StartCommand(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, Action? ended = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = workingDirectory ?? string.Empty };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return new RunningGame(Process.Start(start)!, ended);
    }

    /// <summary>True once a printed line starts with <paramref name="prefix"/>.</summary>
    public bool HasPrinted(string prefix)
    {
        lock (_lines)
        {
            return _lines.Any(line => line.StartsWith(prefix, StringComparison.Ordinal));
        }
    }

    /// <summary>Waits up to <paramref name="seconds"/> for a line starting with <paramref name="prefix"/>.</summary>
    public bool WaitFor(string prefix, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!HasPrinted(prefix))
        {
            if (watch.Elapsed.TotalSeconds > seconds || _process.HasExited)
            {
                return HasPrinted(prefix);
            }

            Thread.Sleep(50);
        }

        return true;
    }

    /// <summary>Waits up to <paramref name="seconds"/> for the program to end; its exit code, or null while it runs.</summary>
    public int? WaitForExit(double seconds) => _process.WaitForExit(TimeSpan.FromSeconds(seconds)) ? _process.ExitCode : null;

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
        _ended?.Invoke();
    }
}

using System.Diagnostics;
using Snug.Cli;

namespace Snug.Tests.Listening;

/// <summary>
/// The real game in its window as a child process: each line it logs stamped on arrival, and its window driven by
/// xdotool as a player's mouse and keys would, both on the display its environment names. Disposing
/// closes it.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private readonly Process _game;
    private readonly Stopwatch _clock;
    private readonly IReadOnlyDictionary<string, string> _environment;
    private readonly List<LoggedLine> _lines = [];
    private string? _window;

    public WindowedGame(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, Stopwatch clock)
    {
        _clock = clock;
        _environment = environment;
        var start = Start("dotnet");

        start.ArgumentList.Add(typeof(PlayOptions).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        _game = Process.Start(start)!;
        _game.OutputDataReceived += (_, e) => Add(e.Data);
        _game.ErrorDataReceived += (_, e) => Add(e.Data);
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>What the game has logged so far.</summary>
    public IReadOnlyList<LoggedLine> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>The first line starting with <paramref name="prefix"/> after <paramref name="after"/> lines, waiting for it up to <paramref name="seconds"/>.</summary>
    public LoggedLine? WaitFor(string prefix, double seconds, int after = 0)
    {
        var until = _clock.Elapsed.TotalSeconds + seconds;
        while (_clock.Elapsed.TotalSeconds < until && !_game.HasExited)
        {
            var found = Lines.Skip(after).FirstOrDefault(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));
            if (found.Text is not null)
            {
                return found;
            }

            Thread.Sleep(10);
        }

        return null;
    }

    /// <summary>Runs xdotool with <paramref name="commands"/>, in the game's window where a command names no window.</summary>
    public void Xdotool(params string[] commands)
    {
        _window ??= Testing.Display.Xdotool.FindWindow(_environment["DISPLAY"], _game.Id);
        Testing.Display.Xdotool.Run(_environment["DISPLAY"], commands.Select(c => c == "{window}" ? _window : c));
    }

    /// <summary>Quits from the pause menu as a player would with keys; the game's exit code once it has ended within <paramref name="seconds"/>, or null while it runs on.</summary>
    public int? QuitByKeys(double seconds)
    {
        _window ??= Testing.Display.Xdotool.FindWindow(_environment["DISPLAY"], _game.Id);
        Testing.Display.Xdotool.QuitFromPauseMenu(_environment["DISPLAY"], _window);
        return _game.WaitForExit(TimeSpan.FromSeconds(seconds)) ? _game.ExitCode : null;
    }

    /// <summary>Asks the game to quit as a player would, from its pause menu, and waits for it to end.</summary>
    public void Quit()
    {
        if (_game.HasExited)
        {
            return;
        }

        try
        {
            _window ??= Testing.Display.Xdotool.FindWindow(_environment["DISPLAY"], _game.Id);
            Testing.Display.Xdotool.QuitFromPauseMenu(_environment["DISPLAY"], _window);
        }
        catch (InvalidOperationException) when (_game.HasExited)
        {
            // It ended by itself meanwhile, window and all.
        }

        if (!_game.WaitForExit(10_000))
        {
            _game.Kill(entireProcessTree: true);
        }

        _game.WaitForExit();
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            _game.WaitForExit();
        }

        _game.Dispose();
    }

    private void Add(string? text)
    {
        if (text is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(new LoggedLine(_clock.Elapsed.TotalSeconds, text));
        }
    }

    private ProcessStartInfo Start(string program)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in _environment)
        {
            start.Environment[name] = value;
        }

        return start;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Snug.Tests.Listening;

/// <summary>
/// A virtual X display of our own, the size of the game's window, so that the pointer xdotool moves is ours alone:
/// other window tests run at the same time, each with its window in the middle of the shared display. Disposing
/// stops it.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? _server;

    public PrivateDisplay()
    {
        var xvfb = InstalledPrograms.Find("Xvfb");
        if (xvfb is null)
        {
            Unavailable = "Xvfb is not installed (the xvfb package)";
            return;
        }

        // The first free number from 100 on, as xvfb-run finds one: a display that is taken has its lock file.
        for (var number = 100; number < 200 && _server is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            var server = Process.Start(start)!;
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists(socket) && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(20);
            }

            if (server.HasExited || !File.Exists(socket))
            {
                Stop(server);
                continue;
            }

            _server = server;
            Name = ":" + number.ToString(CultureInfo.InvariantCulture);
        }

        Unavailable = _server is null ? "no virtual display could be started" : null;
    }

    /// <summary>Why there is no display, or null when there is one.</summary>
    public string? Unavailable { get; }

    /// <summary>What DISPLAY says to reach it.</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (_server is not null)
        {
            Stop(_server);
        }
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }
}

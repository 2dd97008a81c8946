using System.Diagnostics;
using Snug.Testing;

namespace Snug.Tests.Listening;

/// <summary>
/// A private PulseAudio server of our own whose only output is a null sink, so that what a game plays can be
/// recorded from the sink's monitor and nothing reaches a real speaker. Disposing stops it.
/// </summary>
public sealed class NullSoundServer : IDisposable
{
    /// <summary>Rate of the sink and of every recording.</summary>
    public const int SampleRate = 44100;

    private const string Sink = "snug_listen";
    private readonly string _folder;
    private readonly List<long> _underruns = [];
    private Process? _server;

    public NullSoundServer()
    {
        _folder = Directory.CreateTempSubdirectory("snug-sound-").FullName;
        if (ProgramFinder.Find("pulseaudio") is null || ProgramFinder.Find("parec") is null)
        {
            Unavailable = "PulseAudio is not installed (pulseaudio and parec from the pulseaudio and pulseaudio-utils packages)";
            return;
        }

        Server = "unix:" + Path.Combine(_folder, "native");
        _server = StartServer();
    }

    /// <summary>Why no sound can be recorded here, or null when it can.</summary>
    public string? Unavailable { get; private set; }

    /// <summary>What a client's PULSE_SERVER must say to play into the sink.</summary>
    public string Server { get; } = "";

    /// <summary>
    /// The environment a program needs to play into the sink. A client's device period follows the latency it
    /// asks for (three quarters of it), and a cue waits for the next period, so this sets the game's own delay as
    /// well as the server's: 30 ms gives periods of about 22 ms, inside the two frames a cue may take, with more
    /// room than the platform's default of about 19 ms for a test machine drawing in software beside other tests,
    /// which can keep a client from its audio thread long enough for the server to fill the gap with silence.
    /// </summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = Server,
        ["PULSE_LATENCY_MSEC"] = "30",
    };

    /// <summary>
    /// When the server found a stream with nothing left to play, in seconds from <paramref name="started"/> (a
    /// <see cref="Stopwatch.GetTimestamp"/>). It plays silence in the gap, which cuts whatever was sounding: a click
    /// of a machine too busy to run the player's audio thread in time. A stream also runs dry once as it starts.
    /// </summary>
    public IReadOnlyList<double> Underruns(long started)
    {
        lock (_underruns)
        {
            return [.. _underruns.Where(t => t >= started).Select(t => Stopwatch.GetElapsedTime(started, t).TotalSeconds)];
        }
    }

    /// <summary>Starts recording what the sink plays, as mono floats.</summary>
    public SinkRecording Record(Stopwatch clock)
    {
        var start = Start("parec");
        foreach (var arg in new[] { "-d", Sink + ".monitor", "--raw", "--format=float32le", "--channels=1", $"--rate={SampleRate}", "--latency-msec=5" })
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        return new SinkRecording(Process.Start(start)!, SampleRate, clock);
    }

    /// <summary>
    /// How long the server holds back what each client plays before it reaches the sink, in seconds, one entry a
    /// client playing now: the part of a cue's delay that is the server's, not the game's.
    /// </summary>
    public IReadOnlyList<double> BufferLatencies()
    {
        var info = Start("pactl");
        foreach (var arg in new[] { "list", "sink-inputs" })
        {
            info.ArgumentList.Add(arg);
        }

        info.RedirectStandardOutput = true;
        using var pactl = Process.Start(info)!;
        var text = pactl.StandardOutput.ReadToEnd();
        pactl.WaitForExit();
        return [.. System.Text.RegularExpressions.Regex.Matches(text, @"Buffer Latency: ([0-9]+) usec")
            .Select(m => double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) / 1e6)];
    }

    /// <summary>Kills the server at once, as a crash would: its clients are left with a connection nobody answers.</summary>
    public void Kill()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
    }

    /// <summary>Starts the server again at the same address, with its null sink, once the one before is gone.</summary>
    public void Restart()
    {
        Kill();
        _server?.Dispose();
        File.Delete(Path.Combine(_folder, "native"));
        _server = StartServer();
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private ProcessStartInfo Start(string program)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };

        // The server keeps its state, cookie and runtime files in our folder, away from any session's own.
        start.Environment["HOME"] = _folder;
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(_folder, "runtime");
        start.Environment["PULSE_STATE_PATH"] = Path.Combine(_folder, "state");
        if (Server.Length > 0)
        {
            start.Environment["PULSE_SERVER"] = Server;
        }

        return start;
    }

    private Process? StartServer()
    {
        var start = Start("pulseaudio");

        // The server is no client of itself.
        start.Environment.Remove("PULSE_SERVER");
        foreach (var arg in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr", "--log-level=debug",
            "-L", $"module-native-protocol-unix socket={Path.Combine(_folder, "native")} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={Sink} rate={SampleRate} format=float32le channels=2",
        })
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardError = true;
        var server = Process.Start(start)!;
        var log = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (e.Data.Contains(" underrun of '", StringComparison.Ordinal))
            {
                lock (_underruns)
                {
                    _underruns.Add(Stopwatch.GetTimestamp());
                }
            }
            else if (!e.Data.StartsWith("D: ", StringComparison.Ordinal))
            {
                lock (log)
                {
                    log.AppendLine(e.Data);
                }
            }
        };
        server.BeginErrorReadLine();
        if (!WaitUntilAnswering(server))
        {
            lock (log)
            {
                Unavailable = $"the PulseAudio server did not start: {log.ToString().Trim()}";
            }
        }

        return server;
    }

    private bool WaitUntilAnswering(Process server)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (server.HasExited)
            {
                server.WaitForExit();
                return false;
            }

            var info = Start("pactl");
            info.ArgumentList.Add("info");
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            using var pactl = Process.Start(info)!;
            pactl.StandardOutput.ReadToEnd();
            pactl.WaitForExit();
            if (pactl.ExitCode == 0)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}

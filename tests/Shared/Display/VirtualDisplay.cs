using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Snug.Testing.Display;

/// <summary>
/// An X display of the test's own (Xvfb), so that the pointer and keys it drives reach only the window it opened,
/// and so that a child's exit code and messages are the child's, with no wrapper's between. Disposing stops it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name, (int Width, int Height) size)
    {
        _server = server;
        Name = name;
        Size = size;
    }

    /// <summary>Why no display can be started here, or null when Xvfb is installed.</summary>
    public static string? Unavailable => ProgramFinder.Missing("Xvfb");

    /// <summary>What DISPLAY says to reach it, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The screen's size in pixels.</summary>
    public (int Width, int Height) Size { get; }

    /// <summary>The variables a child needs to open its window here.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    /// <summary>
    /// Starts a display of <paramref name="width"/> x <paramref name="height"/>, without its GLX extension (no OpenGL)
    /// when <paramref name="glx"/> is false, and waits until it takes connections.
    /// </summary>
    /// <exception cref="InvalidOperationException">Xvfb is missing, ended, or did not say its display within a minute.</exception>
    public static VirtualDisplay Start(int width = 1920, int height = 1080, bool glx = true)
    {
        var xvfb = ProgramFinder.Find("Xvfb") ?? throw new InvalidOperationException(Unavailable);

        // Xvfb takes the first free display itself, with the lock file as the arbiter, and writes its number on
        // the given descriptor once it takes connections: no guessed number that another server may take first.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] args = ["-displayfd", "1", "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24"), "-nolisten", "tcp"];
        foreach (var arg in glx ? args : [.. args, "-extension", "GLX"])
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        var errors = new StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromMinutes(1)) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
        {
            return new VirtualDisplay(server, ":" + display.ToString(CultureInfo.InvariantCulture), (width, height));
        }

        Stop(server);
        lock (errors)
        {
            throw new InvalidOperationException($"Xvfb did not start a display: {errors.ToString().Trim()}");
        }
    }

    public void Dispose() => Stop(_server);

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

using System.Diagnostics;

namespace Snug.Tests.Windows;

/// <summary>
/// A virtual display of the test's own, so that the pointer and the keyboard it drives reach only the window it
/// opened, whatever other tests show meanwhile.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name, (int Width, int Height) size)
    {
        _server = server;
        Name = name;
        Size = size;
    }

    /// <summary>True when Xvfb can be started.</summary>
    public static bool IsAvailable => Tools.IsOnPath("Xvfb");

    /// <summary>The display's name, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The screen's size in pixels.</summary>
    public (int Width, int Height) Size { get; }

    /// <summary>
    /// Starts a display of <paramref name="width"/> x <paramref name="height"/>, with <paramref name="serverArgs"/> for
    /// the server (such as "-extension GLX"), and waits until it takes connections.
    /// </summary>
    public static PrivateDisplay Start(int width = 1920, int height = 1080, params string[] serverArgs)
    {
        // Xvfb picks a free display itself and prints its number once it is ready.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }.Concat(serverArgs))
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start.");
        }

        return new PrivateDisplay(server, ":" + number.Result.Trim(), (width, height));
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }
}

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Snug.Desktop.Windowing;

namespace Snug.DesktopBench;

/// <summary>
/// The baseline of the start-up and frame figures: the window opened as the game opens it, then empty frames only,
/// with nothing loaded, paced as a plain Raylib program paces itself.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>
    /// Draws empty frames at 60 a second until the window closes, <paramref name="frames"/> are drawn, or with
    /// <paramref name="probeStart"/> the first is reported; with <paramref name="idleSeconds"/>, reports the processor
    /// time of that many seconds of them, after a second to settle.
    /// </summary>
    public static int Run(bool probeStart, int? frames, int? idleSeconds, TextWriter output)
    {
        using var window = GameWindow.Open(new WindowSettings());
        Raylib.SetTargetFPS(60);
        var drawn = 0;
        var started = Stopwatch.GetTimestamp();
        long? measuredFrom = null;
        var processor = TimeSpan.Zero;
        while (!window.ShouldClose)
        {
            EmptyFrame.Present();
            drawn++;
            if (drawn == 1 && probeStart)
            {
                StartProbe.Report(window, output);
                break;
            }

            if (drawn == frames)
            {
                break;
            }

            if (idleSeconds is { } seconds)
            {
                if (measuredFrom is null && Stopwatch.GetElapsedTime(started).TotalSeconds >= 1)
                {
                    (measuredFrom, processor, drawn) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, 0);
                }
                else if (measuredFrom is { } from && Stopwatch.GetElapsedTime(from).TotalSeconds >= seconds)
                {
                    var wall = Stopwatch.GetElapsedTime(from).TotalSeconds;
                    var used = (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds;
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty idle: {wall:F1} s, processor {used / wall:F1} ms per second; {drawn} frames"));
                    break;
                }
            }
        }

        return 0;
    }
}

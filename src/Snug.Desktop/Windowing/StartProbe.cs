using System.Diagnostics;
using System.Globalization;

namespace Snug.Desktop.Windowing;

/// <summary>
/// The line a program prints once its first frame is presented, for a parent process that times its start:
/// "first frame, peak working set N B; renderer".
/// </summary>
public static class StartProbe
{
    /// <summary>What the line starts with.</summary>
    public const string Prefix = "first frame";

    /// <summary>Writes the line for <paramref name="window"/> and flushes it at once.</summary>
    public static void Report(GameWindow window, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(output);
        using var process = Process.GetCurrentProcess();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}, peak working set {process.PeakWorkingSet64} B; {window.Drawing}"));
        output.Flush();
    }
}

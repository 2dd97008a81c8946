using Snug.Engine.Diagnostics;
using Snug.Engine.Scene;

namespace Snug.Desktop;

/// <summary>Writes a world's log to the console, one event a line, and keeps none of it in memory.</summary>
public static class PlayLog
{
    /// <summary>From now on, every entry of <paramref name="world"/>'s log goes to <paramref name="output"/>; errors start with "error".</summary>
    public static void Attach(World world, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(output);
        world.Log.Capture = false;
        world.Log.Written += entry => output.WriteLine(entry.Level == LogLevel.Error ? "error " + entry.Message : entry.Message);
    }
}

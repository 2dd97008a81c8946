using Snug.Engine.Diagnostics;
using Snug.Engine.Scene;

namespace Snug.Desktop;

/// <summary>Writes the world's log to the console, one event a line, and keeps none of it in memory.</summary>
internal static class PlayLog
{
    public static void Attach(World world, TextWriter output)
    {
        world.Log.Capture = false;
        world.Log.Written += entry => output.WriteLine(entry.Level == LogLevel.Error ? "error " + entry.Message : entry.Message);
    }
}

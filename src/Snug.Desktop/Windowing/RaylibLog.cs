using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snug.Desktop.Windowing;

/// <summary>
/// Sends the window library's own messages (its warnings and errors) to standard error: standard output holds the
/// play log that scripts read, and nothing else.
/// </summary>
public static unsafe class RaylibLog
{
    private const TraceLogLevel Shown = TraceLogLevel.Warning;

    /// <summary>Routes the library's messages to standard error from now on; call it before anything else of the library.</summary>
    public static void ToStandardError()
    {
        Raylib.SetTraceLogLevel(Shown);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Sets the system pointer's shape, saying nothing when the window system has no such shape: it keeps the arrow then.</summary>
    /// <remarks>An X server without a cursor theme (a virtual display) lacks the stop sign, and the window library would complain at every change.</remarks>
    public static void SetPointerQuietly(MouseCursor cursor)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetMouseCursor(cursor);
        Raylib.SetTraceLogLevel(Shown);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            Console.Error.WriteLine($"raylib {Level(level)}: {message}");
        }
        catch (IOException)
        {
            // Nowhere to write to: the message is lost, the game goes on.
        }
    }

    private static string Level(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Fatal => "fatal",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Info => "info",
        _ => "debug",
    };
}

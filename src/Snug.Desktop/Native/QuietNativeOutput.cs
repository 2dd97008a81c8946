using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snug.Desktop.Native;

/// <summary>
/// While it lasts, the native libraries keep quiet: the window library's log is off and, on Linux and macOS, what
/// anything writes to standard error at the level of the process (ALSA's, Mesa's complaints) goes nowhere.
/// </summary>
/// <remarks>
/// For the moments when a device or the window is started: a failure there is reported by us in one line of our own,
/// so the libraries' many lines about it would only bury it. A sound device looked for again during play is started
/// on a thread of its own, and a line the frame loop writes to standard error in those few milliseconds is lost with
/// the libraries' own.
/// </remarks>
internal sealed partial class QuietNativeOutput : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly TraceLogLevel _restoredLevel;
    private int _savedStandardError = -1;

    private QuietNativeOutput(TraceLogLevel restoredLevel)
    {
        _restoredLevel = restoredLevel;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Console.Error.Flush();
            var nowhere = Open("/dev/null", WriteOnly);
            if (nowhere >= 0)
            {
                _savedStandardError = Duplicate(StandardError);
                if (_savedStandardError >= 0)
                {
                    DuplicateTo(nowhere, StandardError);
                }

                Close(nowhere);
            }
        }
    }

    /// <summary>Quiets the native libraries until disposed; then their log is back at <paramref name="restoredLevel"/>.</summary>
    public static QuietNativeOutput Begin(TraceLogLevel restoredLevel = TraceLogLevel.Warning) => new(restoredLevel);

    /// <summary>Gives standard error back and turns the window library's log on again.</summary>
    public void Dispose()
    {
        if (_savedStandardError >= 0)
        {
            DuplicateTo(_savedStandardError, StandardError);
            Close(_savedStandardError);
            _savedStandardError = -1;
        }

        Raylib.SetTraceLogLevel(_restoredLevel);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Duplicate(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int DuplicateTo(int descriptor, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

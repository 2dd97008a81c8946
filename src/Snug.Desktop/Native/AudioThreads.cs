using System.Globalization;
using System.Runtime.InteropServices;

namespace Snug.Desktop.Native;

/// <summary>
/// The threads the sound library starts for a device, and a way to wake them from a wait that nothing else would end.
/// Linux only; elsewhere there are none to name and waking does nothing.
/// </summary>
/// <remarks>
/// A PulseAudio device whose server died leaves its thread polling for ever for what the server will never send,
/// and closing the device waits for that thread. A signal ends the poll, and the thread sees that it is to stop.
/// The signal is caught by a handler that does nothing (<see cref="Catch"/>): a thread woken that was not waiting
/// only goes on with what it was doing.
/// </remarks>
internal static partial class AudioThreads
{
    // SIGURG: about urgent socket data, which nothing in the game asks for, and ignored unless caught.
    private const int WakeSignal = 23;

    /// <summary>The threads of this process now, by id.</summary>
    public static HashSet<int> Now()
    {
        var threads = new HashSet<int>();
        if (!OperatingSystem.IsLinux())
        {
            return threads;
        }

        try
        {
            foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (int.TryParse(Path.GetFileName(task), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    threads.Add(id);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // No way to name them: closing a device will only be waited for within its bound.
        }

        return threads;
    }

    /// <summary>The threads started since <paramref name="before"/> that are not the runtime's own.</summary>
    public static int[] StartedSince(HashSet<int> before)
    {
        ArgumentNullException.ThrowIfNull(before);
        return [.. Now().Where(id => !before.Contains(id) && !IsRuntimes(id))];
    }

    /// <summary>Catches the signal <see cref="Wake"/> sends, until disposed; null where threads cannot be woken.</summary>
    public static IDisposable? Catch() =>
        OperatingSystem.IsLinux() ? PosixSignalRegistration.Create((PosixSignal)WakeSignal, signal => signal.Cancel = true) : null;

    /// <summary>Interrupts whatever <paramref name="threads"/> wait in; needs <see cref="Catch"/> in force.</summary>
    public static void Wake(IReadOnlyList<int> threads)
    {
        ArgumentNullException.ThrowIfNull(threads);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var process = Environment.ProcessId;
        foreach (var thread in threads)
        {
            // A thread that has ended meanwhile is simply not found.
            _ = Tgkill(process, thread, WakeSignal);
        }
    }

    private static bool IsRuntimes(int thread)
    {
        try
        {
            return File.ReadAllText($"/proc/self/task/{thread.ToString(CultureInfo.InvariantCulture)}/comm").StartsWith(".NET", StringComparison.Ordinal);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Ended already: nothing to wake.
            return true;
        }
    }

    [LibraryImport("libc", EntryPoint = "tgkill")]
    private static partial int Tgkill(int process, int thread, int signal);
}

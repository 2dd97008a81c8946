using System.Globalization;

namespace Snug.Tests.Listening;

/// <summary>
/// Waits for the machine to have cores to spare. Sound is real time: with every core taken (the other test
/// projects run beside this one, and the window draws in software), the game's audio thread comes too late and
/// the server fills the gap with silence, which is heard as a click that is not the game's.
/// </summary>
internal static class QuietMachine
{
    /// <summary>Waits until at most half the cores are busy, or <paramref name="longest"/> has passed; the busy cores last seen.</summary>
    public static double Wait(TimeSpan longest)
    {
        var until = DateTime.UtcNow + longest;
        var busy = BusyCores();
        while (busy > Environment.ProcessorCount / 2.0 && DateTime.UtcNow < until)
        {
            busy = BusyCores();
        }

        return busy;
    }

    // Cores at work over the next half second, from the kernel's count of time spent idle and busy.
    private static double BusyCores()
    {
        if (!File.Exists("/proc/stat"))
        {
            return 0;
        }

        var (idle0, total0) = Times();
        Thread.Sleep(500);
        var (idle1, total1) = Times();
        var total = total1 - total0;
        return total <= 0 ? 0 : Environment.ProcessorCount * (1 - ((idle1 - idle0) / (double)total));
    }

    private static (long Idle, long Total) Times()
    {
        var fields = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..]
            .Select(f => long.Parse(f, CultureInfo.InvariantCulture)).ToArray();

        // idle and iowait are the time no work ran.
        return (fields[3] + fields[4], fields.Take(8).Sum());
    }
}

using Snug.Engine.Hosting;
using Snug.Game.Flow;
using Snug.Game.Play;
namespace Snug.Reliability.Soak;

/// <summary>
/// The bot plays stage after stage headless; at every title screen the live objects are counted and the managed
/// heap is measured after a full collection, so that anything a stage leaves behind shows as growth.
/// </summary>
public static class SoakRun
{
    /// <summary>Longest a stage cycle may take before the soak gives up, in frames (ten minutes of play).</summary>
    private const int MaxFramesPerCycle = 60 * 60 * 10;

    /// <summary>Plays <paramref name="cycles"/> stage cycles of the content at <paramref name="contentFolder"/>.</summary>
    /// <exception cref="TimeoutException">A cycle did not come back to the title screen.</exception>
    public static SoakReport Run(string contentFolder, int cycles, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cycles);
        var session = GameSession.Load(contentFolder, seed);

        // As in the desktop game: the log is written out, not kept, so it is no growth of the game's.
        session.World.Log.Capture = false;
        var bot = new AutoPlayer(session, seed);
        var host = new HeadlessHost(session.World);
        var driver = new PlayDriver(session);
        var stages = new List<int>(cycles + 1);
        var objects = new List<int>(cycles + 1);
        var heap = new List<long>(cycles + 1);
        var shown = false;
        long frames = 0;
        var cycleStart = 0L;
        while (objects.Count <= cycles)
        {
            bot.Act();
            host.Step();
            frames++;
            var titleShown = driver.IsShowing(PlayMoment.Title);
            if (titleShown && !shown)
            {
                stages.Add(session.Main.CurrentStage);
                objects.Add(session.World.CountObjects());
                heap.Add(HeapAfterFullCollection());
                cycleStart = frames;
            }

            shown = titleShown;
            if (frames - cycleStart > MaxFramesPerCycle)
            {
                throw new TimeoutException($"Cycle {objects.Count} did not come back to the title screen within {MaxFramesPerCycle} frames.");
            }
        }

        return new SoakReport(seed, frames, stages, objects, heap, session.World.Failures.Count);
    }

    /// <summary>The managed heap after everything unreachable is collected and finalised.</summary>
    public static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

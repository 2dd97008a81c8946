using System.Globalization;
using Snug.Benchmarks.Game;
using Snug.Game.Play;
namespace Snug.Benchmarks.Budgets;

/// <summary>
/// Bytes allocated on the frame loop's thread and gen-0 collections, counted directly over frames of the shipped
/// game: while choosing, while the room plays its out animation, and over whole stages.
/// </summary>
public static class AllocationFigures
{
    private const int WarmUpFrames = 120;
    private const int CountedFrames = 600;
    private const long StageBudget = 256 * 1024;

    /// <summary>Measures the three figures.</summary>
    public static IEnumerable<Figure> Measure()
    {
        yield return Steady("allocated while choosing, 600 frames", Choosing());
        yield return Steady("allocated while the room animates, 600 frames", OutAnimations());
        var stage = WholeStages();
        yield return new Figure(
            "allocated by one play of a stage (title to title), bot",
            string.Create(CultureInfo.InvariantCulture, $"{Kilobytes(stage.Bytes)} (largest of 3 rooms), {stage.Gen0Collections} gen-0"),
            $"under {Kilobytes(StageBudget)}",
            stage.Bytes <= StageBudget ? Verdict.Met : Verdict.Missed);
    }

    /// <summary>The choosing frames after the warm-up.</summary>
    public static FrameAllocationReport Choosing()
    {
        var game = new BotSession();
        game.PlayToChoosing();
        game.Host.Step(WarmUpFrames);
        return Count(CountedFrames, () => game.Host.Step());
    }

    /// <summary>
    /// Frames of out animations, one stage after another, between the continue tap's frame and the next stage's
    /// set-up (both events, not counted): the first 120 warm up, the next 600 are counted.
    /// </summary>
    public static FrameAllocationReport OutAnimations()
    {
        var game = new BotSession();
        var seen = 0;
        var bytes = 0L;
        var gen0 = 0;
        while (seen < WarmUpFrames + CountedFrames)
        {
            game.PlayToOutAnimation();
            for (var i = 0; i < BotSession.OutAnimationFrames && seen < WarmUpFrames + CountedFrames; i++, seen++)
            {
                if (seen < WarmUpFrames)
                {
                    game.Host.Step();
                    continue;
                }

                var report = Count(1, () => game.Host.Step());
                bytes += report.Bytes;
                gen0 += report.Gen0Collections;
            }

            if (game.Driver.IsShowing(PlayMoment.Title))
            {
                throw new InvalidOperationException("The out animation was shorter than expected: a set-up frame was counted.");
            }
        }

        return new FrameAllocationReport(CountedFrames, bytes, gen0);
    }

    /// <summary>
    /// The bot plays every room once to warm up, then each room once more from the frame after its title shows to the
    /// frame that shows the next title (which sets the next stage up); only the game's frames are counted, not the bot.
    /// </summary>
    public static FrameAllocationReport WholeStages()
    {
        var game = new BotSession();
        var largest = new FrameAllocationReport(0, 0, 0);
        for (var stage = 0; stage < 6; stage++)
        {
            // Leave the title of this stage, then play to the next one.
            var frames = 0;
            var bytes = 0L;
            var gen0 = GC.CollectionCount(0);
            var leftTitle = false;
            while (!(leftTitle && game.Driver.IsShowing(PlayMoment.Title)))
            {
                leftTitle |= !game.Driver.IsShowing(PlayMoment.Title);
                game.Bot.Act();
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }

            var report = new FrameAllocationReport(frames, bytes, GC.CollectionCount(0) - gen0);
            if (stage >= 3 && report.Bytes > largest.Bytes)
            {
                largest = report;
            }
        }

        return largest;
    }

    private static Figure Steady(string name, FrameAllocationReport report) => new(
        name,
        string.Create(CultureInfo.InvariantCulture, $"{report.Bytes} B, {report.Gen0Collections} gen-0"),
        "0 B, 0 gen-0",
        report.Bytes == 0 && report.Gen0Collections == 0 ? Verdict.Met : Verdict.Missed);

    private static FrameAllocationReport Count(int frames, Action step)
    {
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        return new FrameAllocationReport(frames, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) - gen0);
    }

    private static string Kilobytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:0.#} KB");
}

/*
 * Checks what stopping a world's clock does to delays, tweens, component updates and awaited work.
 * The theory runs the same work twice through Run, once without a stop and once with one, and
 * compares the end frame and the positions frame by frame. The other tests step a host by hand
 * around changes of IsPaused. Work is begun inside the host's scope, so that its awaits resume
 * through that world's own context.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;

namespace Snug.Engine.Tests.Scene;

/// <summary>The game's clock standing still: whatever was under way when it stopped ends as many frames after it goes on as it had left.</summary>
public sealed class PauseTests
{
    public enum Work
    {
        Delay500,
        DelayZero,
        NextFrame,
        Tween,
        DelayedTween,
        LoopingTween,
    }

    [Theory]
    [InlineData(Work.Delay500, 10, 45)]
    [InlineData(Work.Delay500, 29, 1)]
    [InlineData(Work.DelayZero, 0, 7)]
    [InlineData(Work.NextFrame, 0, 3)]
    [InlineData(Work.Tween, 12, 30)]
    [InlineData(Work.DelayedTween, 5, 20)]
    [InlineData(Work.LoopingTween, 40, 17)]
    public void Work_under_way_when_the_clock_stops_ends_exactly_as_many_frames_later_as_it_was_stopped(Work work, int stopAfter, int stoppedFor)
    {
        // With stopAfter null the comparisons in Run are false for all frames, so this run has no
        // stop and serves as the measure for the other.
        var (plainEnd, plainTrack) = Run(work, stopAfter: null, stoppedFor: 0);
        var (pausedEnd, pausedTrack) = Run(work, stopAfter, stoppedFor);

        // Also fails if the work never ends: both ends would stay at -1, and -1 + 45 is not -1.
        Assert.Equal(plainEnd + stoppedFor, pausedEnd);

        // Frame for frame the same moves, the stopped frames standing where the last frame before them left it.
        var standing = stopAfter == 0 ? 0f : plainTrack[stopAfter - 1];
        var expected = plainTrack.Take(stopAfter).Concat(Enumerable.Repeat(standing, stoppedFor)).Concat(plainTrack.Skip(stopAfter)).ToList();
        // The expected list is longer than the run by the stopped frames (200 + 45 against 200),
        // so its tail is cut off before comparing.
        Assert.Equal(expected.Take(pausedTrack.Count), pausedTrack);
    }

    [Fact]
    public void While_stopped_frames_still_count_but_game_time_stands_and_only_what_serves_the_menus_is_updated()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var journal = new List<string>();
        var obj = host.World.CreateObject("obj");
        Probe.On(obj, journal, "game");
        obj.AddComponent<MenuPart>().Journal = journal;
        host.Step(2);
        var time = host.World.Time.Time;
        journal.Clear();

        host.World.Time.IsPaused = true;
        host.Step(3);

        // Two frames before the stop and three during it: the frame count goes on while the game
        // time keeps its value.
        Assert.Equal(5, host.World.FrameCount);
        Assert.Equal(time, host.World.Time.Time);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        Assert.Equal(1f / 60f, host.World.Time.UnscaledDeltaTime, 6);
        Assert.Equal(["menu update", "menu late", "menu update", "menu late", "menu update", "menu late"], journal);

        journal.Clear();
        host.World.Time.IsPaused = false;
        host.Step();
        // All updates come before the late updates, and within each phase the components run in
        // the order they were added.
        Assert.Equal(["game update", "menu update", "game late", "menu late"], journal);
        Assert.True(host.World.Time.Time > time);
    }

    [Fact]
    public void Work_finished_on_another_thread_goes_on_only_once_the_clock_runs_again()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var loaded = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var resumedAt = -1L;
        // Runs Load up to its await while the world's context is current, so the rest of it is
        // posted there and not run on the loader thread.
        Load().Forget();
        host.Step();
        host.World.Time.IsPaused = true;
        var loader = new Thread(loaded.SetResult);
        loader.Start();
        loader.Join();
        host.Step(3);
        Assert.Equal(-1L, resumedAt);
        // The continuation has arrived but stays queued through the three stopped frames.
        Assert.Equal(1, host.World.SynchronizationContext.PendingCount);

        host.World.Time.IsPaused = false;
        host.Step();
        // One frame before the stop, three stopped and one after: the work resumes within frame 5,
        // which is already counted when it runs.
        Assert.Equal(5L, resumedAt);

        async Task Load()
        {
            await loaded.Task;
            resumedAt = host.World.FrameCount;
        }
    }

    // The frame the work ended in, and what it moved, frame by frame.
    private static (long End, List<float> Track) Run(Work work, int? stopAfter, int stoppedFor)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var world = host.World;
        var moved = world.CreateObject("moved").Transform;
        // Stays -1 until the awaited work has ended.
        var end = -1L;
        switch (work)
        {
            case Work.Delay500:
                Wait(world.Scheduler.Delay(500)).Forget();
                break;
            case Work.DelayZero:
                Wait(world.Scheduler.Delay(0)).Forget();
                break;
            case Work.NextFrame:
                Wait(world.Scheduler.NextFrame()).Forget();
                break;
            case Work.Tween:
                Wait(world.Tweens.MoveLocal(moved, new Vector3(10f, 0f, 0f), 0.75f).WaitForCompletion()).Forget();
                break;
            case Work.DelayedTween:
                Wait(world.Tweens.MoveLocal(moved, new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f).WaitForCompletion()).Forget();
                break;
            default:
                // Four loops of 0.3 s are 72 frames at 60 a second, so a stop after 40 falls in
                // the third loop, and even with 17 stopped frames the end comes well within the
                // 200 stepped below.
                Wait(world.Tweens.MoveLocal(moved, new Vector3(1f, 0f, 0f), 0.3f).SetLoops(4, Snug.Engine.Tweens.LoopType.Yoyo).WaitForCompletion()).Forget();
                break;
        }

        var track = new List<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            // The clock is switched before the step, so exactly stopAfter frames run first. With
            // 10 and 45, frames 10 to 54 are stopped and frame 55 is the first to run again.
            if (frame == stopAfter)
            {
                world.Time.IsPaused = true;
            }

            if (frame == stopAfter + stoppedFor)
            {
                world.Time.IsPaused = false;
            }

            host.Step();
            // Read after the step, so entry i holds the position that frame i left behind.
            track.Add(moved.LocalPosition.X);
        }

        return (end, track);

        async Task Wait(ValueTask task)
        {
            await task;
            end = world.FrameCount;
        }
    }

    private sealed class MenuPart : Component
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Keeps this component updating while the clock stands. The probe beside it falls silent
        /// in the same frames.
        /// </summary>
        protected internal override bool RunsWhilePaused => true;

        protected override void OnUpdate() => Journal.Add("menu update");

        protected override void OnLateUpdate() => Journal.Add("menu late");
    }
}

/*
 * Pins down the frame in which a scheduler wait ends, and the step and thread on which its awaiter
 * goes on. A test builds its own headless host, starts a wait whose continuation notes
 * World.FrameCount, then drives the frames by hand with Step and compares. Delays follow the
 * frames' deltas and not the clock, so the frame numbers can be worked out in advance. A wait has
 * to be started before the steps that are to count towards it, and a noted value still at -1 or
 * null means that nothing has resumed yet.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Tasks;
using Snug.Engine.Tests.Scene;
using Snug.Engine.Tests.UI;

namespace Snug.Engine.Tests.Tasks;

public sealed class DelayTests
{
    /// <summary>
    /// A frame adds 1000 / frameRate * timeScale milliseconds, so 1000 ms at 30 frames a second and
    /// scale 2 take 1000 / 66.7 = 15 frames. The rows for 0 ms and 1 ms both expect 1, since even
    /// an empty delay waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 1f, 1)]
    [InlineData(1000, 60, 1f, 60)]
    [InlineData(500, 60, 1f, 30)]
    [InlineData(1000, 60, 0.5f, 120)]
    [InlineData(300, 60, 1f, 18)]
    [InlineData(1, 60, 1f, 1)]
    [InlineData(1000, 30, 2f, 15)]
    public void A_delay_completes_in_the_first_frame_whose_deltas_reach_it(int milliseconds, int frameRate, float timeScale, int expectedFrame)
    {
        var host = new HeadlessHost(frameRate: frameRate);
        using var inWorld = host.Enter();
        host.World.Time.TimeScale = timeScale;
        long completedAt = -1;
        Run().Forget();

        // The five extra frames let a late completion show up with its real frame number instead
        // of -1.
        host.Step(expectedFrame + 5);

        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(0, host.World.Failures.Count);

        async Task Run()
        {
            await host.World.Scheduler.Delay(milliseconds);
            completedAt = host.World.FrameCount;
        }
    }

    /// <summary>
    /// The delay ends in frame 60 and its continuation starts the next wait in that same frame,
    /// which therefore ends in 61. A continuation put off by one frame would log 61 and 62 instead.
    /// </summary>
    [Fact]
    public void Awaiting_sequences_go_on_within_the_same_update_step()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var log = new List<string>();
        Sequence().Forget();

        host.Step(62);

        Assert.Equal(["waited 1000 ms at 60", "next frame at 61"], log);

        async Task Sequence()
        {
            await host.World.Scheduler.Delay(1000);
            log.Add($"waited 1000 ms at {host.World.FrameCount}");
            await host.World.Scheduler.NextFrame();
            log.Add($"next frame at {host.World.FrameCount}");
        }
    }

    [Fact]
    public void A_negative_delay_is_refused()
    {
        var host = new HeadlessHost();
        // The call itself throws, so the caller learns of the bad argument without awaiting
        // anything.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scheduler.Delay(-1));
    }

    [Fact]
    public void Work_finished_on_another_thread_resumes_at_the_next_update_step()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var source = new TaskCompletionSource();
        int? resumedOn = null;
        long resumedFrame = -1;
        Resume().Forget();

        // SetResult runs on the worker, and Join makes sure it has returned before the check. That
        // resumedOn is still null then shows that the continuation was queued for the world and
        // not run inline on the worker.
        var worker = new Thread(source.SetResult);
        worker.Start();
        worker.Join();
        Assert.Null(resumedOn);
        host.Step();

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        Assert.Equal(1, resumedFrame);

        async Task Resume()
        {
            await source.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = host.World.FrameCount;
        }
    }

    /// <summary>
    /// The frame's length is cut to maxDelta first and scaled afterwards. With 1 s frames, a limit
    /// of 0.1 and scale 2 a frame counts 0.2 s, so 1000 ms take 5 frames; scaling before the cut
    /// would leave 0.1 s and take 10. The last row stays under the limit and is not cut.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 1f, 1000, 10)]
    [InlineData(1f, 0.1f, 2f, 1000, 5)]
    [InlineData(0.5f, 0.25f, 1f, 1000, 4)]
    [InlineData(0.05f, 0.1f, 1f, 1000, 20)]
    public void Long_frames_count_no_more_than_the_longest_delta(float frameSeconds, float maxDelta, float timeScale, int milliseconds, int expectedFrame)
    {
        var host = new HeadlessHost { FixedDelta = frameSeconds };
        using var inWorld = host.Enter();
        host.World.Time.MaxDeltaTime = maxDelta;
        host.World.Time.TimeScale = timeScale;
        long completedAt = -1;
        Run().Forget();

        host.Step(expectedFrame + 5);

        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(MathF.Min(frameSeconds, maxDelta) * timeScale, host.World.Time.DeltaTime);

        async Task Run()
        {
            await host.World.Scheduler.Delay(milliseconds);
            completedAt = host.World.FrameCount;
        }
    }

    [Fact]
    public void A_time_scale_of_zero_holds_delays_but_not_frame_waits()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        host.World.Time.TimeScale = 0f;
        long delayDoneAt = -1;
        long frameWaitDoneAt = -1;
        Delay().Forget();
        FrameWait().Forget();

        // At scale 0 the frames still count up but add nothing to the delay, while a frame wait
        // needs only the next frame and ends in 1.
        host.Step(100);
        Assert.Equal(-1, delayDoneAt);
        Assert.Equal(1, frameWaitDoneAt);

        host.World.Time.TimeScale = 1f;
        // Six frames of 16.7 ms make up the 100 ms, counted from frame 100 on, so the held frames
        // earn the delay no credit.
        host.Step(6);
        Assert.Equal(106, delayDoneAt);

        async Task Delay()
        {
            await host.World.Scheduler.Delay(100);
            delayDoneAt = host.World.FrameCount;
        }

        async Task FrameWait()
        {
            await host.World.Scheduler.NextFrame();
            frameWaitDoneAt = host.World.FrameCount;
        }
    }

    /// <summary>
    /// 0.0339 s becomes 33 ms, which two frames of 16.7 ms cover; rounded to 34 ms it would need a
    /// third frame.
    /// </summary>
    [Theory]
    [InlineData(0.0339f, 2)]
    [InlineData(0.5f, 30)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 1)]
    public void A_wait_in_seconds_is_whole_milliseconds_truncated(float seconds, int expectedFrame)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        long completedAt = -1;
        Run().Forget();

        host.Step(expectedFrame + 3);

        Assert.Equal(expectedFrame, completedAt);

        async Task Run()
        {
            await host.World.Scheduler.DelaySeconds(seconds);
            completedAt = host.World.FrameCount;
        }
    }

    [Fact]
    public void Waits_due_in_the_same_frame_complete_in_the_order_they_were_started()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var order = new List<string>();
        // All three waits are due in frame 1, as 16 ms is less than one frame of 16.7 ms. They are
        // started while the arguments are evaluated, so the expected order is the order of these
        // lines and not that of their lengths.
        Wait("16 ms", host.World.Scheduler.Delay(16)).Forget();
        Wait("next frame", host.World.Scheduler.NextFrame()).Forget();
        Wait("0 ms", host.World.Scheduler.Delay(0)).Forget();

        host.Step();

        Assert.Equal(["16 ms", "next frame", "0 ms"], order);
        Assert.Equal(0, host.World.Scheduler.PendingCount);

        async Task Wait(string name, ValueTask wait)
        {
            await wait;
            order.Add(name);
        }
    }

    /// <summary>Where a wait of frame 3 is started from.</summary>
    public enum WaitStarter
    {
        BetweenFrames,
        Update,
        Tap,
        InputSystem,
    }

    /// <summary>
    /// The expected frame is 3 plus the frames the delay needs: 1000 ms gives 3 + 60 = 63, 500 ms
    /// gives 3 + 30 = 33, and 0 ms still takes one frame and gives 4.
    /// </summary>
    [Theory]
    [InlineData(WaitStarter.BetweenFrames, 0, 4)]
    [InlineData(WaitStarter.BetweenFrames, 1000, 63)]
    [InlineData(WaitStarter.Update, 0, 4)]
    [InlineData(WaitStarter.Update, 1000, 63)]
    [InlineData(WaitStarter.Tap, 0, 4)]
    [InlineData(WaitStarter.Tap, 1000, 63)]
    [InlineData(WaitStarter.InputSystem, 0, 4)]
    [InlineData(WaitStarter.InputSystem, 500, 33)]
    public void A_wait_started_in_frame_3_counts_from_frame_4_wherever_it_is_started(WaitStarter starter, int milliseconds, int expectedFrame)
    {
        var ui = new UiFixture();
        var host = ui.Host;
        long completedAt = -1;
        switch (starter)
        {
            case WaitStarter.BetweenFrames:
                // A wait started after frame 3 has run, as a test calling in does, belongs to frame 3.
                host.Step(3);
                // This wait starts outside a running frame, so the world has to be entered by
                // hand.
                using (host.Enter())
                {
                    Run().Forget();
                }

                break;
            case WaitStarter.Update:
                // Updates run after the count has moved on, so the probe sees 3 during the third
                // step.
                Probe.On(host.World.CreateObject("starter"), [], configure: p => p.WhenUpdated = _ =>
                {
                    if (host.World.FrameCount == 3)
                    {
                        Run().Forget();
                    }
                });
                host.Step(3);
                break;
            case WaitStarter.Tap:
                ui.Button("button", 0f, 0f, 100f, 100f).Clicked += _ => Run().Forget();
                // Only two steps are made here because the tap itself runs frame 3, which the
                // check on FrameCount below confirms.
                host.Step(2);
                ui.TapCanvas(50f, 50f);
                break;
            case WaitStarter.InputSystem:
                // Input is processed before the frame count moves on, so the input step of frame 3
                // still reads 2.
                host.World.AddInputSystem(new StartingInput(() => host.World.FrameCount == 2, () => Run().Forget()));
                host.Step(3);
                break;
        }

        Assert.Equal(3, host.World.FrameCount);
        // Even a 0 ms wait must not end within the frame that started it.
        Assert.Equal(-1, completedAt);
        host.Step(expectedFrame);

        Assert.Equal(expectedFrame, completedAt);

        async Task Run()
        {
            await host.World.Scheduler.Delay(milliseconds);
            completedAt = host.World.FrameCount;
        }
    }

    [Fact]
    public void A_frame_wait_awaited_twice_is_refused()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var failures = host.World.Failures;
        // The scheduler's wait is a ValueTask and good for one await. The second await throws
        // inside the async method, and Forget carries the exception to the world's failures, where
        // the test finds it.
        AwaitTwice().Forget();

        host.Step(2);

        Assert.IsType<InvalidOperationException>(Assert.Single(failures.All));

        async Task AwaitTwice()
        {
            var wait = host.World.Scheduler.NextFrame();
            await wait;
            await wait;
        }
    }

    [Fact]
    public void An_awaiter_that_comes_after_the_completion_goes_on_at_once()
    {
        var host = new HeadlessHost();
        var wait = host.World.Scheduler.NextFrame();
        host.Step();
        int? resumedOn = null;

        // The wait is already over when the callback is registered, and no step follows. The
        // callback must therefore run before OnCompleted returns, or resumedOn would stay null.
        wait.GetAwaiter().OnCompleted(() => resumedOn = Environment.CurrentManagedThreadId);

        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public void Work_posted_during_an_update_waits_for_the_next_update_step()
    {
        var host = new HeadlessHost();
        var context = host.World.SynchronizationContext;
        var ran = new List<long>();
        var journal = new List<string>();
        Probe.On(host.World.CreateObject("poster"), journal, configure: p => p.WhenUpdated = _ =>
        {
            if (host.World.FrameCount == 1)
            {
                // Join holds the update until both posts are queued, so they arrive while frame 1
                // is still running. The negated frame number tells the second post from the first,
                // which makes [2, -2] prove the order as well as the frame.
                var worker = new Thread(() =>
                {
                    context.Post(_ => ran.Add(host.World.FrameCount), null);
                    context.Post(_ => ran.Add(-host.World.FrameCount), null);
                });
                worker.Start();
                worker.Join();
            }
        });

        host.Step();
        Assert.Empty(ran);
        Assert.Equal(2, context.PendingCount);

        host.Step();
        Assert.Equal([2, -2], ran);
    }
}

using Snug.Engine.Hosting;
using Snug.Engine.Tasks;

namespace Snug.Engine.Tests.Tasks;

public sealed class DelayTests
{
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
        host.World.Time.TimeScale = timeScale;
        long completedAt = -1;
        Run().Forget();

        host.Step(expectedFrame + 5);

        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(0, host.World.Failures.Count);

        async Task Run()
        {
            await host.World.Scheduler.Delay(milliseconds);
            completedAt = host.World.FrameCount;
        }
    }

    [Fact]
    public void Awaiting_sequences_go_on_within_the_same_update_step()
    {
        var host = new HeadlessHost();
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
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Scheduler.Delay(-1));
    }

    [Fact]
    public void Work_finished_on_another_thread_resumes_at_the_next_update_step()
    {
        var host = new HeadlessHost();
        var source = new TaskCompletionSource();
        int? resumedOn = null;
        long resumedFrame = -1;
        Resume().Forget();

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

    [Fact]
    public void Forget_reports_a_failure_to_the_world()
    {
        var host = new HeadlessHost();
        Fail().Forget();

        host.Step(3);

        Assert.Equal(1, host.World.Failures.Count);
        Assert.Contains(host.World.Log.Entries, e => e.Level == Diagnostics.LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));

        async Task Fail()
        {
            await host.World.Scheduler.NextFrame();
            throw new InvalidOperationException("boom");
        }
    }
}

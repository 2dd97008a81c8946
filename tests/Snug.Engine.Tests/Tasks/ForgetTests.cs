/*
 * Checks what becomes of tasks that nobody awaits: Forget hands a failure to the world, which
 * keeps it in Failures and writes an error to its log, and stays silent on success. The tests
 * forget a task or value task inside an entered world, step the host so that pending waits and
 * posted reports can run, then read both places. A failure on another thread takes a detour
 * through the world's synchronization context and is recorded only at the next step.
 */
using Snug.Engine.Diagnostics;
using Snug.Engine.Hosting;
using Snug.Engine.Tasks;

namespace Snug.Engine.Tests.Tasks;

public sealed class ForgetTests
{
    /// <summary>
    /// The ways a forgotten task can fail: before or after Forget sees it, by exception or
    /// cancellation, as a Task or a ValueTask. The switch in the test needs a case for every member
    /// used in a row, or nothing would be forgotten.
    /// </summary>
    public enum Failure
    {
        AfterAWait,
        AtOnce,
        Cancelled,
        ValueTaskAfterAWait,
        ValueTaskAtOnce,
    }

    [Theory]
    [InlineData(Failure.AfterAWait, typeof(InvalidOperationException))]
    [InlineData(Failure.AtOnce, typeof(InvalidOperationException))]
    [InlineData(Failure.Cancelled, typeof(TaskCanceledException))]
    [InlineData(Failure.ValueTaskAfterAWait, typeof(InvalidOperationException))]
    [InlineData(Failure.ValueTaskAtOnce, typeof(InvalidOperationException))]
    public void Forget_reports_a_failure_to_the_world_once(Failure failure, Type expected)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var scheduler = host.World.Scheduler;
        switch (failure)
        {
            case Failure.AfterAWait:
                FailAfterAWait().Forget();
                break;
            case Failure.AtOnce:
                Task.FromException(new InvalidOperationException("boom")).Forget();
                break;
            case Failure.Cancelled:
                Task.FromCanceled(new CancellationToken(canceled: true)).Forget();
                break;
            case Failure.ValueTaskAfterAWait:
                FailValueTaskAfterAWait().Forget();
                break;
            case Failure.ValueTaskAtOnce:
                FailValueTaskAtOnce().Forget();
                break;
        }

        // Three frames cover the slowest case, the 20 ms delay that ends in frame 2, and leave one
        // more in which a second report would show up.
        host.Step(3);

        var error = Assert.Single(host.World.Failures.All);
        // Cancellation is reported like any other failure, with TaskCanceledException as its type.
        Assert.IsType(expected, error);
        var entry = Assert.Single(host.World.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(error.Message, entry.Message, StringComparison.Ordinal);

        async Task FailAfterAWait()
        {
            await scheduler.NextFrame();
            throw new InvalidOperationException("boom");
        }

        async ValueTask FailValueTaskAfterAWait()
        {
            await scheduler.Delay(20);
            throw new InvalidOperationException("boom");
        }

#pragma warning disable CS1998 // fails before its first await, as a method can
        // Because the method is async, the exception is stored in the returned ValueTask and not
        // thrown at the call, so it reaches Forget as an already failed task.
        async ValueTask FailValueTaskAtOnce() => throw new InvalidOperationException("boom");
#pragma warning restore CS1998
    }

    [Fact]
    public void Forget_reports_nothing_for_a_task_that_succeeds()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var done = false;
        // Three kinds of success are forgotten: a task that ends a frame later, one already
        // complete, and a bare scheduler wait. The last must also leave the scheduler's pending
        // list, which the PendingCount check covers.
        Succeed().Forget();
        Task.CompletedTask.Forget();
        host.World.Scheduler.NextFrame().Forget();

        host.Step(2);

        Assert.True(done);
        Assert.Equal(0, host.World.Failures.Count);
        Assert.Empty(host.World.Log.Entries);
        Assert.Equal(0, host.World.Scheduler.PendingCount);

        async Task Succeed()
        {
            await host.World.Scheduler.NextFrame();
            done = true;
        }
    }

    [Fact]
    public void A_failure_on_another_thread_is_reported_on_the_frame_loop()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var frameLoopThread = Environment.CurrentManagedThreadId;
        int? reportedOn = null;
        host.World.Log.Written += _ => reportedOn = Environment.CurrentManagedThreadId;
        using var release = new ManualResetEventSlim();
        var work = Task.Run(() =>
        {
            // The gate keeps the work from failing until Forget has been called on it, so the
            // failure surely happens afterwards and on another thread.
            release.Wait();
            throw new InvalidOperationException("disk gone");
        });
        work.Forget();

        release.Set();
        // The pool thread posts its report at a moment the test can't know, and a step made too
        // early would miss it. The bound turns a report that never comes into a failed test
        // instead of a hang.
        Assert.True(
            SpinWait.SpinUntil(() => host.World.SynchronizationContext.PendingCount > 0, TimeSpan.FromSeconds(30)),
            "the failed work never posted its report");
        // The report is queued but not yet recorded; that happens on the thread that calls Step.
        Assert.Equal(0, host.World.Failures.Count);
        host.Step();

        Assert.Equal("disk gone", Assert.Single(host.World.Failures.All).Message);
        Assert.Equal(frameLoopThread, reportedOn);
    }
}

/*
 * Checks how the world's synchronization context runs work handed to it: posted work waits for the
 * next step, while sent work runs inline on the frame thread and blocks any other sender until a
 * step has run it. Tests with a second thread wait until PendingCount shows its work queued, call
 * Step, and then join the thread. That order matters, since a step made before the work is queued
 * would leave the sender blocked.
 */
using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Tasks;

public sealed class FrameSynchronizationContextTests
{
    /// <summary>
    /// Limits the waits on other threads, so that a lost wake-up fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    [Fact]
    public void Work_posted_by_posted_work_runs_at_the_next_step_in_order()
    {
        var host = new HeadlessHost();
        var context = host.World.SynchronizationContext;
        var journal = new List<string>();
        context.Post(_ =>
        {
            journal.Add($"first at {host.World.FrameCount}");
            context.Post(_ => journal.Add($"posted by first at {host.World.FrameCount}"), null);
        }, null);
        context.Post(_ => journal.Add($"second at {host.World.FrameCount}"), null);

        host.Step();
        // The step runs only what was queued when it began. Work added by the first callback stays
        // behind, which keeps work that posts itself again from holding a frame forever.
        Assert.Equal(1, context.PendingCount);
        host.Step();

        Assert.Equal(["first at 1", "second at 1", "posted by first at 2"], journal);
        Assert.Equal(0, context.PendingCount);
    }

    [Fact]
    public void Sent_work_runs_at_once_on_the_frame_thread_and_at_the_next_step_from_another()
    {
        var host = new HeadlessHost();
        var context = host.World.SynchronizationContext;
        var journal = new List<string>();
        using (host.Enter())
        {
            context.Send(_ => journal.Add("sent in the world"), null);
        }

        Assert.Equal(["sent in the world"], journal);
        Assert.Equal(0, context.PendingCount);

        var sender = Sender.Start(() => context.Send(_ => journal.Add($"sent from another thread, run at {host.World.FrameCount}"), null));
        Assert.True(SpinWait.SpinUntil(() => context.PendingCount == 1, Bound), "the other thread's work was never posted");
        // The thread does nothing but send, so its being alive means that Send is still blocked.
        Assert.True(sender.IsSending);

        host.Step();

        Assert.Null(sender.Join(Bound));
        Assert.Equal(["sent in the world", "sent from another thread, run at 1"], journal);
    }

    [Fact]
    public void Sent_work_that_fails_is_thrown_to_the_sender_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var context = host.World.SynchronizationContext;
        var sender = Sender.Start(() => context.Send(_ => throw new InvalidOperationException("sent work broke"), null));
        Assert.True(SpinWait.SpinUntil(() => context.PendingCount == 1, Bound), "the other thread's work was never posted");

        host.Step();

        // The exception belongs to the sender, which is waiting for it, so the world records no
        // failure. The second step shows that the frame loop survived.
        Assert.Equal("sent work broke", Assert.IsType<InvalidOperationException>(sender.Join(Bound)).Message);
        Assert.Equal(0, host.World.Failures.Count);
        host.Step();
        Assert.Equal(2, host.World.FrameCount);
    }

    /// <summary>A thread that sends, and what it was thrown.</summary>
    private sealed class Sender
    {
        private readonly Thread _thread;
        /// <summary>
        /// Written on the sending thread and read only after Join has seen that thread end, so it
        /// needs no lock.
        /// </summary>
        private Exception? _thrown;

        /// <summary>
        /// Only InvalidOperationException is kept for Join; a test that sends another kind of
        /// failure has to widen the catch. As a background thread, a stuck sender can't keep the
        /// process alive.
        /// </summary>
        private Sender(Action send) =>
            _thread = new Thread(() =>
            {
                try
                {
                    send();
                }
                catch (InvalidOperationException error)
                {
                    _thrown = error;
                }
            })
            { IsBackground = true };

        public bool IsSending => _thread.IsAlive;

        public static Sender Start(Action send)
        {
            var sender = new Sender(send);
            sender._thread.Start();
            return sender;
        }

        /// <summary>Waits for the send to return; what it threw, or null.</summary>
        public Exception? Join(TimeSpan bound)
        {
            Assert.True(_thread.Join(bound), "the send never returned");
            return _thrown;
        }
    }
}

/*
 * Pins down the order of work within a frame and the frame in which a new component joins in.
 * Probes, an awaiting task and a posted action write to one journal, whose exact order is the
 * thing under test. Creation runs at once, outside the frame's stages; the other calls wait for
 * their stage in a step.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Tasks;

namespace Snug.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    [Fact]
    public void Create_runs_at_once_start_before_the_first_update_then_update_every_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        Probe.On(host.World.CreateObject("probe"), journal);
        Assert.Equal(["probe create"], journal);

        host.Step(2);

        Assert.Equal(["probe create", "probe start", "probe update", "probe late", "probe update", "probe late"], journal);
    }

    [Fact]
    public void A_frame_runs_starts_waits_posted_work_updates_late_updates_and_then_destruction()
    {
        var host = new HeadlessHost();
        // Makes the world and its synchronization context current on this thread while the wait
        // below is begun.
        using var inWorld = host.Enter();
        var journal = new List<string>();
        var a = host.World.CreateObject("a");
        Probe.On(a, journal);
        host.Step();
        journal.Clear();

        // Added after a's first frame, so that one step holds both a start, from b, and a
        // destruction, from a. Its creation entry is written here, before the step.
        Probe.On(host.World.CreateObject("b"), journal);
        AfterNextFrame().Forget();
        host.World.SynchronizationContext.Post(_ => journal.Add("posted"), null);
        a.Destroy();
        host.Step();

        Assert.Equal(
            ["b create", "b start", "wait", "posted", "a update", "b update", "a late", "b late", "a destroyed"],
            journal);

        async Task AfterNextFrame()
        {
            await host.World.Scheduler.NextFrame();
            journal.Add("wait");
        }
    }

    [Fact]
    public void Components_made_in_a_start_or_an_update_start_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var world = host.World;
        // The new probe is created in the middle of the start stage, so "fromStart create" falls
        // between the two starts, but it isn't picked up by the stage already running.
        Probe.On(world.CreateObject("a"), journal, configure: p => p.WhenStarted = _ => Probe.On(world.CreateObject("fromStart"), journal));
        Probe.On(world.CreateObject("b"), journal, configure: p => p.WhenUpdated = _ =>
        {
            if (world.FrameCount == 1)
            {
                Probe.On(world.CreateObject("fromUpdate"), journal);
            }
        });

        host.Step();
        Assert.Equal(
            ["a create", "b create", "a start", "fromStart create", "b start", "a update", "b update", "fromUpdate create", "a late", "b late"],
            journal);

        journal.Clear();
        host.Step();
        // Both newcomers start before anything updates, then take their places behind a and b in
        // creation order.
        Assert.Equal(
            ["fromStart start", "fromUpdate start", "a update", "b update", "fromStart update", "fromUpdate update", "a late", "b late", "fromStart late", "fromUpdate late"],
            journal);
    }
}

/*
 * Checks when a destroyed object really goes and which calls it still receives. Destroy just marks
 * the object; the removal, with its destroyed callbacks, comes after the late updates of the
 * frame. The tests call Destroy between steps, inside updates and inside a destruction callback,
 * and compare the shared journal. Most clear the journal after a first step so that the creation
 * and start entries don't clutter the comparison.
 */
using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Scene;

public sealed class DestructionTests
{
    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.World.CreateObject("doomed");
        Probe.On(obj, journal);
        host.Step();

        obj.Destroy();
        // Until the next step ends, the object is pending but not destroyed, and it is still
        // listed among the roots.
        Assert.False(obj.IsDestroyed);
        Assert.True(obj.IsDestroyPending);
        Assert.Same(obj, host.World.Roots.Single());

        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Empty(host.World.Roots);
        var calls = journal.Count;
        host.Step();
        Assert.Equal(calls, journal.Count);
    }

    [Fact]
    public void An_object_destroyed_during_an_update_still_gets_the_calls_of_that_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var target = host.World.CreateObject("target");
        Probe.On(host.World.CreateObject("killer"), journal, configure: p => p.WhenUpdated = _ =>
        {
            // The count already includes the running frame, so this holds during the second step,
            // the first one after the journal is cleared. The target comes after the killer in
            // update order and must still get its update and late update.
            if (host.World.FrameCount == 2)
            {
                target.Destroy();
            }
        });
        Probe.On(target, journal);
        host.Step();
        journal.Clear();

        host.Step(2);

        Assert.Equal(
            ["killer update", "target update", "killer late", "target late", "target destroyed", "killer update", "killer late"],
            journal);
    }

    [Fact]
    public void A_destroyed_subtree_hears_its_destruction_once_and_nothing_after()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        var room = world.CreateObject("room");
        var table = world.CreateObject("table", room);
        var cup = world.CreateObject("cup", table);
        var hiddenBox = world.CreateObject("hidden box", room);
        // Inactive before its probe is added, so that probe never gets a creation call. The
        // expected journal has no destroyed entry for it either, yet the object itself must end up
        // destroyed.
        hiddenBox.SetActive(false);
        foreach (var obj in new[] { room, table, cup, hiddenBox })
        {
            Probe.On(obj, journal);
        }

        Probe.On(world.CreateObject("clock"), journal);
        host.Step();
        journal.Clear();

        // Three overlapping requests: the table is already covered by the room, and the room is
        // asked twice. Each probe must still hear its destruction once, parents before children.
        room.Destroy();
        table.Destroy();
        room.Destroy();
        host.Step();
        Assert.Equal(
            ["room update", "table update", "cup update", "clock update", "room late", "table late", "cup late", "clock late", "room destroyed", "table destroyed", "cup destroyed"],
            journal);

        journal.Clear();
        host.Step();
        Assert.Equal(["clock update", "clock late"], journal);
        Assert.All(new[] { room, table, cup, hiddenBox }, o => Assert.True(o.IsDestroyed));
        Assert.Equal(1, world.CountObjects());
    }

    [Fact]
    public void An_object_made_and_destroyed_in_one_update_never_starts()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        Probe.On(host.World.CreateObject("maker"), journal, configure: p => p.WhenUpdated = _ =>
        {
            if (host.World.FrameCount == 1)
            {
                var brief = host.World.CreateObject("brief");
                Probe.On(brief, journal);
                // Creation has already run inside On, and the start would be due in the next
                // frame. The removal at the end of this frame comes first, so "brief destroyed"
                // follows "brief create" with no start between.
                brief.Destroy();
            }
        });

        host.Step(2);

        Assert.Equal(
            ["maker create", "maker start", "maker update", "brief create", "maker late", "brief destroyed", "maker update", "maker late"],
            journal);
    }

    [Fact]
    public void Destroying_from_a_destruction_callback_goes_in_the_same_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var follower = host.World.CreateObject("follower");
        var leader = host.World.CreateObject("leader");
        Probe.On(follower, journal);
        // Asks for another destruction while the destruction stage is running. The follower has
        // had its update and late update by then, and it must go in this same stage instead of
        // waiting a frame.
        Probe.On(leader, journal, configure: p => p.WhenDestroyed = _ => follower.Destroy());
        host.Step();
        journal.Clear();

        leader.Destroy();
        host.Step();

        Assert.True(follower.IsDestroyed);
        Assert.Equal(["follower update", "leader update", "follower late", "leader late", "leader destroyed", "follower destroyed"], journal);
    }
}

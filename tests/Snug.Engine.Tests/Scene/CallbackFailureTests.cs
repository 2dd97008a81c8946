/*
 * Checks that an exception in a component callback or in posted work lands in the world's failure
 * list and does not stop the frame. Probes journal each callback before running their hook, so a
 * hook that throws still leaves its entry. The tests can therefore compare the full call sequence
 * of the broken object with that of its healthy neighbours.
 */
using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Scene;

public sealed class CallbackFailureTests
{
    /// <summary>
    /// The value's name also goes into the exception message, so the test can tell that the
    /// reported failure came from the chosen callback.
    /// </summary>
    public enum Callback
    {
        Create,
        Start,
        Update,
        LateUpdate,
        Destroyed,
    }

    [Theory]
    [InlineData(Callback.Create)]
    [InlineData(Callback.Start)]
    [InlineData(Callback.Update)]
    [InlineData(Callback.LateUpdate)]
    [InlineData(Callback.Destroyed)]
    public void A_failing_callback_is_reported_and_the_others_of_the_frame_still_run(Callback failing)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        // Made before the broken object, with another made after it, so that neighbours on both
        // sides of the failure are checked.
        Probe.On(world.CreateObject("before"), journal);
        var broken = world.CreateObject("broken");
        Probe.On(broken, journal, configure: p =>
        {
            void Fail(Probe _) => throw new InvalidOperationException($"{failing} broke");
            switch (failing)
            {
                case Callback.Create: p.WhenCreated = Fail; break;
                case Callback.Start: p.WhenStarted = Fail; break;
                case Callback.Update: p.WhenUpdated = Fail; break;
                case Callback.LateUpdate: p.WhenLateUpdated = Fail; break;
                case Callback.Destroyed: p.WhenDestroyed = Fail; break;
            }
        });
        Probe.On(world.CreateObject("after"), journal);

        host.Step();
        broken.Destroy();
        // Queued for destruction behind the broken object. The final count of 2, "before" and
        // "after", shows that a throwing destruction callback doesn't stop the removals that
        // follow it.
        world.CreateObject("doomed").Destroy();
        host.Step();

        // Two frames are stepped, so a failing update or late update is reported twice, while
        // create, start and destroyed run once and give one report.
        var everyFrame = failing is Callback.Update or Callback.LateUpdate;
        Assert.Equal(everyFrame ? 2 : 1, world.Failures.Count);
        Assert.All(world.Failures.All, e => Assert.Equal($"{failing} broke", e.Message));
        foreach (var label in new[] { "before", "broken", "after" })
        {
            Assert.Equal(
                [$"{label} create", $"{label} start", $"{label} update", $"{label} late", $"{label} update", $"{label} late"],
                journal.Where(e => e.StartsWith($"{label} ", StringComparison.Ordinal) && !e.EndsWith("destroyed", StringComparison.Ordinal)));
        }

        Assert.Contains("broken destroyed", journal);
        Assert.Equal(2, world.CountObjects());
    }

    [Fact]
    public void Posted_work_that_fails_is_reported_and_the_rest_of_the_frame_runs()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        Probe.On(world.CreateObject("probe"), journal);
        var context = world.SynchronizationContext;
        context.Post(_ => journal.Add("first posted"), null);
        // Sits between two good items, so the journal shows that the queue goes on past the
        // failure, and the pending count of 0 shows that the failed item isn't kept for another
        // try.
        context.Post(_ => throw new InvalidOperationException("posted work broke"), null);
        context.Post(_ => journal.Add("last posted"), null);

        host.Step();
        host.Step();

        Assert.Equal("posted work broke", Assert.Single(world.Failures.All).Message);
        Assert.Equal(["probe create", "probe start", "first posted", "last posted", "probe update", "probe late", "probe update", "probe late"], journal);
        Assert.Equal(2, world.FrameCount);
        Assert.Equal(0, context.PendingCount);
    }
}

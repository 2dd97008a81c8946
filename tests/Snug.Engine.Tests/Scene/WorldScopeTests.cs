using Snug.Engine.Hosting;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Scene;

public sealed class WorldScopeTests
{
    /// <summary>What a thread had before any world: a context of the runner's own kind.</summary>
    private sealed class RunnerContext : SynchronizationContext;

    private static (World? World, SynchronizationContext? Context) ThreadState() =>
        (World.CurrentOrNull, SynchronizationContext.Current);

    /// <summary>Runs <paramref name="test"/> on a thread of its own that starts with <paramref name="context"/> installed.</summary>
    private static void OnFreshThread(SynchronizationContext? context, Action test)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(context);
            try
            {
                test();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new Xunit.Sdk.XunitException($"On the test's thread: {failure}");
        }
    }

    [Fact]
    public void Making_and_stepping_worlds_leaves_the_thread_as_it_was_and_inside_a_step_the_stepping_world_is_current()
    {
        var runner = new RunnerContext();
        OnFreshThread(runner, () =>
        {
            var first = new World(seed: 1);
            var second = new World(seed: 2);
            Assert.Equal((null, runner), ThreadState());

            var seen = new List<(World? World, SynchronizationContext? Context)>();
            first.CreateObject("a").AddComponent<Probe>(p => p.WhenUpdated = _ => seen.Add(ThreadState()));
            second.CreateObject("b").AddComponent<Probe>(p => p.WhenUpdated = _ => seen.Add(ThreadState()));
            first.Step(1f / 60f);
            second.Step(1f / 60f);
            first.Step(1f / 60f);

            Assert.Equal(
                [(first, first.SynchronizationContext), (second, second.SynchronizationContext), (first, first.SynchronizationContext)],
                seen);
            Assert.Equal((null, runner), ThreadState());
        });
    }

    [Fact]
    public void Scopes_nest_and_each_puts_back_what_the_thread_had_before_it()
    {
        var runner = new RunnerContext();
        OnFreshThread(runner, () =>
        {
            var outer = new World(seed: 1);
            var inner = new World(seed: 2);
            var seenInStep = new List<World?>();
            inner.CreateObject("b").AddComponent<Probe>(p => p.WhenUpdated = _ => seenInStep.Add(World.CurrentOrNull));

            using (outer.Enter())
            {
                Assert.Equal((outer, outer.SynchronizationContext), ThreadState());
                using (inner.Enter())
                {
                    Assert.Equal((inner, inner.SynchronizationContext), ThreadState());
                }

                Assert.Equal((outer, outer.SynchronizationContext), ThreadState());
                inner.Step(1f / 60f);
                Assert.Equal((outer, outer.SynchronizationContext), ThreadState());
            }

            Assert.Equal([inner], seenInStep);
            Assert.Equal((null, runner), ThreadState());
        });
    }

    [Fact]
    public void A_step_that_throws_still_puts_back_the_threads_state()
    {
        var runner = new RunnerContext();
        OnFreshThread(runner, () =>
        {
            var world = new World(seed: 1);
            world.AddInputSystem(new Tasks.StartingInput(() => true, () => throw new InvalidOperationException("input broke")));

            Assert.Throws<InvalidOperationException>(() => world.Step(1f / 60f));

            Assert.Equal((null, runner), ThreadState());
        });
    }

    [Fact]
    public void Creation_callbacks_run_inside_the_world_even_when_the_object_is_built_outside_it()
    {
        OnFreshThread(null, () =>
        {
            var world = new World(seed: 1);
            var seen = new List<World?>();
            var hidden = world.CreateObject("hidden");
            hidden.SetActive(false);

            world.CreateObject("built").AddComponent<Probe>(p => p.WhenCreated = _ => seen.Add(World.CurrentOrNull));
            hidden.AddComponent<Probe>(p => p.WhenCreated = _ => seen.Add(World.CurrentOrNull));
            hidden.SetActive(true);

            Assert.Equal([world, world], seen);
            Assert.Null(World.CurrentOrNull);
        });
    }

    [Fact]
    public void An_await_begun_inside_a_scope_resumes_at_the_next_update_step_after_the_scope_has_ended()
    {
        var host = new HeadlessHost();
        var source = new TaskCompletionSource();
        var resumedAt = -1L;
        Task resumed;
        using (host.Enter())
        {
            resumed = Resume();
        }

        source.SetResult();
        Assert.Equal(-1L, resumedAt);
        host.Step();

        Assert.Equal(1L, resumedAt);
        Assert.True(resumed.IsCompletedSuccessfully);

        async Task Resume()
        {
            await source.Task;
            resumedAt = host.World.FrameCount;
        }
    }

    [Fact]
    public void A_world_may_be_loaded_on_another_thread_and_then_runs_on_the_thread_of_its_first_step()
    {
        World? world = null;
        var loader = new Thread(() =>
        {
            world = new World(seed: 1);
            using (world.Enter())
            {
                world.CreateObject("loaded");
            }
        });
        loader.Start();
        loader.Join();

        world!.Step(1f / 60f);
        Assert.Equal(1, world.CountObjects());

#if DEBUG
        Exception? refused = null;
        var intruder = new Thread(() => refused = Record.Exception(() => world.Enter()));
        intruder.Start();
        intruder.Join();
        Assert.IsType<InvalidOperationException>(refused);
#endif
    }

#if DEBUG
    [Fact]
    public void Scopes_ended_out_of_order_are_refused_in_a_debug_build()
    {
        OnFreshThread(null, () =>
        {
            var first = new World(seed: 1);
            var second = new World(seed: 2);
            var outer = first.Enter();
            var inner = second.Enter();

            Assert.Throws<InvalidOperationException>(outer.Dispose);

            inner.Dispose();
            outer.Dispose();
            Assert.Null(World.CurrentOrNull);
        });
    }
#endif

    [Fact]
    public void Disposing_a_host_ends_its_world_inside_it_and_refuses_later_steps()
    {
        OnFreshThread(null, () =>
        {
            var host = new HeadlessHost();
            var journal = new List<string>();
            var seen = new List<World?>();
            var room = host.World.CreateObject("room");
            Probe.On(room, journal, configure: p => p.WhenDestroyed = _ => seen.Add(World.CurrentOrNull));
            Probe.On(host.World.CreateObject("chair", room), journal);
            host.Step();
            journal.Clear();

            host.Dispose();
            host.Dispose();

            Assert.Equal(["room destroyed", "chair destroyed"], journal);
            Assert.Equal([host.World], seen);
            Assert.Equal(0, host.World.CountObjects());
            Assert.Null(World.CurrentOrNull);
            Assert.Throws<ObjectDisposedException>(host.Step);
        });
    }
}

/*
 * Covers how a tween ends: played out, killed, stopped by the loss of its target or by a failing
 * callback. Each test builds a HeadlessHost, makes tweens through host.World.Tweens and steps
 * whole frames, at 60 to the second. It then looks at the Tween handle, the count of active
 * tweens, the target's position and the world's recorded failures. Handles outlive their tweens,
 * so several tests use one after its tween has ended.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Tasks;
using Snug.Engine.Tweens;

namespace Snug.Engine.Tests.Tweens;

public sealed class TweenCompletionTests
{
    /// <summary>
    /// Selects what the theory does to the running tween after six frames; Played leaves it alone.
    /// </summary>
    public enum Ending
    {
        Played,
        Killed,
        TargetDestroyed,
    }

    /// <summary>
    /// The tween lasts 0.3 s, or 18 frames. A kill after frame 6 resumes the awaiters before
    /// another frame runs, with y at 6/18. Destroying the target after frame 6 still lets frame 7
    /// move it to 7/18, and the awaiters resume with the frame count at 8.
    /// </summary>
    [Theory]
    [InlineData(Ending.Played, 18, 1f)]
    [InlineData(Ending.Killed, 6, 6f / 18f)]

    // Destroyed objects go at the end of the frame, after the tweens have advanced.
    [InlineData(Ending.TargetDestroyed, 8, 7f / 18f)]
    public void Awaiters_go_on_inline_on_the_main_thread_however_the_tween_ends(Ending ending, long expectedFrame, float expectedY)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var obj = host.World.CreateObject("target");
        var target = obj.Transform;
        var tween = host.World.Tweens.MoveLocalY(target, 1f, 0.3f).SetEase(Ease.Linear);
        var resumed = new List<(long Frame, int Thread, float Y)>();
        // An async method runs up to its first incomplete await when called, so both waiters are
        // registered on the same tween before the first step.
        Await(tween).Forget();
        Await(tween).Forget();

        host.Step(6);
        Assert.Empty(resumed);
        if (ending == Ending.Killed)
        {
            tween.Kill();
        }
        else if (ending == Ending.TargetDestroyed)
        {
            obj.Destroy();
        }

        // With the 6 frames before it this makes 26, past the expected frame of every case.
        host.Step(20);

        Assert.Equal(2, resumed.Count);
        Assert.All(resumed, r =>
        {
            Assert.Equal(expectedFrame, r.Frame);
            Assert.Equal(Environment.CurrentManagedThreadId, r.Thread);
            Assert.Equal(expectedY, r.Y, 4);
        });
        // However it ended, the tween leaves the active count, and neither a kill nor a lost
        // target is recorded as a failure.
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        Assert.Equal(0, host.World.Failures.Count);

        async Task Await(Tween t)
        {
            await t.WaitForCompletion();
            // The list has no lock. It relies on the continuation running on the thread that steps
            // the host, which the thread assertion above checks.
            resumed.Add((host.World.FrameCount, Environment.CurrentManagedThreadId, target.LocalPosition.Y));
        }
    }

    [Fact]
    public void A_killed_tween_is_gone_at_once_and_does_not_jump_to_its_end()
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        var tween = host.World.Tweens.MoveLocalY(target, 1f, 1f).SetEase(Ease.Linear);
        host.Step(30);

        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        // Waiting on a tween that has already ended gives a completed result, so a late awaiter
        // does not hang.
        Assert.True(tween.WaitForCompletion().IsCompletedSuccessfully);
        // These frames would have finished the tween, so y staying at 0.5 (30 of 60 frames) shows
        // that nothing moved it after the kill.
        host.Step(60);

        Assert.Equal(0.5f, target.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        // A duration of zero ends in the first step, which frees the slot while the handle is
        // still held.
        var old = host.World.Tweens.MoveLocalY(target, 1f, 0f);
        host.Step();
        Assert.False(old.IsActive);

        var fresh = host.World.Tweens.MoveLocalY(target, 5f, 0.5f).SetEase(Ease.Linear);
        old.Kill();
        // Had any of these calls reached the fresh tween, the delay or the endless loops would
        // keep it active beyond the 30 frames it needs.
        old.SetDelay(10f).SetEase(Ease.InBounce).SetLoops(-1);
        host.Step(30);

        Assert.False(fresh.IsActive);
        Assert.Equal(5f, target.LocalPosition.Y);
        Assert.True(default(Tween).WaitForCompletion().IsCompletedSuccessfully);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Callbacks_may_kill_and_make_tweens_while_tweens_advance()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a").Transform;
        var b = host.World.CreateObject("b").Transform;
        var c = host.World.CreateObject("c").Transform;
        // Declared before the callback that captures it and assigned further down; the callback
        // reads the variable only when it runs.
        Tween second = default;
        var made = new List<Tween>();
        var updates = 0;
        var first = host.World.Tweens.MoveLocalY(a, 10f, 1f).SetEase(Ease.Linear);
        first.OnUpdate(() =>
        {
            if (++updates == 3)
            {
                first.Kill();
                second.Kill();

                // Enough to grow the pool while the engine walks it.
                for (var i = 0; i < 200; i++)
                {
                    made.Add(host.World.Tweens.MoveLocalY(c, 1f, 0.1f));
                }
            }
        });
        second = host.World.Tweens.MoveLocalY(b, 10f, 1f);

        host.Step(3);
        // Both early tweens are gone and only the 200 new ones count. They were made during the
        // advance and do not move in that same frame, so c is still at 0.
        Assert.Equal(200, host.World.Tweens.ActiveCount);
        Assert.Equal(0f, c.LocalPosition.Y);
        host.Step(10);

        // The kill inside the third update stops further updates at once, leaving a at 10 * 3/60 =
        // 0.5.
        Assert.Equal(3, updates);
        Assert.Equal(0.5f, a.LocalPosition.Y, 4);
        Assert.Equal(1f, c.LocalPosition.Y);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        Assert.All(made, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void A_failing_update_callback_is_reported_and_ends_only_its_tween()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a").Transform;
        var b = host.World.CreateObject("b").Transform;
        var failing = host.World.Tweens.MoveLocalY(a, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = host.World.Tweens.MoveLocal(b, Vector3.One, 0.5f);

        host.Step(30);

        Assert.False(failing.IsActive);
        Assert.False(healthy.IsActive);
        Assert.Equal(Vector3.One, b.LocalPosition);
        // The callback would throw on every update, so a single failure shows that its tween ended
        // at the first one.
        Assert.Equal("boom", Assert.Single(host.World.Failures.All).Message);
    }
}

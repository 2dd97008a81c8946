/*
 * Pins the frame on which tweens start, read their start value and end, and which ease they take
 * when none is set. The host steps 60 frames to the second, so times turn into frame counts. Where
 * a tween is made matters: one made between frames or in a component's start plays in the coming
 * or current frame, while one made as another ends waits for the next. The remaining tests cover
 * delay, relative ends and the default ease.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Tweens;

namespace Snug.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Makes its tween inside a frame, from OnStart, and keeps the handle for the test. The speed
    /// of 60 units a second gives one unit per frame, so x counts the frames played.
    /// </summary>
    private sealed class MovesOnFirstUpdate : Component
    {
        public Tween Tween { get; private set; }

        protected override void OnStart() => Tween = World.Tweens.MoveLocal(Transform, new Vector3(60, 0, 0), 1f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The delay counts once and the duration once per loop: 30 + 3 * 18 = 84. A loop count of 0
    /// plays once, and a tween with neither delay nor duration still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 1, 18)]
    [InlineData(0.3f, 0f, 0, 18)]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0f, 0.5f, 3, 30)]
    [InlineData(0.3f, 0.5f, 1, 48)]
    [InlineData(0.3f, 0.5f, 3, 84)]
    [InlineData(1f, 0f, 2, 120)]
    public void A_tween_made_between_frames_ends_after_its_delay_and_all_loops(float duration, float delay, int loops, int expectedFrame)
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        var tween = host.World.Tweens.MoveLocal(target, new Vector3(1, 2, 3), duration).SetDelay(delay).SetLoops(loops);
        // A new tween counts as active before any frame has run.
        Assert.Equal(1, host.World.Tweens.ActiveCount);

        var frames = host.StepUntil(() => !tween.IsActive);

        Assert.Equal(expectedFrame, frames);
        Assert.Equal(new Vector3(1, 2, 3), target.LocalPosition);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_in_an_update_callback_plays_that_frame()
    {
        var host = new HeadlessHost();
        var mover = host.World.CreateObject("mover").AddComponent<MovesOnFirstUpdate>();

        host.Step();

        // The frame that made the tween also advanced it, so 59 more complete its 60.
        Assert.Equal(1f, mover.Transform.LocalPosition.X, 4);
        host.Step(59);
        Assert.False(mover.Tween.IsActive);
    }

    [Fact]
    public void A_tween_made_when_another_ends_plays_from_the_next_frame()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var target = host.World.CreateObject("target").Transform;
        // These start values cannot come from the sequence, so the assertions fail if the
        // continuation never runs.
        long secondStartedAt = -1;
        float xAtStart = -1;
        Sequence().Forget();

        host.Step(18);
        // The continuation runs within frame 18. The tween made there leaves x at 0 for that frame
        // and first moves it in frame 19.
        Assert.Equal(18, secondStartedAt);
        Assert.Equal(0f, xAtStart);
        Assert.Equal(0f, target.LocalPosition.X);
        host.Step();
        Assert.Equal(1f, target.LocalPosition.X, 4);

        async Task Sequence()
        {
            await host.World.Tweens.MoveLocalY(target, 1f, 0.3f).WaitForCompletion();
            secondStartedAt = host.World.FrameCount;
            // The end keeps y at 1, where the first tween left it, so only x changes.
            host.World.Tweens.MoveLocal(target, new Vector3(60, 1, 0), 1f).SetEase(Ease.Linear);
            xAtStart = target.LocalPosition.X;
        }
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_has_run_out()
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        host.World.Tweens.MoveLocal(target, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.Step(20);
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        // Moves the target while the delay still runs, 20 frames into its 30.
        target.LocalPosition = new Vector3(4, 0, 0);
        // Ten frames finish the delay and 30 play half the tween: 4 + (10 - 4) / 2 = 7. A start
        // read when the tween was made would give 5.
        host.Step(10 + 30);

        Assert.Equal(7f, target.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 14f)]
    public void Relative_mode_adds_the_end_value_to_the_start(bool relative, float expectedX)
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        target.LocalPosition = new Vector3(4, 1, 0);
        host.World.Tweens.MoveLocal(target, new Vector3(10, 0, 0), 0.5f).SetRelative(relative);

        host.Step(30);

        // The offset applies per axis: a relative y of 0 keeps the start's 1, while an absolute
        // one moves it to 0.
        Assert.Equal(new Vector3(expectedX, relative ? 1 : 0, 0), target.LocalPosition);
    }

    /// <summary>
    /// A null ease means SetEase is not called, so the default applies. Setting Ease.Unset is a
    /// choice of its own: it passes over the linear default and gives 10 * 0.75 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(null, Ease.OutQuad, 7.5f)]
    [InlineData(null, Ease.Linear, 5f)]
    [InlineData(Ease.Unset, Ease.Linear, 7.5f)]
    [InlineData(Ease.InQuad, Ease.Linear, 2.5f)]
    public void An_unset_tween_takes_the_default_ease_and_Unset_plays_as_out_quadratic(Ease? ease, Ease defaultEase, float expectedHalfway)
    {
        var host = new HeadlessHost();
        host.World.Tweens.DefaultEase = defaultEase;
        var target = host.World.CreateObject("target").Transform;
        var tween = host.World.Tweens.MoveLocalY(target, 10f, 1f);
        if (ease is { } chosen)
        {
            tween.SetEase(chosen);
        }

        host.Step(30);

        Assert.Equal(expectedHalfway, target.LocalPosition.Y, 3);
    }
}

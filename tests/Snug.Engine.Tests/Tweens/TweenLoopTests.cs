/*
 * Checks where a looping tween stands after a number of frames, and whether it is still active.
 * Each test steps a HeadlessHost and compares the target's local y with a value worked out by
 * hand. One loop normally takes 60 frames; the last test makes loops far shorter than a frame.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Tweens;

namespace Snug.Engine.Tests.Tweens;

public sealed class TweenLoopTests
{
    // A linear tween of y from 0 to 10 over one second per loop, sampled after the given frames at 60 fps.
    [Theory]
    [InlineData(LoopType.Restart, 3, 90, 5f, true)]
    [InlineData(LoopType.Restart, 3, 180, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 75, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 150, 5f, true)]
    [InlineData(LoopType.Yoyo, 3, 180, 10f, false)]
    [InlineData(LoopType.Incremental, 3, 150, 25f, true)]
    [InlineData(LoopType.Incremental, 3, 180, 30f, false)]
    [InlineData(LoopType.Restart, -1, 570, 5f, true)]
    [InlineData(LoopType.Yoyo, -1, 630, 5f, true)]
    [InlineData(LoopType.Incremental, -5, 615, 102.5f, true)]
    public void Loops_follow_their_kind(LoopType loopType, int loops, int frames, float expectedY, bool stillActive)
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        // Yoyo after 75 frames is a quarter into its way back, so 7.5. Incremental starts each
        // loop where the last one ended: 615 frames are 10.25 loops, so 102.5. The count of -5
        // plays on without end just as -1 does.
        var tween = host.World.Tweens.MoveLocalY(target, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);

        host.Step(frames);

        Assert.Equal(expectedY, target.LocalPosition.Y, 3);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void Yoyo_loops_play_the_ease_backwards_on_the_way_back()
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        host.World.Tweens.MoveLocalY(target, 10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        host.Step(15);
        var outward = target.LocalPosition.Y;
        // In all 105 frames, or 1.75 loops, so the way back has a quarter left and must stand at
        // 10 * 0.25 * 0.25 = 0.625 again. Easing in afresh from 10 would give 4.375.
        host.Step(90);

        Assert.Equal(0.625f, outward, 3);
        Assert.Equal(outward, target.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_long_frame_passes_several_loops_at_once()
    {
        var host = new HeadlessHost(frameRate: 10);
        var target = host.World.CreateObject("target").Transform;
        var tween = host.World.Tweens.MoveLocalY(target, 1f, 0.01f).SetEase(Ease.Linear).SetLoops(25, LoopType.Incremental);

        // One frame of 0.1 s holds ten loops of 0.01 s, each adding 1.
        host.Step();

        Assert.Equal(10f, target.LocalPosition.Y, 3);
        // Three frames have time for 30 loops, but the count stops the tween at 25.
        host.Step(2);
        Assert.Equal(25f, target.LocalPosition.Y, 3);
        Assert.False(tween.IsActive);
    }
}

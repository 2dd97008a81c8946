/*
 * Compares motion in a headless world with the reduced motion setting on and off. Tweens marked
 * with ShortenForReducedMotion must travel a smaller distance yet end in the same frame at the
 * same value, and unmarked ones must not change. Camera blends and particle effects are covered as
 * well: the view cuts at once, and an effect counts as played without running. The tween
 * comparison rests on Play, which records one run in a world of its own.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Tests.Cameras;
using Snug.Engine.Tweens;

namespace Snug.Engine.Tests.Preferences;

/// <summary>Reduced motion draws large motion small and never moves a moment: every tween ends in its frame, at its value.</summary>
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(1, LoopType.Restart, false)]
    [InlineData(4, LoopType.Yoyo, false)]
    [InlineData(3, LoopType.Yoyo, false)]
    [InlineData(2, LoopType.Yoyo, true)]
    [InlineData(3, LoopType.Incremental, true)]
    public void A_tween_of_large_motion_travels_a_short_way_into_its_end_and_ends_in_the_same_frame_at_the_same_value(int loops, LoopType loopType, bool relative)
    {
        // The three runs differ only in the setting and the mark, so any difference between the
        // tracks comes from those.
        var full = Play(reduced: false, loops, loopType, relative, shortened: true);
        var small = Play(reduced: true, loops, loopType, relative, shortened: true);
        var unmarked = Play(reduced: true, loops, loopType, relative, shortened: false);

        Assert.Equal(full.EndFrame, small.EndFrame);
        Assert.Equal(full.End.X, small.End.X, 4);
        // Compared without tolerance: a tween that was not marked must take the very same
        // positions, whatever the setting.
        Assert.Equal(full.Track, unmarked.Track);

        // Every frame, it stands where the full tween stands, brought that share of the way to the end.
        for (var i = 0; i < full.Track.Count; i++)
        {
            // The distance still to go is scaled, not the distance covered. If the end is 8 and
            // the full tween stands at 5, the small one stands 3 times the share before 8. The
            // measured end is used because loops and relative values can move it away from 8.
            Assert.Equal(full.End.X + ((full.Track[i] - full.End.X) * TweenEngine.ReducedMotionShare), small.Track[i], 4);
        }
    }

    [Fact]
    public void An_endless_loop_of_large_motion_moves_around_its_start_a_share_as_far()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        host.World.Motion.Reduced = true;
        var bob = host.World.CreateObject("bob").Transform;
        // An endless loop has no end to shorten towards, so its start is the fixed point: a rise
        // of 1 becomes a rise of the share.
        host.World.Tweens.MoveLocal(bob, new Vector3(0f, 1f, 0f), 0.5f).SetRelative().SetLoops(-1, LoopType.Yoyo).ShortenForReducedMotion();

        var highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            highest = MathF.Max(highest, bob.LocalPosition.Y);
        }

        // The lower limit leaves one percent because a frame need not fall exactly on the peak,
        // and the upper one leaves room for rounding only.
        Assert.InRange(highest, TweenEngine.ReducedMotionShare * 0.99f, TweenEngine.ReducedMotionShare * 1.0001f);
    }

    [Fact]
    public void With_motion_reduced_the_view_cuts_to_the_new_camera_in_the_frame_it_goes_live()
    {
        var rig = new CameraRig(blendTime: 1f, CameraBlendStyle.Linear);
        rig.Camera("from", 0f, priority: 10);
        var to = rig.Camera("to", 10f, priority: 0);
        rig.Host.Step();
        // Switched on after the first step, when "from" with priority 10 already had its turn to
        // go live, so what follows is a change of camera.
        rig.Host.World.Motion.Reduced = true;

        to.Priority = 20;
        rig.Host.Step();

        Assert.Same(to, rig.Brain.LiveCamera);
        Assert.False(rig.Brain.IsBlending);
        // The view already stands at the new camera's 10, although the rig was given a blend time
        // of 1.
        Assert.Equal(10f, rig.ShownX);
    }

    [Fact]
    public void With_motion_reduced_a_particle_effect_is_played_and_counted_but_nothing_flies()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        host.World.Motion.Reduced = true;
        var effect = host.World.CreateObject("confetti").AddComponent<ParticleEffect>();
        host.Step();

        effect.Play();
        host.Step();

        // The play is still counted, so code that looks at the count sees the same with motion
        // reduced.
        Assert.Equal(1, effect.PlayCount);
        Assert.False(effect.IsPlaying);
    }

    /// <summary>
    /// Runs one tween to its end and returns the frame count, the final position and X after each
    /// step. Every call has a new host, so frame counts of different runs can be compared.
    /// </summary>
    private static (long EndFrame, Vector3 End, List<float> Track) Play(bool reduced, int loops, LoopType loopType, bool relative, bool shortened)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        host.World.Motion.Reduced = reduced;
        var moved = host.World.CreateObject("moved").Transform;
        moved.LocalPosition = new Vector3(2f, 0f, 0f);
        var tween = host.World.Tweens.MoveLocal(moved, new Vector3(8f, 0f, 0f), 0.4f)
            .SetEase(Ease.OutBack).SetLoops(loops, loopType).SetRelative(relative).ShortenForReducedMotion(shortened);
        var track = new List<float>();
        // Stops only when the tween is no longer active, so an endless loop count of -1 must not
        // be passed in here.
        while (tween.IsActive)
        {
            host.Step();
            track.Add(moved.LocalPosition.X);
        }

        return (host.World.FrameCount, moved.LocalPosition, track);
    }
}

/*
 * Plays a tween component inside a test world whose clock moves only when the test steps it, and
 * checks how long each play takes and where the object ends. Each test makes a fixture, enters its
 * world for the whole test, and authors the component before or while adding it. It then calls
 * Display or DisplayWithReverse, steps until the returned task completes, and compares exact frame
 * counts and transform or colour values. Ready is the counterpart call, which stops the latest
 * play and puts the initial values back. The frame counts rest on 60 steps to the second.
 */
using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Tweens;
using Snug.Engine.UI;
using Snug.Game.Animation;

namespace Snug.Game.Tests.Animation;

public sealed class TweenAnimationTests
{
    private static readonly Vector3 Up = new(0, 1, 0);

    /// <summary>
    /// Frames are delay plus duration times loops, at 60 a second: 0.2 s is 12 frames and two loops
    /// of 0.3 s are 36, so 48. Zero loops play as one, and a zero duration still needs one step.
    /// With forget the task is already complete, hence 0 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.3f, 1, 18)]
    [InlineData(false, 0f, 0.3f, 0, 18)]
    [InlineData(false, 0.2f, 0.3f, 2, 48)]
    [InlineData(false, 0f, 0f, 1, 1)]
    [InlineData(true, 0.2f, 0.3f, 2, 0)]
    public void Display_completes_after_delay_and_loops_or_at_once_when_fire_and_forget(bool forget, float delay, float duration, int loops, int expectedFrames)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, duration, a => a.Set(TweenAnimation.Fields.IsForget, forget).Set(TweenAnimation.Fields.Delay, delay).Set(TweenAnimation.Fields.Loops, loops));

        var display = animation.Display();
        // Starting a play must not move the object by itself; the first change comes with a step.
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
        var frames = fixture.StepUntilDone(display);

        Assert.Equal(expectedFrames, frames);
        Assert.True(display.IsCompletedSuccessfully);
        if (forget)
        {
            // The finished task says nothing about the motion of a fire-and-forget play: the
            // object has not moved yet, and the tween needs its own 0.2 + 2 × 0.3 = 0.8 seconds,
            // which the 1.5 seconds stepped next cover.
            Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
            fixture.Host.StepSeconds(1.5f);
        }

        Assert.Equal(Up, animation.Transform.LocalPosition);
        Assert.Equal(0, fixture.World.Failures.Count);
    }

    [Fact]
    public void Endless_loops_complete_only_when_Ready_kills_the_tween()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 0.3f, a => a.Set(TweenAnimation.Fields.Loops, -1).Set(TweenAnimation.Fields.LoopType, LoopType.Yoyo));
        var display = animation.Display();

        // The time is picked so that the yoyo is away from its start: a round trip takes 0.6 s,
        // and 10.1 s is sixteen of them plus 0.5 s, so the object is on its way back and not yet
        // at zero.
        fixture.Host.StepSeconds(10.1f);
        Assert.False(display.IsCompleted);
        Assert.NotEqual(Vector3.Zero, animation.Transform.LocalPosition);

        animation.Ready();

        Assert.True(display.IsCompletedSuccessfully);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
        // The killed tween must also leave the world's active list, or an endless one would go on
        // writing the position after Ready.
        Assert.Equal(0, fixture.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Ready_during_Display_snaps_back_and_completes_the_Display_without_failure()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 1f);
        // Both are changed after the component was created, so they differ from what it captured,
        // and the end of the test can tell a restore from values left alone.
        animation.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        animation.Transform.LocalScale = new Vector3(2, 2, 2);
        var display = animation.Display();
        fixture.Host.Step(30);

        animation.Ready();
        // Sixty more steps would carry the one-second tween past its end, so a position still at
        // zero shows that Ready stopped it and did not merely reset the object once.
        fixture.Host.Step(60);

        Assert.True(display.IsCompletedSuccessfully);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);

        // Creation captured rotation and scale of the untouched object, so a move puts those back too.
        Assert.Equal(Vector3.Zero, animation.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, animation.Transform.LocalScale);
    }

    /// <summary>
    /// A relative move adds its end value to where the object stands when the play starts. Two
    /// plays in a row give 1 + 1 = 2, while a Ready between them returns the object to 0 and the
    /// second play ends at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Relative_moves_add_up(bool readyBetween, float expectedY)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 0.3f, a => a.Set(TweenAnimation.Fields.IsSetRelative, true));

        fixture.StepUntilDone(animation.Display());
        if (readyBetween)
        {
            animation.Ready();
        }

        fixture.StepUntilDone(animation.Display());

        Assert.Equal(expectedY, animation.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void DisplayWithReverse_from_the_initial_state_still_takes_its_time()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 0.3f, a => a.Set(TweenAnimation.Fields.Delay, 0.1f).Set(TweenAnimation.Fields.Loops, 2).Set(TweenAnimation.Fields.IsSetRelative, true));
        // A set keeps each distinct position once, so a single zero entry at the end means that no
        // observed frame had the object anywhere else.
        var positions = new HashSet<Vector3>();

        var reverse = animation.DisplayWithReverse();
        var frames = fixture.Host.StepUntil(() =>
        {
            positions.Add(animation.Transform.LocalPosition);
            return reverse.IsCompleted;
        });

        // The 0.1 s delay is 6 frames and two loops of 18 are 36. The reverse runs them in full
        // although start and target are the same, so a caller that awaits it waits as long as for
        // a visible play.
        Assert.Equal(6 + 36, frames);
        Assert.Equal([Vector3.Zero], positions);
    }

    [Fact]
    public void DisplayWithReverse_goes_back_to_the_absolute_initial_value()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var obj = fixture.World.CreateObject("rotated");
        // The rotation is set before the component is added, because creation captures it as the
        // initial value that the reverse must reach.
        obj.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var animation = obj.AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Rotate)
            .Set(TweenAnimation.Fields.IsSetRelative, true)
            .Set(TweenAnimation.Fields.EndValue, new Vector3(0, 90, 0))
            .Set(TweenAnimation.Fields.Duration, 0.5f));

        fixture.StepUntilDone(animation.Display());
        // Relative play: 30 + 90 = 120 degrees. The reverse must then aim at 30 as an absolute
        // angle; adding the captured 30 to the current rotation would end at 150.
        Assert.Equal(120f, obj.Transform.LocalEulerAngles.Y, 2);
        fixture.StepUntilDone(animation.DisplayWithReverse());

        Assert.Equal(30f, obj.Transform.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// Restart ends each pass at the end value. Yoyo turns round on every pass, so an even count
    /// finishes at the start and an odd one at the end. Incremental starts each pass where the last
    /// one stopped, so three passes reach 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loop_kinds_end_where_they_should(LoopType loopType, int loops, float expectedY)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 0.25f, a => a.Set(TweenAnimation.Fields.Loops, loops).Set(TweenAnimation.Fields.LoopType, loopType));

        var frames = fixture.StepUntilDone(animation.Display());

        // A pass of 0.25 s is 15 frames, and the loop kind must not change the total time.
        Assert.Equal(15 * loops, frames);
        Assert.Equal(expectedY, animation.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_unset_ease_plays_as_out_quadratic_whatever_the_default()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        // Linear is set so that the two eases can be told apart: halfway through, linear would
        // give 0.5, while out quadratic gives 1 - (1 - 0.5)² = 0.75.
        fixture.World.Tweens.DefaultEase = Ease.Linear;
        var animation = fixture.Move(Up, 1f, a => a.Set(TweenAnimation.Fields.Ease, Ease.Unset));

        animation.Display();
        fixture.Host.Step(30);

        Assert.Equal(0.75f, animation.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Initial_values_set_by_authoring_are_taken_at_creation_and_by_every_Ready()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var obj = fixture.World.CreateObject("placed");
        // A position unlike the authored one, so the check straight after creation proves that the
        // authored value replaced it before any play.
        obj.Transform.LocalPosition = new Vector3(9, 9, 9);
        var animation = fixture.Move(Up, 0.3f, on: obj, author: a => a
            .Set(TweenAnimation.Fields.IsSetInitialPosition, true)
            .Set(TweenAnimation.Fields.InitialSetLocalPosition, new Vector3(1, 2, 3))
            .Set(TweenAnimation.Fields.IsSetInitialScale, true)
            .Set(TweenAnimation.Fields.InitialSetLocalScale, new Vector3(0.5f, 0.5f, 0.5f))
            .Set(TweenAnimation.Fields.IsSetInitialRotation, true)
            .Set(TweenAnimation.Fields.InitialSetLocalRotation, new Vector3(0, 45, 0)));

        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        fixture.StepUntilDone(animation.Display());
        Assert.Equal(Up, obj.Transform.LocalPosition);
        animation.Ready();

        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), obj.Transform.LocalScale);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Ready_before_creation_snaps_to_zeros()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var hidden = fixture.World.CreateObject("hidden");
        // The parent is made inactive before the child gets its component, which keeps the
        // component from being created. Ready then has no captured values to restore and writes
        // zeros, to the scale as well, so the object shrinks to nothing.
        hidden.SetActive(false);
        var obj = fixture.World.CreateObject("piece", hidden);
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        obj.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        var animation = fixture.Move(Up, on: obj);

        animation.Ready();

        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_animates_the_alpha_alone_and_Ready_restores_it()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var obj = fixture.World.CreateObject("icon");
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.2f, 0.3f, 0.8f);
        var animation = obj.AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Fade)
            .Set(TweenAnimation.Fields.TargetImage, image)
            .Set(TweenAnimation.Fields.IsSetInitialAlpha, true)
            .Set(TweenAnimation.Fields.InitialSetAlpha, 0f)
            .Set(TweenAnimation.Fields.EndAlphaValue, 1f)
            .Set(TweenAnimation.Fields.EndValue, new Vector3(5, 5, 5))
            .Set(TweenAnimation.Fields.Duration, 0.2f));
        // The authored initial alpha of 0 replaces the image's own 0.8 at creation, before any
        // play.
        Assert.Equal(0f, image.Color.A);

        fixture.StepUntilDone(animation.Display());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), image.Color);
        // The end value of (5, 5, 5) belongs to the other tween types; a fade that used it would
        // have moved the object.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        fixture.StepUntilDone(animation.DisplayWithReverse());
        Assert.Equal(0f, image.Color.A);
        // An alpha from outside, neither the initial nor the end value, so only a Ready that
        // writes the initial alpha again can bring back 0.
        image.Color = image.Color.WithAlpha(0.6f);
        animation.Ready();

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), image.Color);
    }

    [Fact]
    public void A_fade_without_an_image_completes_at_once_and_builds_nothing()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.World.CreateObject("icon").AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Fade)
            .Set(TweenAnimation.Fields.EndAlphaValue, 1f)
            .Set(TweenAnimation.Fields.Duration, 0.2f));

        Assert.True(animation.Display().IsCompletedSuccessfully);
        Assert.True(animation.DisplayWithReverse().IsCompletedSuccessfully);
        Assert.Equal(0, fixture.World.Tweens.ActiveCount);
        // No assertion is needed here: the test fails if Ready throws when there is no image to
        // restore.
        animation.Ready();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_tween_type_fails_its_play_and_a_fire_and_forget_one_reports_it(bool forget)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, author: a => a.Set(TweenAnimation.Fields.TweenType, (TweenAnimation.TweenType)9).Set(TweenAnimation.Fields.IsForget, forget));

        var play = animation.Display();

        // A play that is waited for carries the failure in its task, wrapped in an
        // AggregateException, hence InnerException. A fire-and-forget task completes successfully,
        // so there the world's failure list is the only place to find it.
        var failure = forget ? Assert.Single(fixture.World.Failures.All) : play.Exception!.InnerException!;
        Assert.Equal(forget, play.IsCompletedSuccessfully);
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains("'moved'", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Overlapping_plays_run_side_by_side_and_Ready_stops_only_the_newer()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var animation = fixture.Move(Up, 1f);
        var first = animation.Display();
        fixture.Host.Step(30);
        var second = animation.DisplayWithReverse();
        Assert.Equal(2, fixture.World.Tweens.ActiveCount);

        // The component keeps hold of its latest play only. Ready completes the reverse and resets
        // the position, but the first tween lives on and writes its own values from the next step,
        // reaching the end after its remaining 30 frames.
        animation.Ready();
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(first.IsCompleted);
        fixture.Host.Step(30);

        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(Up, animation.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(TweenAnimation.TweenType.Rotate, "_isRotate")]
    [InlineData(TweenAnimation.TweenType.Scale, "_isScale")]
    [InlineData(TweenAnimation.TweenType.Move, "_isMove")]
    [InlineData(TweenAnimation.TweenType.Fade, "_isFade")]
    public void The_type_flags_tell_the_authoring_tool_the_type(TweenAnimation.TweenType type, string flag)
    {
        var animation = new TweenAnimation().Set(TweenAnimation.Fields.TweenType, type);
        string[] flags = ["_isRotate", "_isScale", "_isMove", "_isFade"];

        foreach (var name in flags)
        {
            // The flags are non-public properties found by name, so renaming one in the component
            // makes this lookup return null and the test fail, although everything still compiles.
            var property = typeof(TweenAnimation).GetProperty(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            Assert.Equal(name == flag, (bool)property.GetValue(animation)!);
        }
    }
}

/*
 * Checks how CommonTweenAnimations plays a list of entries, each a start time and a tween, as one
 * task. AnimationFixture builds the members and the group, a test starts Display or
 * DisplayWithReverse, and stepping the headless host moves time on. A second is 60 frames, so
 * expected frame counts are start times and durations times 60. The fixture's world is entered
 * before anything is created and left when the test ends.
 */
using System.Numerics;
using Snug.Engine.Tasks;
using Snug.Game.Animation;

namespace Snug.Game.Tests.Animation;

public sealed class CommonTweenAnimationsTests
{
    /// <summary>
    /// The target of the moves here; as the objects start at zero, a position of zero means not
    /// moved or reset, and Up means played to the end.
    /// </summary>
    private static readonly Vector3 Up = new(0, 1, 0);

    [Fact]
    public void The_group_completes_at_the_end_of_its_latest_entry()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var group = fixture.World.CreateObject("group");
        // Each member moves an object of its own for 0.3 s, so the starts fall on frames 0, 30 and
        // 60 and the plays cannot disturb one another.
        var members = new[] { 0f, 0.5f, 1.0f }.Select(t => (t, (TweenAnimation?)fixture.Move(Up))).ToArray();
        var animations = fixture.Group(group, members);

        var display = animations.Display();
        var frames = fixture.StepUntilDone(display);

        // The last entry waits 60 frames, then its tween plays 18 advances from that same frame on: about 1.3 s.
        Assert.Equal(77, frames);
        Assert.True(display.IsCompletedSuccessfully);
        Assert.All(members, m => Assert.Equal(Up, m.Item2!.Transform.LocalPosition));
    }

    [Fact]
    public void A_group_of_fire_and_forget_members_completes_at_the_last_start_before_it_moves()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        // Kept in a variable because the test reads this member's position at the moment the group
        // completes.
        var last = fixture.Move(Up, author: a => a.Set(TweenAnimation.Fields.IsForget, true));
        var animations = fixture.Group(
            fixture.World.CreateObject("group"),
            (0f, fixture.Move(Up, author: a => a.Set(TweenAnimation.Fields.IsForget, true))),
            (0.25f, last));
        Vector3? lastAtCompletion = null;
        long completedAt = -1;
        // Runs up to its first await at once, so the group is playing before the first frame is
        // stepped. The stepping below then drives the rest.
        Observe().Forget();

        // The later move starts at frame 15 and needs 18 more, so 40 frames are enough to finish
        // it after the group has completed.
        fixture.Host.Step(40);

        // 0.25 s is 15 frames: the group waits for the last start but not for the 0.3 s move that
        // follows it.
        Assert.Equal(15, completedAt);
        Assert.Equal(Vector3.Zero, lastAtCompletion);
        Assert.Equal(Up, last.Transform.LocalPosition);

        async Task Observe()
        {
            await animations.Display();
            completedAt = fixture.World.FrameCount;
            lastAtCompletion = last.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// An entry at 0.5 s fails at frame 30 in either direction, since the fault shows when its turn
    /// comes. A negative start time has no wait to run, so the task has failed before a frame is
    /// stepped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 30)]
    [InlineData(-0.1f, false, 0)]
    [InlineData(0.5f, true, 30)]
    public void A_broken_entry_fails_the_group_once_its_start_time_is_reached_and_the_others_play_on(float brokenStart, bool reverse, int expectedFrame)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var healthy = fixture.Move(Up, 1f);
        // The second entry names no animation; in the negative case it carries two faults at once.
        var animations = fixture.Group(fixture.World.CreateObject("group"), (0f, healthy), (brokenStart, null));

        var play = reverse ? animations.DisplayWithReverse() : animations.Display();
        var frames = fixture.StepUntilDone(play);

        Assert.Equal(expectedFrame, frames);
        Assert.True(play.IsFaulted);
        // With both faults present, the start time is the one reported. Task.Exception wraps the
        // failure in an AggregateException, so the type is checked on the inner one.
        var expected = brokenStart < 0 ? typeof(ArgumentOutOfRangeException) : typeof(InvalidOperationException);
        Assert.IsType(expected, play.Exception!.InnerException);
        // The healthy move lasts 60 frames, so this carries it past its end even when the group
        // failed at frame 0. A failed entry must not cut its neighbours short.
        fixture.Host.Step(60);
        Assert.Equal(reverse ? Vector3.Zero : Up, healthy.Transform.LocalPosition);
    }

    [Fact]
    public void Ready_throws_on_an_entry_without_animation_after_readying_those_before()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var first = fixture.Move(Up);
        var animations = fixture.Group(fixture.World.CreateObject("group"), (0f, first), (0f, null));
        // Moved away from its initial position so that the reset by Ready can be seen. The entry
        // without an animation comes second, so the first is back at zero although the call
        // throws.
        first.Transform.LocalPosition = new Vector3(5, 5, 5);

        var error = Assert.Throws<InvalidOperationException>(animations.Ready);
        Assert.Equal("An animation setting of 'group' names no animation.", error.Message);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
    }

    [Fact]
    public void DisplayWithReverse_starts_the_entries_in_reverse_order()
    {
        // Two moves of one object with different initial positions: the one started last writes last each frame.
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var obj = fixture.World.CreateObject("piece");
        // Both tweens drive the same object, and their initial positions (1, 0, 0) and (2, 0, 0)
        // show which of them wrote last.
        var a = fixture.Move(Up, on: obj, author: x => x.Set(TweenAnimation.Fields.IsSetInitialPosition, true).Set(TweenAnimation.Fields.InitialSetLocalPosition, new Vector3(1, 0, 0)));
        var b = fixture.Move(Up, on: obj, author: x => x.Set(TweenAnimation.Fields.IsSetInitialPosition, true).Set(TweenAnimation.Fields.InitialSetLocalPosition, new Vector3(2, 0, 0)));
        var animations = fixture.Group(obj, (0f, a), (0f, b));

        fixture.StepUntilDone(animations.DisplayWithReverse());
        var afterReverse = obj.Transform.LocalPosition;
        // Moves the object off the first result, so the second play has to bring it back itself.
        obj.Transform.LocalPosition = Up;
        // Playing twice shows that the stored list keeps its order. Were it reversed in place, the
        // second play would start b last and end at (2, 0, 0).
        fixture.StepUntilDone(animations.DisplayWithReverse());

        Assert.Equal(new Vector3(1, 0, 0), afterReverse);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.LocalPosition);
        Assert.Equal(2, animations.Get<List<CommonTweenAnimations.AnimationSetting>>(CommonTweenAnimations.Fields.AnimationSettings).Count);
        Assert.Same(a, animations.Get<List<CommonTweenAnimations.AnimationSetting>>(CommonTweenAnimations.Fields.AnimationSettings)[0].Animation);
    }

    /// <summary>
    /// Display switches the group's object on; DisplayWithReverse leaves it as it was, here
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_Display_activates_the_group(bool reverse, bool expectedActive)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var group = fixture.World.CreateObject("group");
        var member = fixture.Move(Up, on: fixture.World.CreateObject("member", group));
        var animations = fixture.Group(group, (0.1f, member));
        var empty = fixture.Group(fixture.World.CreateObject("empty"));

        // A group authored without a list at all plays nothing, as an empty one does.
        var unauthored = fixture.World.CreateObject("unauthored").AddComponent<CommonTweenAnimations>();
        // Deactivated only after the components were added under active objects, so that the
        // tweens have their initial values by then.
        group.SetActive(false);
        empty.SceneObject.SetActive(false);
        unauthored.SceneObject.SetActive(false);

        var play = reverse ? animations.DisplayWithReverse() : animations.Display();
        // Read before any frame is stepped: activation belongs to the call itself and does not
        // wait for the first entry at 0.1 s.
        Assert.Equal(expectedActive, group.ActiveSelf);
        foreach (var nothing in new[] { empty, unauthored })
        {
            nothing.Ready();
            var nothingPlay = reverse ? nothing.DisplayWithReverse() : nothing.Display();
            // With no entries there is nothing to wait for, so the task is complete on return, yet
            // the rule about activation still holds.
            Assert.True(nothingPlay.IsCompletedSuccessfully);
            Assert.Equal(expectedActive, nothing.SceneObject.ActiveSelf);
        }

        fixture.StepUntilDone(play);

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Equal(expectedActive, group.ActiveSelf);
        // The reverse play runs to its end under an inactive group and leaves the member at its
        // initial position.
        Assert.Equal(reverse ? Vector3.Zero : Up, member.Transform.LocalPosition);
    }

    [Fact]
    public void Ready_during_a_play_resets_the_started_members_and_stops_those_still_waiting_to_start()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var early = fixture.Move(Up, 1f);
        var late = fixture.Move(Up, 0.3f);
        var animations = fixture.Group(fixture.World.CreateObject("group"), (0f, early), (0.5f, late));
        var display = animations.Display();
        // At frame 20 the early move is a third of the way through its 60 frames, while the late
        // one still waits for frame 30.
        fixture.Host.Step(20);

        animations.Ready();
        Assert.Equal(Vector3.Zero, early.Transform.LocalPosition);
        var frames = fixture.StepUntilDone(display);
        // Long enough for either move to have finished, had Ready left it running.
        fixture.Host.Step(60);

        // The waiting entry ends at its start time without playing.
        Assert.Equal(30 - 20, frames);
        Assert.True(display.IsCompletedSuccessfully);
        Assert.Equal(Vector3.Zero, early.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, late.Transform.LocalPosition);
    }

    /// <summary>
    /// The start time of 0.08 s is 4.8 frames, so after 1 or 4 frames the first play's entry is
    /// still waiting when Ready and the second Display come.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_play_begun_again_after_Ready_plays_every_relative_member_once(int framesBetween)
    {
        // A hop: up and back, relative to where the object stands when its start time comes.
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var hop = fixture.Move(new Vector3(0f, 0.16f, 0f), 0.14f, author: a => a
            .Set(TweenAnimation.Fields.IsSetRelative, true)
            .Set(TweenAnimation.Fields.Loops, 2)
            .Set(TweenAnimation.Fields.LoopType, Snug.Engine.Tweens.LoopType.Yoyo));
        var animations = fixture.Group(fixture.World.CreateObject("group"), (0.08f, hop));

        // Nobody awaits the first play; Ready has to cancel its pending start, or the hop would be
        // started twice.
        animations.Display().Forget();
        fixture.Host.Step(framesBetween);
        animations.Ready();
        var again = animations.Display();
        fixture.StepUntilDone(again);
        // A hop lasts 2 * 0.14 = 0.28 s, about 17 frames, so a stray second one would be over by
        // now.
        fixture.Host.Step(30);

        Assert.True(again.IsCompletedSuccessfully);
        // Two overlapping hops would betray themselves here: the later one would measure from a
        // raised position and return to that instead of zero.
        Assert.Equal(Vector3.Zero, hop.Transform.LocalPosition);
        Assert.Equal(0, fixture.World.Tweens.ActiveCount);
    }
}

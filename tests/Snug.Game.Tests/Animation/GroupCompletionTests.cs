/*
 * Checks when and how the task from GroupCompletion.WhenAll ends. Members are
 * TaskCompletionSources, so each test decides the order in which they end. After ending one, a
 * test steps the host a frame before looking at the group, all inside the fixture's world.
 */
using Snug.Game.Animation;

namespace Snug.Game.Tests.Animation;

/// <summary>The end of a group of plays: its last member's, or the first failure or cancellation among them.</summary>
public sealed class GroupCompletionTests
{
    [Theory]
    [InlineData("every member ends", "done")]
    [InlineData("a member fails", "failed")]
    [InlineData("a member is cancelled", "cancelled")]
    public void A_group_ends_with_its_last_member_or_with_the_first_that_did_not_end_well(string name, string expected)
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        // The third member has ended before the group is made, so the group must cope with a mix
        // of finished and open tasks.
        var group = GroupCompletion.WhenAll([first.Task, second.Task, Task.CompletedTask]);

        first.SetResult();
        fixture.Host.Step();
        // Two of three members have ended and the second is open, so the group must still be
        // waiting.
        Assert.False(group.IsCompleted, name);
        switch (expected)
        {
            case "failed":
                second.SetException(new InvalidOperationException("a broken member"));
                break;
            case "cancelled":
                second.SetCanceled();
                break;
            default:
                second.SetResult();
                break;
        }

        fixture.Host.Step();
        Assert.Equal(expected, group.Status switch
        {
            TaskStatus.RanToCompletion => "done",
            TaskStatus.Faulted => "failed",
            TaskStatus.Canceled => "cancelled",
            _ => group.Status.ToString(),
        });
        if (expected == "failed")
        {
            // Task.Exception wraps failures in an AggregateException, so the member's own
            // exception is the inner one.
            Assert.Equal("a broken member", group.Exception!.InnerException!.Message);
        }
    }

    [Fact]
    public void A_group_of_none_has_ended_and_one_that_failed_stays_failed_when_the_rest_end()
    {
        var fixture = new AnimationFixture();
        using var inWorld = fixture.Enter();
        // With no members there is nothing to wait for: the task has ended already, without a
        // frame being stepped.
        Assert.True(GroupCompletion.WhenAll([]).IsCompletedSuccessfully);

        var failing = new TaskCompletionSource();
        var late = new TaskCompletionSource();
        var group = GroupCompletion.WhenAll([failing.Task, late.Task]);
        failing.SetException(new InvalidOperationException("first"));
        // The failure gets a frame of its own while the other member is open, so the later success
        // arrives at a group that has already seen it and must not change the outcome.
        fixture.Host.Step();
        late.SetResult();
        fixture.Host.Step();

        Assert.True(group.IsFaulted);
        Assert.Equal("first", group.Exception!.InnerException!.Message);
    }
}

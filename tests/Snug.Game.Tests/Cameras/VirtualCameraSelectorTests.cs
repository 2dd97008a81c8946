/*
 * Drives the camera selector frame by frame in a headless world, sixty steps to the second, with
 * four cameras supplied by SelectorRig. A selection lowers the current camera to 0 and raises the
 * chosen one to 10 at once; the brain follows the priorities in the next frame, and the returned
 * task waits on a clock of its own. Priorities, task and shown position are therefore checked
 * apart. The failing cases pin down how far a selection got before it stopped, so they depend on
 * the order of its steps.
 */
using Snug.Engine.Cameras;
using ShootType = CommonUtility.VirtualCameraSelector.CameraShootType;

namespace Snug.Game.Tests.Cameras;

public sealed class VirtualCameraSelectorTests
{
    [Fact]
    public void At_creation_the_overview_camera_is_raised_and_the_others_lowered_so_it_is_live_from_the_first_frame()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();

        // Checked before any step: the priorities are set at creation, not in the first update.
        Assert.Equal([10, 0, 0, 0], rig.Priorities);
        rig.Host.Step();
        Assert.Same(rig.Cameras[0], rig.Brain.LiveCamera);
        Assert.Equal(ShootType.Standby, rig.Selector.CurrentCameraShootType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_empty_camera_array_at_creation_changes_nothing(bool missing)
    {
        // The function turns the rig's cameras into the array the selector receives, here null or
        // empty, while the cameras themselves still exist in the world.
        var rig = new SelectorRig(_ => missing ? null : []);
        using var inWorld = rig.Enter();

        rig.Host.Step();

        // Five is the priority the rig's cameras start with, so it marks those the selector has
        // not touched.
        Assert.Equal([5, 5, 5, 5], rig.Priorities);
        Assert.Equal(0, rig.World.Failures.Count);
    }

    [Fact]
    public void An_empty_slot_at_creation_stops_the_priorities_there_and_is_reported()
    {
        var rig = new SelectorRig(c => [c[0], null, c[2], c[3]]);
        using var inWorld = rig.Enter();

        // Slots are handled in order: the first is raised, the empty second one stops the work,
        // and the two after it keep their 5 although they hold cameras.
        Assert.Equal([10, 5, 5, 5], rig.Priorities);
        Assert.Equal(1, rig.World.Failures.Count);
    }

    [Fact]
    public void Selecting_raises_the_chosen_camera_sets_the_brains_blend_waits_a_second_while_the_brain_blends_there()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Host.Step();

        var task = rig.Selector.SelectCamera(ShootType.Table, 1f, CameraBlendStyle.Linear);

        // No frame has passed since the call, so priorities, current type and blend settings are
        // all changed before the task first waits.
        Assert.Equal([0, 10, 0, 0], rig.Priorities);
        Assert.Equal(ShootType.Table, rig.Selector.CurrentCameraShootType);
        Assert.Equal(1f, rig.Brain.DefaultBlendTime);
        Assert.Equal(CameraBlendStyle.Linear, rig.Brain.DefaultBlendStyle);
        Assert.False(task.IsCompleted);

        // The brain sees the change in the next frame's late update and counts its blend from there.
        rig.Host.Step(31);
        // One of the 31 steps starts the blend and the other 30 are half of its second, so the
        // view is halfway from 0 to 10.
        Assert.Equal(5f, rig.ShownX, 3);
        // The task counts from the call, one frame ahead of the blend, so 29 frames are left.
        Assert.Equal(60 - 31, rig.StepUntilDone(task));
        Assert.True(task.IsCompletedSuccessfully);
        // The blend began a frame after the task and needs this extra step to arrive.
        rig.Host.Step();
        Assert.Equal(10f, rig.ShownX);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 2.9 seconds wait 2, or 120 frames. Anything below one
    /// second becomes a wait of 0, which still takes one update.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 60)]
    [InlineData(2.9f, 120)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 1)]
    public void The_task_waits_the_blend_time_cut_to_whole_seconds(float blendTime, int frames)
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Host.Step();

        var task = rig.Selector.SelectCamera(ShootType.Chair, blendTime, CameraBlendStyle.Linear);

        Assert.Equal(frames, rig.StepUntilDone(task));
    }

    [Fact]
    public void A_blend_below_a_second_completes_the_task_at_the_next_update_while_the_brain_blends_the_full_time()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Host.Step();

        var task = rig.Selector.SelectCamera(ShootType.Shelf, 0.5f, CameraBlendStyle.Linear);
        rig.Host.Step();

        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(rig.Brain.IsBlending);
        rig.Host.Step(15);
        // The first step began the blend; 15 more are a quarter of a second, half of the 0.5, and
        // so half the way to 30.
        Assert.Equal(15f, rig.ShownX, 3);
        rig.Host.Step(15);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(30f, rig.ShownX);
    }

    [Fact]
    public void Selecting_the_current_type_again_keeps_it_raised_but_still_changes_the_blend_and_waits()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Host.Step();

        var task = rig.Selector.SelectCamera(ShootType.Standby, 2f, CameraBlendStyle.HardOut);

        // The same camera is lowered and then raised. In the other order it would end at 0.
        Assert.Equal([10, 0, 0, 0], rig.Priorities);
        Assert.Equal(2f, rig.Brain.DefaultBlendTime);
        Assert.Equal(CameraBlendStyle.HardOut, rig.Brain.DefaultBlendStyle);
        Assert.Equal(120, rig.StepUntilDone(task));
        Assert.Same(rig.Cameras[0], rig.Brain.LiveCamera);
        Assert.Equal(0f, rig.ShownX);
    }

    [Fact]
    public void Quick_successive_selections_leave_the_last_one_live_and_every_task_completes_on_its_own()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Host.Step();

        // The three calls are one frame apart, so their tasks end 60, 61 and 62 frames after the
        // first call. A later selection does not cancel an earlier task.
        var table = rig.Selector.SelectCamera(ShootType.Table, 1f, CameraBlendStyle.Linear);
        rig.Host.Step();
        var chair = rig.Selector.SelectCamera(ShootType.Chair, 1f, CameraBlendStyle.Linear);
        rig.Host.Step();
        var shelf = rig.Selector.SelectCamera(ShootType.Shelf, 1f, CameraBlendStyle.Linear);

        Assert.Equal([0, 0, 0, 10], rig.Priorities);
        // With the two steps already made this is frame 60, the end of the first wait only.
        rig.Host.Step(58);
        Assert.True(table.IsCompletedSuccessfully);
        Assert.False(chair.IsCompleted);
        rig.Host.Step();
        Assert.True(chair.IsCompletedSuccessfully);
        Assert.False(shelf.IsCompleted);
        rig.Host.Step();
        Assert.True(shelf.IsCompletedSuccessfully);
        // The tasks are done, but the last blend started a frame later than its wait, so time is
        // added for it to finish.
        rig.Host.Step(60);
        Assert.Same(rig.Cameras[3], rig.Brain.LiveCamera);
        Assert.Equal(30f, rig.ShownX);
    }

    [Fact]
    public void A_shoot_type_outside_the_array_fails_the_task_after_the_blend_time_and_the_lowering_took_effect()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Selector.SelectCamera(ShootType.Chair, 1f, CameraBlendStyle.Linear);

        // The array has indexes 0 to 3, so 4 is the first one outside.
        var task = rig.Selector.SelectCamera((ShootType)4, 3f, CameraBlendStyle.Cut);

        // The failure is kept in the task and not thrown at the caller, so a caller that drops the
        // task does not see it.
        Assert.True(task.IsFaulted);
        Assert.IsType<IndexOutOfRangeException>(task.Exception!.InnerException);
        Assert.Equal(3f, rig.Brain.DefaultBlendTime);
        // Still the style of the first call: the blend time is written before the camera is looked
        // up, the style only after it.
        Assert.Equal(CameraBlendStyle.Linear, rig.Brain.DefaultBlendStyle);
        // Chair was lowered before the lookup failed, so no camera is raised, yet the current type
        // still says Chair.
        Assert.Equal([0, 0, 0, 0], rig.Priorities);
        Assert.Equal(ShootType.Chair, rig.Selector.CurrentCameraShootType);
    }

    [Theory]
    [InlineData(float.NaN, typeof(ArgumentOutOfRangeException))]
    [InlineData(float.PositiveInfinity, typeof(ArgumentOutOfRangeException))]
    [InlineData(3e6f, typeof(OverflowException))]
    public void A_blend_time_no_wait_can_be_made_of_fails_the_task_rather_than_wait_a_strange_time(float blendTime, Type failure)
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();

        var task = rig.Selector.SelectCamera(ShootType.Table, blendTime, CameraBlendStyle.Linear);

        Assert.True(task.IsFaulted);
        Assert.IsType(failure, task.Exception!.InnerException);
        // The selection itself went through, and only the wait failed: the current type is already
        // the new one.
        Assert.Equal(ShootType.Table, rig.Selector.CurrentCameraShootType);
    }

    [Fact]
    public void An_empty_slot_fails_the_task_with_the_previous_camera_already_lowered()
    {
        var rig = new SelectorRig(c => [c[0], c[1], null, c[3]]);
        using var inWorld = rig.Enter();

        var empty = rig.Selector.SelectCamera(ShootType.Chair, 1f, CameraBlendStyle.Linear);

        Assert.IsType<InvalidOperationException>(empty.Exception!.InnerException);
        // The type changes only once a camera has been raised, so it stays at Standby although
        // that camera is now at 0.
        Assert.Equal(ShootType.Standby, rig.Selector.CurrentCameraShootType);
        Assert.Equal(0, rig.Cameras[0].Priority);
    }

    [Fact]
    public void A_camera_put_in_for_the_current_type_keeps_its_own_priority_until_the_next_selection()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        rig.Selector.SelectCamera(ShootType.Table, 0f, CameraBlendStyle.Cut);
        rig.Host.Step();
        var replacement = rig.World.CreateObject("NewTable").AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 0;
            c.Transform.LocalPosition = new System.Numerics.Vector3(99f, 0f, 0f);
        });

        // This only fills the slot. The replacement keeps its priority of 0 even though its type
        // is the current one.
        rig.Selector.SetVirtualCamera(ShootType.Table, replacement);
        rig.Cameras[1].SceneObject.Destroy();
        rig.Host.Step(2);

        Assert.Equal(0, replacement.Priority);
        // With the raised camera destroyed, the remaining ones are all at 0, and the first of them
        // is live.
        Assert.Same(rig.Cameras[0], rig.Brain.LiveCamera);

        // Choosing the current type again is what raises the replacement.
        rig.Selector.SelectCamera(ShootType.Table, 0f, CameraBlendStyle.Cut);
        rig.Host.Step();
        Assert.Equal(10, replacement.Priority);
        Assert.Same(replacement, rig.Brain.LiveCamera);
        Assert.Equal(99f, rig.ShownX);
    }

    [Fact]
    public void A_followed_target_moves_its_camera_until_following_stops()
    {
        var rig = new SelectorRig();
        using var inWorld = rig.Enter();
        var target = rig.World.CreateObject("Target");
        // The camera stands at 10 and the target at 0 when following starts, and that distance is
        // kept: a target at 2 puts the camera at 12.
        rig.Selector.SetFollowTarget(ShootType.Table, target.Transform);
        rig.Selector.SelectCamera(ShootType.Table, 0f, CameraBlendStyle.Cut);

        target.Transform.LocalPosition = new System.Numerics.Vector3(2f, 0f, 0f);
        rig.Host.Step();
        Assert.Equal(12f, rig.ShownX);

        rig.Selector.StopFollowTarget(ShootType.Table);
        target.Transform.LocalPosition = new System.Numerics.Vector3(7f, 0f, 0f);
        rig.Host.Step();
        // Stopping leaves the camera where it was, at 12; still following, it would be at 17.
        Assert.Equal(12f, rig.ShownX);
        Assert.Null(rig.Cameras[1].Follow);
    }
}

/*
 * Checks how the brain picks the live virtual camera and carries its view to the output camera.
 * Each test builds a rig, changes priorities, activity or targets, and steps the host, because a
 * change is seen only when a frame runs. The frame that sees a change starts the blend at weight
 * 0, so a blend of one second reaches its target 60 frames after that one. Tests that are not
 * about blending use the Cut style, so the view can be read after a single step.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Scene;

namespace Snug.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// The camera with the highest priority is neither the first nor the last created, so creation
    /// order cannot explain the choice. There is no earlier view to blend from, so it is shown at
    /// once.
    /// </summary>
    [Fact]
    public void The_live_camera_with_the_highest_priority_is_shown_from_the_first_frame()
    {
        var rig = new CameraRig();
        rig.Camera("low", 5f, priority: 1);
        var high = rig.Camera("high", 10f, priority: 7, fieldOfView: 55f);
        rig.Camera("lower", -5f, priority: 0);

        rig.Host.Step();

        Assert.Same(high, rig.Brain.LiveCamera);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.ShownX);
        Assert.Equal(55f, rig.Output.FieldOfView);
    }

    [Fact]
    public void A_blend_moves_turns_and_widens_over_the_blend_time_and_reaches_the_target_at_its_end()
    {
        var rig = new CameraRig(blendTime: 1f, CameraBlendStyle.Linear);
        rig.Camera("from", 0f, priority: 10, fieldOfView: 40f);
        var to = rig.Camera("to", 10f, priority: 0, fieldOfView: 60f);
        to.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        rig.Host.Step();

        to.Priority = 20;
        // This frame sees the new priority: the target is live already, but the view has not moved
        // yet.
        rig.Host.Step();
        Assert.Same(to, rig.Brain.LiveCamera);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(0f, rig.ShownX, 4);

        // 30 of 60 frames make a weight of 0.5: X is 5 of 10, the field of view 50 between 40 and
        // 60, and the turn 45 of 90 degrees.
        rig.Host.Step(30);
        Assert.Equal(5f, rig.ShownX, 3);
        Assert.Equal(50f, rig.Output.FieldOfView, 3);
        AssertRotation(Transform.FromEuler(new Vector3(0f, 45f, 0f)), rig.Output.Transform.WorldRotation);

        // At 59 of 60 frames the blend must still run; the next step ends it exactly on the
        // target.
        rig.Host.Step(29);
        Assert.True(rig.Brain.IsBlending);
        Assert.True(rig.ShownX < 10f);

        rig.Host.Step();
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.ShownX);
        Assert.Equal(60f, rig.Output.FieldOfView);
        AssertRotation(to.Transform.WorldRotation, rig.Output.Transform.WorldRotation);
    }

    [Fact]
    public void The_style_and_time_are_those_set_when_the_change_is_seen()
    {
        var rig = new CameraRig(blendTime: 1f, CameraBlendStyle.Linear);
        rig.Camera("from", 0f, priority: 10);
        var to = rig.Camera("to", 10f, priority: 0);
        rig.Host.Step();

        // Set after the rig was built with other values, to show that the brain reads both when
        // the blend starts.
        rig.Brain.DefaultBlendTime = 2f;
        rig.Brain.DefaultBlendStyle = CameraBlendStyle.HardIn;
        to.Priority = 20;
        // One frame sees the change and 60 more cover half of the two seconds; HardIn gives 0.5³ =
        // 0.125, so X is 1.25.
        rig.Host.Step(61);
        Assert.Equal(1.25f, rig.ShownX, 3);

        // The shorter time is set while the blend runs, and another 60 frames complete its two
        // seconds.
        rig.Brain.DefaultBlendTime = 0.1f;
        rig.Host.Step(60);
        Assert.Equal(10f, rig.ShownX);
    }

    /// <summary>
    /// The cut ignores its time of one second. NaN counts as not above zero, because every ordering
    /// comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 1f)]
    [InlineData(CameraBlendStyle.Linear, 0f)]
    [InlineData(CameraBlendStyle.EaseInOut, -1f)]
    [InlineData(CameraBlendStyle.Linear, float.NaN)]
    public void A_cut_or_a_blend_time_not_above_zero_shows_the_new_camera_at_once(CameraBlendStyle style, float blendTime)
    {
        var rig = new CameraRig(blendTime, style);
        rig.Camera("from", 0f, priority: 10);
        var to = rig.Camera("to", 10f, priority: 0);
        rig.Host.Step();

        to.Priority = 20;
        rig.Host.Step();

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(10f, rig.ShownX);
    }

    [Fact]
    public void Cameras_not_active_in_the_hierarchy_are_passed_over()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        var parent = rig.World.CreateObject("room");
        parent.SetActive(false);
        var shown = rig.Camera("shown", 0f, priority: 10);
        // Both inactive cameras outrank the shown one: this one is off through its parent, the
        // next one through its own object.
        var hidden = rig.Camera("hidden", 10f, priority: 50, parent: parent);
        var off = rig.Camera("off", 20f, priority: 40);
        off.SceneObject.SetActive(false);
        rig.Host.Step();
        Assert.Same(shown, rig.Brain.LiveCamera);

        // Activating the parent is enough to bring its camera in with priority 50, without any
        // change to the camera itself.
        parent.SetActive(true);
        rig.Host.Step();
        Assert.Same(hidden, rig.Brain.LiveCamera);
        Assert.Equal(10f, rig.ShownX);

        // The camera named off, with priority 40, is still inactive, so the view falls back to
        // priority 10.
        hidden.SceneObject.SetActive(false);
        rig.Host.Step();
        Assert.Same(shown, rig.Brain.LiveCamera);
        Assert.Equal(0f, rig.ShownX);
    }

    /// <summary>
    /// Losing the last camera clears LiveCamera but does not reset the output, which keeps X at 3
    /// over several frames.
    /// </summary>
    [Fact]
    public void With_no_live_camera_the_view_stays_where_it_was()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        var only = rig.Camera("only", 3f, priority: 1);
        rig.Host.Step();

        only.SceneObject.SetActive(false);
        rig.Host.Step(3);

        Assert.Null(rig.Brain.LiveCamera);
        Assert.Equal(3f, rig.ShownX);
    }

    [Fact]
    public void A_change_during_a_blend_starts_from_the_blended_view()
    {
        var rig = new CameraRig(blendTime: 1f, CameraBlendStyle.Linear);
        rig.Camera("a", 0f, priority: 10);
        var b = rig.Camera("b", 10f, priority: 0);
        var c = rig.Camera("c", -10f, priority: 0);
        rig.Host.Step();
        b.Priority = 20;
        // One frame sees the change and 30 more bring the view halfway from 0 to 10.
        rig.Host.Step(31);
        Assert.Equal(5f, rig.ShownX, 3);

        // The new blend starts from the view at 5, not from camera b at 10. Halfway to −10 is
        // therefore −2.5; starting from 10 would give 0.
        c.Priority = 30;
        rig.Host.Step();
        Assert.Equal(5f, rig.ShownX, 3);
        rig.Host.Step(30);
        Assert.Equal(-2.5f, rig.ShownX, 3);
        rig.Host.Step(30);
        Assert.Equal(-10f, rig.ShownX);
    }

    /// <summary>
    /// A tie does not take the view from the camera that holds it, so equal priorities cannot make
    /// the view jump.
    /// </summary>
    [Fact]
    public void On_equal_priorities_the_camera_shown_keeps_the_view()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        var first = rig.Camera("first", 0f, priority: 10);
        var second = rig.Camera("second", 10f, priority: 10);
        rig.Host.Step();
        Assert.Same(first, rig.Brain.LiveCamera);

        first.Priority = 5;
        rig.Host.Step();
        Assert.Same(second, rig.Brain.LiveCamera);

        // The tie is back, but now the second camera holds the view and keeps it, though the first
        // one won the same tie at the start.
        first.Priority = 10;
        rig.Host.Step();
        Assert.Same(second, rig.Brain.LiveCamera);
    }

    [Fact]
    public void A_destroyed_camera_leaves_the_world_and_the_view()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        var stays = rig.Camera("stays", 0f, priority: 1);
        var goes = rig.Camera("goes", 10f, priority: 9);
        rig.Host.Step();
        Assert.Equal(2, rig.World.VirtualCameras.Count);

        // The step after Destroy takes the camera out of the world's set; the live camera is
        // checked one frame later.
        goes.SceneObject.Destroy();
        rig.Host.Step();
        Assert.Single(rig.World.VirtualCameras.All(), stays);

        rig.Host.Step();
        Assert.Same(stays, rig.Brain.LiveCamera);
        Assert.Equal(0f, rig.ShownX);
    }

    /// <summary>
    /// The camera starts 10 units short of its target along X, and that offset is what following
    /// preserves.
    /// </summary>
    [Fact]
    public void A_following_camera_keeps_its_offset_and_a_look_at_target_turns_it()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        var target = rig.World.CreateObject("target");
        target.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var camera = rig.Camera("follower", 0f, priority: 10);
        camera.Follow = target.Transform;
        camera.LookAt = target.Transform;
        rig.Host.Step();
        AssertDirection(Vector3.UnitX, rig.Output.Transform.WorldRotation);

        // The target moves 5 along Z and the camera moves with it, so the direction between them
        // stays along X.
        target.Transform.LocalPosition = new Vector3(10f, 0f, 5f);
        rig.Host.Step();
        Assert.Equal(new Vector3(0f, 0f, 5f), rig.Output.Transform.WorldPosition);
        AssertDirection(Vector3.UnitX, rig.Output.Transform.WorldRotation);

        // Without Follow the camera stays at Z 5 while LookAt still turns it: the target at Z 20
        // is now 10 along X and 15 along Z away.
        camera.Follow = null;
        target.Transform.LocalPosition = new Vector3(10f, 0f, 20f);
        rig.Host.Step();
        Assert.Equal(new Vector3(0f, 0f, 5f), rig.Output.Transform.WorldPosition);
        AssertDirection(Vector3.Normalize(new Vector3(10f, 0f, 15f)), rig.Output.Transform.WorldRotation);
    }

    [Fact]
    public void An_authored_output_camera_under_a_parent_gets_the_view_in_world_space()
    {
        var rig = new CameraRig(style: CameraBlendStyle.Cut);
        // The parent is moved and turned, so writing the view as local values would put the output
        // in the wrong place.
        var rigParent = rig.World.CreateObject("rig");
        rigParent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        rigParent.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var output = rig.World.CreateObject("view", rigParent).AddComponent<Snug.Engine.Rendering.Camera>();
        rig.Brain.OutputCamera = output;
        var camera = rig.Camera("shot", 4f, priority: 1, fieldOfView: 30f);
        camera.Transform.LocalEulerAngles = new Vector3(10f, 200f, 0f);

        rig.Host.Step();

        Assert.Equal(4f, output.Transform.WorldPosition.X, 4);
        Assert.Equal(0f, output.Transform.WorldPosition.Y, 4);
        Assert.Equal(0f, output.Transform.WorldPosition.Z, 4);
        AssertRotation(camera.Transform.WorldRotation, output.Transform.WorldRotation);
        Assert.Equal(30f, output.FieldOfView);
        // The rig's own output camera is no longer the brain's target and keeps 40 instead of
        // taking the shot's 30.
        Assert.Equal(40f, rig.Output.FieldOfView);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. A dot product
    /// above 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward is the positive Z axis, so turning that axis by the rotation gives the direction of
    /// view. The expected vector must have length 1.
    /// </summary>
    private static void AssertDirection(Vector3 expected, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"expected to look along {expected}, looks along {forward}");
    }
}

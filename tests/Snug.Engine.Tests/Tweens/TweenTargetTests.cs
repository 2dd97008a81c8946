/*
 * Checks what each kind of tween does to the value it drives: rotation, world position, scale, a
 * single axis, image alpha and integers. Each test sets a start state, makes tweens on a
 * HeadlessHost's world and steps to the middle or the end. Rotations are compared as angles, so
 * that 0 and 360 count as equal, and world positions with a small tolerance.
 */
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Tweens;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.Tweens;

public sealed class TweenTargetTests
{
    /// <summary>
    /// The turn is the end minus the start, brought to the shorter way round. From 350 to 10 is
    /// +20, so halfway is 360, or 0. From 90 to 810 is two whole turns, so nothing moves. An exact
    /// half turn goes the positive way: 0 to 180 passes 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f, 10f)]
    [InlineData(10f, 350f, 0f, 350f)]
    [InlineData(0f, 270f, 315f, 270f)]
    [InlineData(0f, 180f, 90f, 180f)]
    [InlineData(90f, 810f, 90f, 90f)]
    [InlineData(0f, -90f, 315f, 270f)]
    public void A_rotation_turns_the_shortest_way_per_axis(float startYaw, float endYaw, float expectedHalfway, float expectedEnd)
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        target.LocalEulerAngles = new Vector3(0, startYaw, 0);
        host.World.Tweens.RotateLocal(target, new Vector3(0, endYaw, 0), 1f).SetEase(Ease.Linear);

        host.Step(30);
        AssertAngle(expectedHalfway, target.LocalEulerAngles.Y);
        host.Step(30);

        AssertAngle(expectedEnd, target.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_relative_rotation_turns_by_the_offset_as_given()
    {
        var host = new HeadlessHost();
        var target = host.World.CreateObject("target").Transform;
        target.LocalEulerAngles = new Vector3(0, 30, 0);
        host.World.Tweens.RotateLocal(target, new Vector3(0, 270, 0), 1f).SetRelative().SetEase(Ease.Linear);

        host.Step(30);

        // Halfway is 30 + 135 = 165. Taking the shorter way, -90, would give 345 instead.
        AssertAngle(165f, target.LocalEulerAngles.Y);
    }

    [Fact]
    public void World_position_scale_local_y_and_image_alpha_reach_their_ends()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.World.CreateObject("child", parent).Transform;
        // Under a parent at x = 10 with scale 2, this puts the child at (12, 10, 14) in the world.
        child.LocalPosition = new Vector3(1, 5, 7);
        var image = host.World.CreateObject("image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var scaled = host.World.CreateObject("scaled").Transform;
        var lifted = host.World.CreateObject("lifted").Transform;
        lifted.LocalPosition = new Vector3(3, 0, 4);

        host.World.Tweens.MoveWorld(child, new Vector3(14, 2, 0), 0.5f);
        host.World.Tweens.ScaleLocal(scaled, new Vector3(0.5f, 2, 3), 0.5f);
        host.World.Tweens.MoveLocalY(lifted, 6f, 0.5f);
        host.World.Tweens.FadeImage(image, 0.25f, 0.5f);
        host.Step(30);

        AssertClose(new Vector3(14, 2, 0), child.WorldPosition);
        // The world end goes back through the parent: (14 - 10) / 2 = 2, 2 / 2 = 1 and 0.
        AssertClose(new Vector3(2, 1, 0), child.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 2, 3), scaled.LocalScale);
        // Only y was tweened; x and z keep their start values, as red, green and blue do in the
        // fade below.
        Assert.Equal(new Vector3(3, 6, 4), lifted.LocalPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void An_integer_tween_rounds_each_step_halves_to_even_and_reports_every_step()
    {
        var host = new HeadlessHost(frameRate: 10);
        var value = 0;
        var seen = new List<int>();
        host.World.Tweens.Int(() => value, v => value = v, 2, 0.4f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(value));

        // The tween takes four frames with raw values 0.5, 1, 1.5 and 2. The two extra steps show
        // that no update is reported after the last one.
        host.Step(6);

        // 0.5 and 1.5 round to the even neighbour.
        Assert.Equal([0, 1, 2, 2], seen);
    }

    /// <summary>
    /// These ends test the arithmetic: int.MaxValue has no exact float, and the distance from
    /// int.MinValue to int.MaxValue does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(100, -100)]
    public void An_integer_tween_ends_exactly_on_its_end(int start, int end)
    {
        var host = new HeadlessHost();
        var value = start;
        host.World.Tweens.Int(() => value, v => value = v, end, 0.25f).SetEase(Ease.InOutSine);

        // The tween needs 15 frames; one more is spare.
        host.Step(16);

        Assert.Equal(end, value);
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Brings the difference into -180 to 180 so that angles either side of 0 compare as close:
        // expected 0 and actual 359.995 give -0.005. Adding 540 keeps the left side of the second
        // remainder positive, since in C# a remainder takes the sign of its left side.
        var difference = ((((actual - expected) % 360f) + 540f) % 360f) - 180f;
        Assert.True(MathF.Abs(difference) < 0.01f, $"expected {expected} degrees, got {actual}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

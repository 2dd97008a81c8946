/*
 * Checks how UiLayout turns anchors, pivot, size and local position into rectangles on the
 * fixture's 1280 x 720 canvas, with the origin at the lower left and y upwards. The table covers
 * single rectangles directly on the canvas. The other tests add what comes from above or from the
 * transform: nested parents, scale, movement and rotation. Expected numbers can all be worked out
 * by hand from the canvas size.
 */
using System.Numerics;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    // Plain numbers, so that each row is a test case of its own for the test runner and for mutation testing's coverage.
    public static TheoryData<float[], float[], float[], float[], float[], float[]> Rects => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, local position -> rectangle on the 1280 x 720 canvas
        { [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [200f, 100f], [0f, 0f], [540f, 310f, 200f, 100f] },
        { [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [200f, 100f], [10f, -20f], [550f, 290f, 200f, 100f] },
        { [0f, 0f], [0f, 0f], [0f, 0f], [50f, 40f], [5f, 7f], [5f, 7f, 50f, 40f] },
        { [1f, 1f], [1f, 1f], [1f, 1f], [50f, 40f], [0f, 0f], [1230f, 680f, 50f, 40f] },
        // A bottom panel: stretched across, pivot at its bottom edge, 400 high.
        { [0f, 0f], [1f, 0f], [0.5f, 0f], [0f, 400f], [0f, 0f], [0f, 0f, 1280f, 400f] },
        { [0f, 0f], [1f, 0f], [0.5f, 0f], [0f, 400f], [0f, -900f], [0f, -900f, 1280f, 400f] },
        // Full stretch with a 20-unit margin all round.
        { [0f, 0f], [1f, 1f], [0.5f, 0.5f], [-40f, -40f], [0f, 0f], [20f, 20f, 1240f, 680f] },
    };

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the local position moves the pivot away from
    /// the anchors. In the second row the anchor is at (640, 360), the offset makes it (650, 340),
    /// and half of 200 x 100 off gives (550, 290). In the last row the span of 1280 x 720 less 40
    /// each way leaves 1240 x 680.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rects))]
    public void Anchors_pivot_size_and_local_position_place_the_rectangle(float[] anchorMin, float[] anchorMax, float[] pivot, float[] size, float[] position, float[] expected)
    {
        var ui = new UiFixture();
        var obj = ui.World.CreateObject("panel", ui.Canvas);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(anchorMin[0], anchorMin[1]);
            r.AnchorMax = new Vector2(anchorMax[0], anchorMax[1]);
            r.Pivot = new Vector2(pivot[0], pivot[1]);
            r.SizeDelta = new Vector2(size[0], size[1]);
        });
        obj.Transform.LocalPosition = new Vector3(position[0], position[1], 0f);

        AssertRect(new UiRect(expected[0], expected[1], expected[2], expected[3]), UiLayout.ComputeRect(rect));
    }

    [Fact]
    public void A_parent_carries_its_children_and_its_scale_applies_around_its_pivot()
    {
        var ui = new UiFixture();
        var panel = ui.World.CreateObject("panel", ui.Canvas);
        panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400f, 200f)); // centred: 440..840 x 260..460
        var child = ui.Rect("child", 10f, 20f, 100f, 50f, panel);
        // An object with no RectTransform between two that have one: the grandchild still anchors
        // to the panel's lower-left corner, (440, 260).
        var groupWithoutRect = ui.World.CreateObject("group", panel);
        var grandChild = ui.Rect("grandchild", 0f, 0f, 10f, 10f, groupWithoutRect);

        AssertRect(new UiRect(450f, 280f, 100f, 50f), UiLayout.ComputeRect(child.GetComponent<RectTransform>()!));
        AssertRect(new UiRect(440f, 260f, 10f, 10f), UiLayout.ComputeRect(grandChild.GetComponent<RectTransform>()!));

        // A button's scale tween shows: the panel doubles around its centre (640, 360).
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The child's corner (450, 280) lies 190 left of and 80 below the centre. Doubled, that is
        // 380 and 160, which gives (260, 200), and its size doubles as well.
        AssertRect(new UiRect(260f, 200f, 200f, 100f), UiLayout.ComputeRect(child.GetComponent<RectTransform>()!));

        // Sliding the panel down by its local y moves the child with it.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        // Scale is back to one, so only the slide shows: 280 - 300 = -20. A rectangle may lie
        // partly off the canvas and is not clamped.
        AssertRect(new UiRect(450f, -20f, 100f, 50f), UiLayout.ComputeRect(child.GetComponent<RectTransform>()!));
    }

    [Fact]
    public void A_rotated_rectangle_is_hit_in_its_own_frame_not_in_its_bounds()
    {
        var ui = new UiFixture();
        var bar = ui.World.CreateObject("bar", ui.Canvas);
        bar.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400f, 20f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var placement = UiLayout.ComputePlacement(bar);

        // A quarter turn about the centre (640, 360) swaps the sides: 20 wide from 630, 400 high
        // from 160.
        AssertRect(new UiRect(630f, 160f, 20f, 400f), placement.CanvasBounds);
        Assert.True(placement.Contains(new Vector2(640f, 540f)));
        // Before the turn the bar reached from x 440 to 840 and held this point; now it ends at
        // 650. The point above, 180 over the centre, is inside only because of the turn.
        Assert.False(placement.Contains(new Vector2(800f, 360f)));
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Each component is compared on its own within a hundredth of a unit, as scaling and
        // rotation leave small float errors.
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}

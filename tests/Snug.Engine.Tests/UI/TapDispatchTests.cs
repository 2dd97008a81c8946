/*
 * Checks which button, if any, answers a tap or a hover, given overlap, nesting, raycast settings,
 * canvas order and the letterbox. UiFixture supplies a world, a canvas and buttons that note their
 * clicks in ui.Clicked. Tests mostly tap in canvas units through TapCanvas, which also runs a
 * frame, and then compare the whole list of clicks. The order of that list is the order of the
 * taps, and a tap that reached no button leaves no entry.
 */
using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

public sealed class TapDispatchTests
{
    [Fact]
    public void A_tap_reaches_only_the_topmost_button_later_siblings_and_children_drawing_over()
    {
        var ui = new UiFixture();
        var back = ui.Button("back", 100f, 100f, 300f, 300f);
        ui.Button("front", 200f, 200f, 100f, 100f);
        ui.Button("child", 10f, 10f, 50f, 50f, back.SceneObject); // 110..160 on the canvas

        // Lies in both back (100 to 400) and front (200 to 300), and the later sibling wins.
        ui.TapCanvas(250f, 250f); // front over back
        ui.TapCanvas(120f, 120f); // child over its parent
        ui.TapCanvas(350f, 150f); // only back
        ui.TapCanvas(50f, 50f); // nothing

        Assert.Equal(["front", "child", "back"], ui.Clicked);
        Assert.Equal(3, ui.Taps.Count);
    }

    [Fact]
    public void An_image_over_a_button_blocks_it_unless_it_is_no_raycast_target_and_an_icon_passes_taps_to_its_button()
    {
        var ui = new UiFixture();
        var button = ui.Button("button", 100f, 100f, 200f, 100f);
        var icon = ui.Rect("icon", 10f, 10f, 40f, 40f, button.SceneObject);
        icon.AddComponent<Image>();
        var label = ui.Rect("label", 60f, 10f, 100f, 40f, button.SceneObject);
        label.AddComponent<TextLabel>();
        var shield = ui.Rect("shield", 0f, 0f, 1280f, 720f);
        // A fully transparent image still blocks taps; what counts is RaycastTarget, not what can
        // be seen.
        var shieldImage = shield.AddComponent<Image>(i => i.Color = Color.Clear);

        ui.TapCanvas(150f, 150f);
        Assert.Empty(ui.Clicked);

        shieldImage.RaycastTarget = false;
        ui.TapCanvas(115f, 115f); // on the icon
        ui.TapCanvas(200f, 130f); // on the label
        Assert.Equal(["button", "button"], ui.Clicked);

        shield.SetActive(false);
        // The image is a raycast target again but its object is inactive, so the third click still
        // gets through.
        shieldImage.RaycastTarget = true;
        ui.TapCanvas(150f, 150f);
        Assert.Equal(3, ui.Clicked.Count);
    }

    [Fact]
    public void A_switched_off_raycaster_lets_no_tap_reach_its_buttons_and_lets_taps_through_to_what_lies_below()
    {
        var ui = new UiFixture();
        ui.Button("below", 0f, 0f, 1280f, 720f);
        var panel = ui.Rect("panel", 0f, 0f, 1280f, 300f);
        panel.AddComponent<Image>();
        var raycaster = panel.AddComponent<GraphicRaycaster>();
        var inner = ui.Rect("inner", 0f, 0f, 1280f, 300f, panel);
        ui.Button("item", 100f, 100f, 100f, 100f, inner);

        ui.TapCanvas(150f, 150f);
        ui.TapCanvas(600f, 150f); // the panel's own image shields what lies below
        // Switching the raycaster off takes both the item and the panel's own image out of hit
        // testing, so the same point now reaches the button below.
        raycaster.Enabled = false;
        ui.TapCanvas(150f, 150f);
        raycaster.Enabled = true;
        ui.TapCanvas(150f, 150f);

        Assert.Equal(["item", "below", "item"], ui.Clicked);
    }

    [Fact]
    public void Inactive_non_interactable_and_collapsed_buttons_take_no_tap()
    {
        var ui = new UiFixture();
        // Lies under the other three, so its clicks show which of them let a tap pass.
        ui.Button("below", 0f, 0f, 500f, 500f);
        var hidden = ui.Button("hidden", 100f, 100f, 100f, 100f);
        var disabled = ui.Button("disabled", 300f, 100f, 100f, 100f);
        var collapsed = ui.Button("collapsed", 100f, 300f, 100f, 100f);
        hidden.SceneObject.SetActive(false);
        disabled.Interactable = false;
        // A zero scale leaves the object active but gives it no area to hit.
        collapsed.Transform.LocalScale = Vector3.Zero;

        ui.TapCanvas(150f, 150f); // the hidden button is not there: the one below takes it
        ui.TapCanvas(350f, 150f); // a non-interactable button shields but does nothing
        ui.TapCanvas(150f, 350f); // a button scaled to nothing is not there

        Assert.Equal(["below", "below"], ui.Clicked);
    }

    [Fact]
    public void Taps_in_window_pixels_are_mapped_through_the_letterbox()
    {
        var ui = new UiFixture(width: 1920, height: 1440); // scale 1.5, 180-pixel bars above and below
        ui.Button("corner", 0f, 0f, 100f, 100f);

        // Ten pixels above the canvas's lower edge, or about 6.7 units into the button at scale
        // 1.5.
        ui.Host.TapAndStep(new Vector2(10f, 1440f - 180f - 10f));
        ui.Host.TapAndStep(new Vector2(10f, 1440f - 10f)); // in the bottom bar, below the canvas

        Assert.Equal(["corner"], ui.Clicked);
    }

    /// <summary>
    /// At 2560 by 1080 the scale is 1.5 and each side bar is 320 pixels. The button spans x 1180 to
    /// 1380 but the canvas ends at 1280. Canvas x 1330 is window pixel 2315: still in the window,
    /// yet in the bar.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 1180f, 300f, 1230f, 1330f)] // bars left and right: it sticks out past the right edge
    [InlineData(600, 1000, 300f, -100f, 40f, -60f)] // bars above and below: it sticks out below the bottom
    public void Only_the_part_of_a_button_on_the_canvas_takes_taps_not_the_part_the_letterbox_shows(int width, int height, float x, float y, float inside, float outside)
    {
        var ui = new UiFixture(width, height);
        ui.Button("straddling", x, y, 200f, 200f);
        // Says which axis the inside and outside values belong to; the other axis uses the middle
        // of the button.
        var across = width > height;

        ui.TapCanvas(across ? outside : x + 100f, across ? y + 100f : outside);
        // The same button must answer here, so the missing click from the tap before is due to the
        // canvas edge alone.
        ui.TapCanvas(across ? inside : x + 100f, across ? y + 100f : inside);

        Assert.Equal(["straddling"], ui.Clicked);
    }

    [Fact]
    public void Higher_sort_order_canvases_draw_over_and_take_taps_first()
    {
        var ui = new UiFixture();
        ui.Button("low", 0f, 0f, 200f, 200f);
        var overlay = ui.World.CreateObject("Overlay");
        overlay.AddComponent<Canvas>(c => c.SortOrder = 10);
        var top = ui.Button("top", 0f, 0f, 200f, 200f, overlay);
        // Lifts the fixture's canvas over the overlay's 10, so low is hit first. Dropping it to 0
        // below swaps the two, and the next tap already follows the new order.
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = 20;

        ui.TapCanvas(50f, 50f);
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = 0;
        ui.TapCanvas(50f, 50f);

        Assert.Equal(["low", "top"], ui.Clicked);
        Assert.NotNull(top);
    }

    [Fact]
    public void Canvases_that_come_go_or_move_between_frames_are_found_at_the_next_tap()
    {
        var ui = new UiFixture();
        ui.Button("low", 0f, 0f, 200f, 200f);
        var holder = ui.World.CreateObject("Holder");
        // The overlay's canvas is made under an inactive parent, so the first tap must not find
        // it.
        holder.SetActive(false);
        var overlay = ui.World.CreateObject("Overlay", holder);
        overlay.AddComponent<Canvas>(c => c.SortOrder = 10);
        ui.Button("top", 0f, 0f, 200f, 200f, overlay);

        ui.TapCanvas(50f, 50f);
        holder.SetActive(true);
        ui.TapCanvas(50f, 50f);
        overlay.Transform.SetParent(ui.World.CreateObject("Off").Transform);
        // The overlay is switched off only through its new parent; its own active state is not
        // touched.
        overlay.Parent!.SetActive(false);
        ui.TapCanvas(50f, 50f);
        overlay.Transform.SetParent(null);
        ui.TapCanvas(50f, 50f);
        overlay.Destroy();
        // Destroyed objects go at the end of a frame, so one frame has to pass before the tap.
        ui.Host.Step();
        ui.TapCanvas(50f, 50f);

        Assert.Equal(["low", "top", "low", "top", "low"], ui.Clicked);
    }

    [Fact]
    public void A_failing_operation_is_reported_and_the_frame_goes_on()
    {
        var ui = new UiFixture();
        var failing = ui.Button("failing", 0f, 0f, 100f, 100f);
        // The operation is found by name. This one is found and throws, while the next has the
        // wrong signature; both end as recorded failures.
        failing.Method = nameof(TapLog.OnClickFail);
        var missing = ui.Button("missing", 200f, 0f, 100f, 100f);
        missing.Method = nameof(TapLog.OnClickWithArgument); // takes an argument: no operation for a button

        ui.TapCanvas(50f, 50f);
        ui.TapCanvas(250f, 50f);

        Assert.Equal(2, ui.World.Failures.Count);
        Assert.IsType<InvalidOperationException>(ui.World.Failures.All[0]);
        Assert.Contains(nameof(TapLog.OnClickWithArgument), ui.World.Failures.All[1].Message, StringComparison.Ordinal);
        // One frame per tap: neither failure stopped its frame from being completed.
        Assert.Equal(2, ui.World.FrameCount);
    }

    [Fact]
    public void The_bound_operation_follows_a_change_of_name_and_a_task_operation_runs_on()
    {
        var ui = new UiFixture();
        var button = ui.Button("button", 0f, 0f, 100f, 100f);

        ui.TapCanvas(50f, 50f);
        // The first tap has already used the old name, so an operation kept from then must be
        // looked up again.
        button.Method = nameof(TapLog.OnClickAsync);
        ui.TapCanvas(50f, 50f);
        // Gives the task operation another frame to go on in; without it the second async step
        // might not have run.
        ui.Host.Step();

        Assert.Equal(1, ui.Taps.Count);
        Assert.Equal(2, ui.Taps.AsyncSteps);
        Assert.Equal(0, ui.World.Failures.Count);
    }

    [Fact]
    public void A_hovered_button_grows_a_little_and_settles_back_when_the_pointer_leaves()
    {
        var ui = new UiFixture();
        var button = ui.Button("button", 100f, 100f, 100f, 100f);
        var shielded = ui.Button("shielded", 400f, 100f, 100f, 100f);
        ui.Rect("shield", 350f, 50f, 200f, 200f).AddComponent<Image>();
        var scaler = new CanvasScaler(ui.World.Screen, Canvas.DefaultDesignSize);

        // The pointer is set in window pixels, so the canvas point goes through a scaler for the
        // same screen.
        ui.World.Input.PointerPosition = scaler.CanvasToWindow(new Vector2(150f, 150f));
        // The scale changes over several frames, and ten are enough for it to settle in either
        // direction.
        ui.Host.Step(10);
        Assert.True(button.IsHovered);
        Assert.Equal(button.HoverScale, button.VisualScale, 4);
        Assert.Equal(button, ui.World.UiInput.Hovered);

        // Over the second button, but the shield covers it from 350 to 550, so nothing at all is
        // hovered.
        ui.World.Input.PointerPosition = scaler.CanvasToWindow(new Vector2(450f, 150f));
        ui.Host.Step(10);
        Assert.False(button.IsHovered);
        Assert.False(shielded.IsHovered);
        Assert.Equal(1f, button.VisualScale, 4);
        Assert.Null(ui.World.UiInput.Hovered);
    }
}

/*
 * Checks the panel as a whole: where it hides and how it slides in, when it takes taps, and how a
 * stage's records are spread over pages and tabs. Initialize lowers the panel and shuts off the
 * raycaster, Display slides it into place and turns taps on at the end, and Hide turns them off at
 * once and slides it down. Display and Hide return tasks that finish only as frames are stepped,
 * so the tests keep the task, step the host and then look at it; awaiting it without stepping
 * would never end.
 */
using System.Numerics;
using CommonUtility;
using Snug.Engine.Rendering;
using Snug.Game.Flow;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.SelectionPanel;

public sealed class SelectionPanelTests
{
    // 0.3 s at 60 frames a second.
    private const int SlideFrames = 18;

    [Fact]
    public void The_panel_hides_one_distance_below_at_the_first_stage_and_two_below_at_later_ones_and_takes_taps_only_in_place()
    {
        var ui = new SelectionFixture(panelHeight: 400f);
        using var inWorld = ui.Enter();
        // The odd x and z values show that the slide touches the height alone and brings the panel
        // back to exactly where it was authored.
        ui.Panel.Transform.LocalPosition = new Vector3(12f, 0f, 3f);

        ui.Initialize(SelectionFixture.Chairs(2));
        Assert.Equal(-900f, ui.PanelY);
        Assert.False(ui.Raycaster.Enabled);

        var display = ui.Selection.Display();
        ui.Host.Step(SlideFrames / 2);
        // No ease of its own: the default out-quadratic one covers three quarters of the way in half the time.
        Assert.Equal(-225f, ui.PanelY, 0.01f);
        // Stops at frame 17 of 18, to pin down that the task and the raycaster change with the
        // last frame and not earlier.
        ui.Host.Step((SlideFrames / 2) - 1);
        Assert.False(display.IsCompleted);
        Assert.False(ui.Raycaster.Enabled);
        ui.Host.Step();
        Assert.True(display.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(12f, 0f, 3f), ui.Panel.Transform.LocalPosition);
        Assert.True(ui.Raycaster.Enabled);

        var hide = ui.Selection.Hide();
        // Checked before a frame is stepped: taps stop with the call itself, not when the slide
        // ends.
        Assert.False(ui.Raycaster.Enabled);
        ui.Host.Step(SlideFrames);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.Equal(-900f, ui.PanelY, 0.001f);

        ui.Initialize(SelectionFixture.Chairs(2, firstId: 10));
        // Initialize lowers the panel by one distance from wherever it stands. It hid at -900, so
        // it now goes to -1800, whereas the first stage took it from 0 to -900.
        Assert.Equal(-1800f, ui.PanelY, 0.001f);
        Assert.False(ui.Raycaster.Enabled);

        display = ui.Selection.Display();
        // Twice the way takes the same 18 frames, since the duration is fixed and not the speed.
        ui.Host.Step(SlideFrames);
        Assert.True(display.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(12f, 0f, 3f), ui.Panel.Transform.LocalPosition);
        Assert.True(ui.Raycaster.Enabled);
    }

    [Fact]
    public void Later_stages_keep_the_distances_measured_at_the_first()
    {
        var ui = new SelectionFixture(panelHeight: 400f);
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(1));
        ui.StepUntilDone(ui.Selection.Display());

        // Shrinks the panel from 400 to 100 after the first stage, so a distance measured again
        // would have a different height to work from.
        ui.Panel.GetComponent<Engine.UI.RectTransform>()!.SizeDelta = new Vector2(1240f, 100f);
        ui.Initialize(SelectionFixture.Chairs(1));

        // The panel was in place and not hidden, so one distance from 0 gives -900 again.
        Assert.Equal(-900f, ui.PanelY, 0.001f);
        ui.StepUntilDone(ui.Selection.Display());
        Assert.Equal(0f, ui.PanelY, 0.001f);
    }

    [Fact]
    public void Enable_touch_blocks_and_unblocks_taps_without_moving_the_panel()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(3));
        ui.StepUntilDone(ui.Selection.Display());

        ui.Selection.EnableTouch(false);
        // A few frames give any unwanted slide the time to show in the height.
        ui.Host.Step(3);
        Assert.False(ui.Raycaster.Enabled);
        Assert.Equal(0f, ui.PanelY);

        ui.Selection.EnableTouch(true);
        Assert.True(ui.Raycaster.Enabled);
        Assert.Equal(0f, ui.PanelY);
    }

    [Fact]
    public void Types_enter_the_map_in_the_order_of_their_first_record_and_pages_are_bound_in_that_order()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        var chairA = SelectionFixture.Furniture(Chair, 21);
        var chairB = SelectionFixture.Furniture(Chair, 22);
        // Chair comes first and returns after Table, so the expected order is Chair, Table, Shelf:
        // a later record of a known type must not move that type.
        FurnitureData[] stage = [chairA, SelectionFixture.Furniture(Table, 11), chairB, SelectionFixture.Furniture(Shelf, 31)];

        ui.World.Random.Reseed(5);
        // Asks for six values, one per slot, out of a range of two, as the chair page does; two
        // indices come back. This call must use the same arguments as the binding, or the
        // prediction drifts from it.
        var chairOrder = Utility.GetRandomValuesWithoutDuplicates(0, 2, 6);
        ui.World.Log.Clear();
        ui.World.Random.Reseed(5);
        ui.Initialize(stage);

        Assert.Equal([Chair, Table, Shelf], ui.Pages.Select(p => p.Page.FurnitureType));
        // The chair page draws first, over its records in the stage's order.
        FurnitureData[] chairs = [chairA, chairB];
        // The prediction holds for the first page bound, because no other page has drawn since the
        // reseed.
        Assert.Equal(chairOrder.Select(k => chairs[k].Id), ui.PageOf(Chair).ShownIds);
        Assert.Equal([11], ui.PageOf(Table).ShownIds);
        Assert.Equal([31], ui.PageOf(Shelf).ShownIds);
    }

    [Fact]
    public void Right_after_initialize_only_the_placeholder_shows_and_only_the_tabs_on_offer_show_all_unselected()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Table, 1), SelectionFixture.Furniture(Chair, 2));

        Assert.True(ui.Placeholder.ActiveSelf);
        Assert.All(ui.Pages, p => Assert.False(p.Shown));
        // In strip order: Table, Chair, Shelf. The stage has no shelf, so the last tab is hidden.
        Assert.Equal([true, true, false], ui.TabList.Select(t => t.Shown));
        var unselect = new Color(0.8113208f, 0.8113208f, 0.8113208f, 1f);
        var unselectIcon = new Color(0.5566038f, 0.5539783f, 0.5539783f, 1f);
        Assert.All(ui.TabList.Where(t => t.Shown), t =>
        {
            Assert.Equal(unselect, t.Background.Color);
            Assert.Equal(unselectIcon, t.Icon.Color);
        });
    }

    [Fact]
    public void Taps_reach_tabs_and_items_only_while_the_panel_is_in_place_and_touch_is_on()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(6));
        var chairTab = ui.TabOf(Chair).Tab.SceneObject;

        var display = ui.Selection.Display();
        // After 14 of 18 frames the panel is only about 44 units short of its place, (4/18)² x
        // 900, so the tab is well on screen. The tap fails because the raycaster is off, not
        // because it misses.
        ui.Host.Step(SlideFrames - 4);
        ui.Tap(chairTab);
        Assert.Empty(ui.TabTaps);
        ui.StepUntilDone(display);

        // Has to come before the item tap, since items can be hit only once their page is open.
        ui.Tap(chairTab);
        Assert.Equal([Chair], ui.TabTaps);
        var firstItem = ui.PageOf(Chair).Items[0];
        ui.Tap(firstItem.Item.SceneObject);
        Assert.Equal([firstItem.Item.Id], ui.ItemTaps);

        ui.Selection.EnableTouch(false);
        ui.Tap(chairTab);
        ui.Tap(firstItem.Item.SceneObject);
        // Touch is turned on again so that the next tap is stopped by Hide alone.
        ui.Selection.EnableTouch(true);
        var hide = ui.Selection.Hide();
        // Lands in the first frame of the slide, while the tab is still close to where it was.
        ui.Tap(chairTab);
        ui.StepUntilDone(hide);

        // Still the single tab and item tap from before, so none of the blocked taps got through
        // or was delivered late.
        Assert.Equal([Chair], ui.TabTaps);
        Assert.Single(ui.ItemTaps);
        Assert.Equal(0, ui.World.Failures.Count);
    }
}

/*
 * Checks how the panel's pages are filled, how their items answer a tap, and how the placeholder's
 * arrow starts and stops. A test builds a SelectionFixture, enters its world for the length of the
 * test and, in most cases, binds records through Initialize. It then calls the click methods or
 * DisplayContent directly, with no simulated pointer, and steps the host's frames so that tweens
 * advance. Random draws, log entries and active tweens live in the shared world, so a test that
 * counts log entries clears the log first.
 */
using CommonUtility;
using Snug.Engine.Diagnostics;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.SelectionPanel;

public sealed class PagesTests
{
    /// <summary>
    /// Logged when more distinct random values are asked for than the range holds, here six slots
    /// over five records. The test compares the whole text, so it must match the logged message
    /// character for character.
    /// </summary>
    private const string TooManyValues = "取得するランダム値の数が範囲内の値を超えています。";

    [Fact]
    public void Five_records_on_six_slots_log_the_message_once_fill_five_slots_and_hide_the_sixth()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.World.Log.Clear();

        ui.Initialize(SelectionFixture.Chairs(5));

        Assert.Equal([new LogEntry(LogLevel.Info, TooManyValues)], ui.World.Log.Entries);
        var page = ui.PageOf(Chair);
        Assert.Equal([true, true, true, true, true, false], page.Items.Select(i => i.Shown));
        // Slots are filled in random order, so the ids are sorted before comparing; what matters
        // is that all five records appear.
        Assert.Equal([1, 2, 3, 4, 5], page.ShownIds.Order());
    }

    [Fact]
    public void Eight_records_on_six_slots_show_six_distinct_records_drawn_anew_at_every_binding()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        var chairs = SelectionFixture.Chairs(8, firstId: 40);
        // The expected ids are predicted by making the draws that two bindings will make.
        // Reseeding with 11 before the prediction and again before the binding gives both the same
        // sequence, so the call order here must mirror the bindings.
        ui.World.Random.Reseed(11);
        var first = Utility.GetRandomValuesWithoutDuplicates(0, 8, 6).Select(k => chairs[k].Id).ToList();
        var second = Utility.GetRandomValuesWithoutDuplicates(0, 8, 6).Select(k => chairs[k].Id).ToList();
        ui.World.Random.Reseed(11);
        ui.World.Log.Clear();

        ui.Initialize(chairs);
        var shownFirst = ui.PageOf(Chair).ShownIds;
        // One draw per slot, not per record. The count is 6 even though the prediction drew from
        // the same source, because reseeding also restarts it.
        Assert.Equal(6, ui.World.Random.DrawCount);
        ui.Initialize(chairs);
        var shownSecond = ui.PageOf(Chair).ShownIds;

        Assert.Equal(first, shownFirst);
        Assert.Equal(second, shownSecond);
        Assert.Equal(12, ui.World.Random.DrawCount);
        Assert.Equal(6, shownFirst.Distinct().Count());
        Assert.NotEqual(shownFirst, shownSecond);
        Assert.Empty(ui.World.Log.Entries);
    }

    [Fact]
    public void An_item_tap_reaches_the_controller_with_the_id_before_the_feedback_and_then_the_tapped_item_alone_stands_selected()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(6));
        ui.TabOf(Chair).Tab.OnClickTab();
        var page = ui.PageOf(Chair);
        // Runs in the middle of the tap. No active tween and a scale of 1 on all items prove that
        // the handler is called before the feedback starts; the arrow cannot disturb the count, as
        // the tab was chosen before a frame was stepped.
        ui.DuringItemHandler = _ =>
        {
            Assert.Equal(0, ui.World.Tweens.ActiveCount);
            Assert.All(page.Items, i => Assert.Equal(1f, i.Scale));
        };

        var first = page.Items[2];
        first.Item.OnClickedItem();
        // The feedback lasts 0.1 s, six frames at 60 a second, so ten frames see it through to its
        // end value.
        ui.Host.Step(10);
        Assert.Equal([first.Item.Id], ui.ItemTaps);
        Assert.True(page.Page.IsSelected);
        Assert.Equal(SelectionFixture.SelectedScale, first.Scale, 0.0001f);

        // The handler has to go before the second tap: the first item now stands at 1.2, and the
        // check for a scale of 1 would fail.
        ui.DuringItemHandler = null;
        var second = page.Items[4];
        second.Item.OnClickedItem();
        ui.Host.Step(10);

        Assert.Equal([first.Item.Id, second.Item.Id], ui.ItemTaps);
        Assert.All(page.Items, i => Assert.Equal(i == second ? SelectionFixture.SelectedScale : 1f, i.Scale, 0.0001f));
    }

    [Fact]
    public void Without_handlers_an_item_tap_still_plays_its_feedback()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        // Bypasses the fixture's Initialize, which would supply handlers. The store therefore
        // holds no pictures for these chairs either, and still no failure may be recorded.
        ui.Selection.Initialize(SelectionFixture.Chairs(3), null, null);
        ui.TabOf(Chair).Tab.OnClickTab();
        var item = ui.PageOf(Chair).Items[0];

        item.Item.OnClickedItem();
        ui.Host.Step(10);

        Assert.Equal(SelectionFixture.SelectedScale, item.Scale, 0.0001f);
        Assert.Equal(0, ui.World.Failures.Count);
    }

    [Fact]
    public void A_new_binding_puts_every_item_back_at_rest()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(6));
        ui.TabOf(Chair).Tab.OnClickTab();
        ui.PageOf(Chair).Items[0].Item.OnClickedItem();
        // Three of the six feedback frames leave the item halfway, so the next binding meets a
        // running tween.
        ui.Host.Step(3);

        ui.Initialize(SelectionFixture.Chairs(6, firstId: 20));
        // Long enough for the old tween to finish if the new binding had left it running; an exact
        // 1 afterwards shows that it was stopped and not merely reset once.
        ui.Host.Step(10);

        Assert.All(ui.PageOf(Chair).Items, i => Assert.Equal(1f, i.Scale));
    }

    [Fact]
    public void The_placeholder_starts_its_arrow_one_frame_later_and_a_page_stops_it_at_rest()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(2));
        Assert.Equal(0, ui.World.Tweens.ActiveCount);

        ui.Host.Step();
        Assert.Equal(1, ui.World.Tweens.ActiveCount);
        // The arrow rests at 60 and moves towards 80, so a height above 60 shows it has left its
        // rest.
        Assert.True(ui.Arrow.Transform.LocalPosition.Y > 60f);

        // Shown again while its arrow runs, the placeholder keeps one arrow tween, which a page stops.
        ui.PageArea.Display(None);
        ui.Host.Step(2);
        ui.Selection.DisplayContent(Chair);

        Assert.Equal(0, ui.World.Tweens.ActiveCount);
        Assert.Equal(60f, ui.Arrow.Transform.LocalPosition.Y);
        Assert.False(ui.Placeholder.ActiveSelf);
        Assert.True(ui.PageOf(Chair).Shown);
    }

    [Fact]
    public void A_page_chosen_before_the_arrow_starts_keeps_the_arrow_at_rest()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(2));
        ui.Selection.DisplayContent(Chair);

        // Passes the frame in which the arrow would have started, so a start still pending after
        // the page was chosen would show up here.
        ui.Host.Step(3);

        Assert.Equal(0, ui.World.Tweens.ActiveCount);
        Assert.Equal(60f, ui.Arrow.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Showing_a_type_that_no_page_is_bound_to_shows_neither_a_page_nor_the_placeholder()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Chairs(2));

        // The stage holds chairs alone, so Table has no page. The placeholder must go all the
        // same, because it belongs to the state in which no type is chosen.
        ui.Selection.DisplayContent(Table);

        Assert.All(ui.Pages, p => Assert.False(p.Shown));
        Assert.False(ui.Placeholder.ActiveSelf);
    }

    [Fact]
    public void More_types_than_page_slots_stop_the_binding_with_a_clear_failure()
    {
        // Three types meet two page slots. Both numbers are expected in the message, so that
        // whoever builds the scene can see how many slots are lacking.
        var ui = new SelectionFixture(pages: 2);
        using var inWorld = ui.Enter();

        var error = Assert.Throws<InvalidOperationException>(() => ui.Initialize(
            SelectionFixture.Furniture(Table, 1), SelectionFixture.Furniture(Chair, 2), SelectionFixture.Furniture(Shelf, 3)));

        Assert.Contains("2 page slots for 3 furniture types", error.Message, StringComparison.Ordinal);
    }
}

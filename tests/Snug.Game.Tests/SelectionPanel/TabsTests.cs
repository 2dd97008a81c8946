/*
 * Checks the strip of tabs: which ones a stage shows, what a tap sets off and in which order, and
 * how colours mark the selection. Taps are made by calling OnClickTab, which runs the controller's
 * handler, then shows the page, then recolours the tabs. The tests read the outcome from the
 * fixture's parts, with AssertColours comparing the shown tabs against the colours below.
 */
using Snug.Engine.Rendering;
using Snug.Game.Flow;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.SelectionPanel;

public sealed class TabsTests
{
    /// <summary>
    /// Background of a selected tab, whose icon turns white. The two colours after it are the
    /// background and icon of an unselected tab; all three are compared exactly.
    /// </summary>
    private static readonly Color Select = new(0.2916963f, 0.7770233f, 0.8962264f, 1f);
    private static readonly Color Unselect = new(0.8113208f, 0.8113208f, 0.8113208f, 1f);
    private static readonly Color UnselectIcon = new(0.5566038f, 0.5539783f, 0.5539783f, 1f);

    /// <summary>
    /// One record per type, in the order of the fixture's default tabs, so page and tab indices
    /// agree.
    /// </summary>
    private static readonly FurnitureData[] ThreeTypes =
    [
        SelectionFixture.Furniture(Table, 1),
        SelectionFixture.Furniture(Chair, 2),
        SelectionFixture.Furniture(Shelf, 3),
    ];

    [Fact]
    public void A_tab_tap_reaches_the_controller_first_then_shows_the_page_and_last_turns_the_colours()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(ThreeTypes);
        var chair = ui.TabOf(Chair);
        // Looks at the panel from inside the tap: the old colours, the placeholder and the hidden
        // page show that nothing has changed before the controller hears of it.
        ui.DuringTabHandler = type =>
        {
            Assert.Equal(Unselect, chair.Background.Color);
            Assert.True(ui.Placeholder.ActiveSelf);
            Assert.False(ui.PageOf(Chair).Shown);
        };

        chair.Tab.OnClickTab();

        Assert.Equal([Chair], ui.TabTaps);
        Assert.Equal([false, true, false], ui.Pages.Select(p => p.Page.FurnitureType == Chair && p.Shown));
        Assert.All(ui.Pages.Where(p => p.Page.FurnitureType != Chair), p => Assert.False(p.Shown));
        Assert.False(ui.Placeholder.ActiveSelf);
        AssertColours(ui, selected: Chair);

        ui.DuringTabHandler = null;
        ui.TabOf(Table).Tab.OnClickTab();
        // Tapping the tab that is already selected is reported again, and it stays selected with
        // its page open.
        ui.TabOf(Table).Tab.OnClickTab();

        Assert.Equal([Chair, Table, Table], ui.TabTaps);
        Assert.True(ui.PageOf(Table).Shown);
        Assert.False(ui.PageOf(Chair).Shown);
        AssertColours(ui, selected: Table);
    }

    [Fact]
    public void A_tab_tap_without_a_controller_handler_still_shows_the_page()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Selection.Initialize(ThreeTypes, null, null);

        ui.TabOf(Shelf).Tab.OnClickTab();

        Assert.True(ui.PageOf(Shelf).Shown);
        Assert.False(ui.Placeholder.ActiveSelf);
        AssertColours(ui, selected: Shelf);
    }

    [Fact]
    public void Tabs_follow_the_types_of_each_stage_and_two_tabs_of_one_type_show_and_select_together()
    {
        // Chair has two tabs here, so TabOf(Chair) would throw; the test goes by index instead.
        var ui = new SelectionFixture(tabTypes: [Table, Chair, Shelf, Chair]);
        using var inWorld = ui.Enter();
        ui.Initialize(ThreeTypes);
        Assert.All(ui.TabList, t => Assert.True(t.Shown));

        ui.TabList[1].Tab.OnClickTab();
        // The tab at index 1 was tapped and index 3 turns with it, because selection goes by type
        // and not by the tab touched.
        Assert.Equal([Unselect, Select, Unselect, Select], ui.TabList.Select(t => t.Background.Color));
        Assert.Equal([UnselectIcon, Color.White, UnselectIcon, Color.White], ui.TabList.Select(t => t.Icon.Color));

        // The new stage has no chairs, so both chair tabs hide, and Table is the first one left.
        ui.Initialize(SelectionFixture.Furniture(Table, 4), SelectionFixture.Furniture(Shelf, 5));
        Assert.Equal([true, false, true, false], ui.TabList.Select(t => t.Shown));
        Assert.Same(ui.TabList[0].Tab, ui.TabStrip.FirstTab);
    }

    [Fact]
    public void Selecting_a_type_whose_tab_is_hidden_unselects_the_shown_tabs_and_leaves_the_hidden_one_alone()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Table, 1), SelectionFixture.Furniture(Chair, 2));
        ui.TabOf(Chair).Tab.OnClickTab();
        var marker = new Color(0.1f, 0.2f, 0.3f, 1f);
        // A colour that is neither the selected nor the unselected one, so any write to the hidden
        // tab would be noticed.
        ui.TabOf(Shelf).Background.Color = marker;

        // Called directly, because the tab of this type is hidden and cannot be tapped.
        ui.TabStrip.SelectTab(Shelf);

        Assert.Equal(marker, ui.TabOf(Shelf).Background.Color);
        Assert.All(ui.TabList.Where(t => t.Shown), t => Assert.Equal(Unselect, t.Background.Color));
    }

    [Fact]
    public void Asking_for_the_first_tab_when_none_shows_is_a_failure()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Chair, 2));
        // The Table tab comes earlier in the strip but is hidden, so FirstTab has to skip it.
        Assert.Same(ui.TabOf(Chair).Tab, ui.TabStrip.FirstTab);

        // Hides the one tab on offer by hand, which leaves FirstTab nothing to return.
        ui.TabOf(Chair).Tab.SceneObject.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => ui.TabStrip.FirstTab);
    }

    /// <summary>
    /// Leaves hidden tabs out, as selection does not recolour them.
    /// </summary>
    private static void AssertColours(SelectionFixture ui, FurnitureData.Type selected)
    {
        foreach (var tab in ui.TabList.Where(t => t.Shown))
        {
            var isSelected = tab.Tab.FurnitureType == selected;
            Assert.Equal(isSelected ? Select : Unselect, tab.Background.Color);
            Assert.Equal(isSelected ? Color.White : UnselectIcon, tab.Icon.Color);
        }
    }
}

/*
 * Tests how a selection item binds to a furniture record: its id and label change at once, while
 * its picture comes from the store and may arrive later or not at all. SelectionFixture supplies
 * the panel, a picture store that can hold back a path, and a list of reported taps. Several tests
 * initialise the panel twice and keep the same item object in hand, so they depend on items being
 * reused for the new records.
 */
using Snug.Engine.Resources;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.Game.Tests.SelectionPanel;

public sealed class ItemTests
{
    [Fact]
    public void An_item_shows_its_label_and_the_picture_found_at_its_path()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        var picture = new Picture("Furniture/Chair/Image/12", 1, 1, new byte[4]);
        // Stored before Initialize, so the request made while binding finds it and the picture can
        // be checked without stepping a frame.
        ui.Store.Add("Furniture/Chair/Image/12", picture);
        ui.Selection.Initialize([SelectionFixture.Furniture(Chair, 12)], null, null);

        var item = ui.PageOf(Chair).Items[0];
        Assert.Equal(12, item.Item.Id);
        Assert.Equal("Chair_12", item.Label.Text);
        Assert.Same(picture, item.Picture.Picture);
        // The path is built from the furniture type and id, and is asked for exactly once.
        Assert.Equal(["Furniture/Chair/Image/12"], ui.Store.PictureRequests);
    }

    [Fact]
    public void A_missing_picture_leaves_the_image_empty_and_the_item_still_reports_taps()
    {
        var ui = new SelectionFixture(withPictures: false);
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Table, 3));
        // Gives the failed lookup time to finish, so that the empty failure list below means
        // something.
        ui.Host.Step(2);

        var item = ui.PageOf(Table).Items[0];
        Assert.Null(item.Picture.Picture);
        Assert.Equal("Table_3", item.Label.Text);
        item.Item.OnClickedItem();
        Assert.Equal([3], ui.ItemTaps);
        Assert.Equal(0, ui.World.Failures.Count);
    }

    [Fact]
    public void A_record_without_a_picture_after_one_with_a_picture_shows_no_picture()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Chair, 1));
        var item = ui.PageOf(Chair).Items[0];
        Assert.NotNull(item.Picture.Picture);

        // Goes to the panel directly, with no picture in the store for Chair 2. The finished
        // lookup must then clear the picture left from Chair 1.
        ui.Selection.Initialize([SelectionFixture.Furniture(Chair, 2)], null, null);
        ui.Host.Step(2);

        Assert.Null(item.Picture.Picture);
        Assert.Equal("Chair_2", item.Label.Text);
    }

    [Fact]
    public void A_late_picture_of_an_earlier_binding_never_replaces_the_current_one()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        const string early = "Furniture/Chair/Image/1";
        // A held path keeps its request pending until Release, which lets the test decide the
        // order in which the two pictures arrive.
        ui.Store.Hold(early);
        ui.Initialize(SelectionFixture.Furniture(Chair, 1));
        var item = ui.PageOf(Chair).Items[0];
        Assert.Equal(1, item.Item.Id);
        Assert.Null(item.Picture.Picture);

        // Chair 2 is not held, so its picture is in place at once while the request for Chair 1 is
        // still open.
        ui.Initialize(SelectionFixture.Furniture(Chair, 2));
        var current = item.Picture.Picture;
        Assert.Equal("Furniture/Chair/Image/2", current?.Path);

        ui.Store.Release(early);
        // These frames let the late result be delivered. Without them the checks below would pass
        // before it had any chance to overwrite the picture.
        ui.Host.Step(2);

        Assert.Same(current, item.Picture.Picture);
        Assert.Equal(2, item.Item.Id);
        Assert.Equal("Chair_2", item.Label.Text);
        Assert.Equal(0, ui.World.Failures.Count);
    }

    [Fact]
    public void While_its_picture_loads_an_item_keeps_the_previous_one_and_reports_its_new_id()
    {
        var ui = new SelectionFixture();
        using var inWorld = ui.Enter();
        ui.Initialize(SelectionFixture.Furniture(Chair, 1));
        var item = ui.PageOf(Chair).Items[0];
        var previous = item.Picture.Picture;
        const string slow = "Furniture/Chair/Image/2";
        ui.Store.Hold(slow);

        ui.Initialize(SelectionFixture.Furniture(Chair, 2));
        ui.Host.Step(3);
        // A pending load does not blank the image; only a finished one replaces or clears it. The
        // id is already the new one, so a tap during loading reports Chair 2 under the old
        // picture.
        Assert.Same(previous, item.Picture.Picture);
        Assert.Equal(2, item.Item.Id);

        ui.Store.Release(slow);
        ui.Host.Step();
        Assert.Equal(slow, item.Picture.Picture?.Path);
    }
}

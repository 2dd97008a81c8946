/*
 * Checks what a PlayDriver answers about the running game: whether an object can be tapped, is
 * ready to be tapped or is fully shown, and which PlayMoment is on show. Each test builds its own
 * Player, whose constructor loads the fixture game and steps its first frame, and then changes the
 * live scene by hand: an active flag, a picture, a name. No frame is stepped between such a change
 * and the question after it, so the answers must come from the scene as it stands. Where something
 * is missing, yes-or-no questions answer false, while Find, an unknown moment and null arguments
 * throw.
 */
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests;

/// <summary>The play driver's questions, on which the bot, the tests, the reliability runs and the screenshots stand.</summary>
public sealed class PlayDriverTests
{
    [Fact]
    public void A_button_growing_in_can_be_tapped_but_is_ready_only_once_grown_and_never_while_hidden()
    {
        // In a window wider than the picture, a tap lands on the window pixel of the button's centre.
        var screen = new ScreenSize(2560, 1080);
        var player = new Player(screen: screen);
        Assert.Equal(screen, player.World.Screen);
        var driver = player.Driver;
        var start = driver.Find(ScenePaths.StartButton);

        // Stops while the two questions differ: the button already takes taps, but its scale is
        // still below the threshold that IsReadyToTap waits for.
        player.Host.StepUntil(() => driver.CanTap(start) && start.Transform.LocalScale.X is > 0.1f and < PlayDriver.FullyShownScale, 60 * 5);
        Assert.False(PlayDriver.IsFullyShown(start));
        Assert.False(driver.IsReadyToTap(start));
        Assert.False(driver.TryTap(start));
        // A refused TryTap must send nothing to the input. The empty list also lets Assert.Single
        // further down count the later tap alone.
        Assert.Empty(player.World.Input.Taps);

        player.Host.StepUntil(() => start.Transform.LocalScale.X >= PlayDriver.FullyShownScale, 60 * 5);
        Assert.True(driver.IsReadyToTap(ScenePaths.StartButton));
        Assert.True(driver.IsShowing(PlayMoment.StartOffered));

        // The button has grown by now, so the active flag alone turns these answers. It is set
        // back afterwards because the tap below needs the button shown.
        start.SetActive(false);
        Assert.False(PlayDriver.IsFullyShown(start));
        Assert.False(driver.CanTap(start));
        Assert.False(driver.IsShowing(PlayMoment.StartOffered));
        start.SetActive(true);

        var centre = UiLayout.ComputePlacement(start).CanvasBounds.Center;
        Assert.True(driver.TryTap(start));
        var tap = Assert.Single(player.World.Input.Taps);
        Assert.Equal(UiLayout.FindCanvas(start)!.ScalerFor(player.World.Screen).CanvasToWindow(centre), tap);
        // If canvas and window units agreed here, the equality above would hold even without a
        // conversion, so the two points must differ.
        Assert.NotEqual(centre, tap);
    }

    [Fact]
    public void A_page_is_open_only_with_the_picture_of_every_piece_in_and_a_button_switched_off_cannot_be_tapped()
    {
        var player = new Player();
        var driver = player.Driver;
        player.Start();
        player.Tap(ScenePaths.Tab(Snug.Game.Flow.FurnitureData.Type.Chair));
        player.Host.StepUntil(() => driver.IsShowing(PlayMoment.PageOpen), 60 * 5);

        var piece = driver.OpenPage(Snug.Game.Flow.FurnitureData.Type.Chair)!.GetComponentsInChildren<Snug.Game.SelectionPanel.Item>()[1];
        // The piece is picked out by its path among the card's images; Single throws unless
        // exactly one matches.
        var picture = piece.SceneObject.GetComponentsInChildren<Image>().Single(i => i.Picture is not null && i.Picture.Path.Contains("/Image/", StringComparison.Ordinal));
        var shown = picture.Picture;
        // One missing picture is enough to end the moment, and putting it back is enough to
        // restore it.
        picture.Picture = null;
        Assert.False(driver.IsShowing(PlayMoment.PageOpen));
        picture.Picture = shown;
        Assert.True(driver.IsShowing(PlayMoment.PageOpen));

        var tab = driver.Find(ScenePaths.Tab(Snug.Game.Flow.FurnitureData.Type.Table));
        // Asked first while the tab is on, so that the false answer below can only come from
        // Interactable.
        Assert.True(driver.CanTap(tab));
        tab.GetComponent<Button>()!.Interactable = false;
        Assert.False(driver.CanTap(tab));
    }

    [Fact]
    public void A_scene_without_its_pages_or_its_result_shows_neither()
    {
        var player = new Player();
        var driver = player.Driver;

        // Renaming leaves the objects in the scene but makes their paths lead nowhere. OpenPage
        // must then give null and IsShowing false, not the exception that Find throws.
        driver.Find(ScenePaths.Pages).Name = "Elsewhere";
        driver.Find(ScenePaths.ResultPresentations).Name = "Elsewhere";

        Assert.Null(driver.OpenPage(Snug.Game.Flow.FurnitureData.Type.Table));
        Assert.False(driver.IsShowing(PlayMoment.PageOpen));
        Assert.False(driver.IsShowing(PlayMoment.ContinueOffered));
    }

    [Fact]
    public void What_is_not_there_cannot_be_tapped_and_a_find_or_a_moment_that_is_not_there_is_named()
    {
        var player = new Player();
        var driver = player.Driver;

        Assert.False(driver.CanTap("UI/Nowhere"));
        Assert.False(driver.IsReadyToTap("UI/Nowhere"));
        // Being found is not enough: the title exists, yet it is nothing to tap.
        Assert.False(driver.CanTap(driver.Find(ScenePaths.Title)));
        Assert.Contains("UI/Nowhere", Assert.Throws<InvalidOperationException>(() => driver.Find("UI/Nowhere")).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => driver.IsShowing((PlayMoment)99));

        // The room is no part of the interface: it has no place in the window to be tapped at.
        var room = driver.Find(ScenePaths.RoomStage);
        Assert.Contains(room.Name, Assert.Throws<InvalidOperationException>(() => UiTargets.WindowCenter(room)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_asked_of_no_object()
    {
        var player = new Player();
        var driver = player.Driver;
        var start = driver.Find(ScenePaths.StartButton);
        var button = start.GetComponent<Button>()!;

        Assert.Throws<ArgumentNullException>(() => new PlayDriver(null!));
        Assert.Throws<ArgumentNullException>(() => PlayDriver.IsFullyShown(null!));
        // The cast chooses between the overload for an object and the one for a path.
        Assert.Throws<ArgumentNullException>(() => driver.CanTap((SceneObject)null!));
        Assert.Throws<ArgumentNullException>(() => UiTargets.WindowCenter(null!));
        // Each of the three calls nulls one argument and keeps the other two real, so each null is
        // tried by itself.
        Assert.Throws<ArgumentNullException>(() => UiTargets.IsTappable(null!, start, button));
        Assert.Throws<ArgumentNullException>(() => UiTargets.IsTappable(new UiScene(), null!, button));
        Assert.Throws<ArgumentNullException>(() => UiTargets.IsTappable(new UiScene(), start, null!));
    }
}

/*
 * Checks the shade over the selection panel against the state it reports. One test completes a
 * room, so that taps wait for the finish button, and follows the shade and the pointer there and
 * back; the other watches the panel rise, when it takes no taps either but must not look faded.
 */
using Snug.Engine.UI;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>While the panel does not take taps, in view, the player sees it: the cards fade and the pointer says so.</summary>
public sealed class ListeningPanelTests
{
    [Fact]
    public void The_panel_fades_and_the_pointer_is_blocked_while_taps_wait_for_the_finish_button_and_both_come_back_with_it()
    {
        var player = new Player();
        using var scope = player.Enter();
        player.Start();
        var shade = player.Find(ScenePaths.Selection).GetComponent<ListeningShade>()!;
        var selection = player.Find(ScenePaths.Selection).GetComponent<Selection>()!;
        Assert.Equal(0f, shade.Amount);
        Assert.False(player.Find(ScenePaths.Selection + "/Shade").ActiveSelf);

        // The condition accepts any piece, since this test needs a complete room and not a good
        // one.
        player.Choose(Table, _ => true);
        player.Choose(Chair, _ => true);
        var card = player.Choose(Shelf, _ => true);
        // The card is looked up again by its id because the pointer has to rest on the object
        // shown in the open page.
        var shelfCard = player.Driver.OpenPage(Shelf)!.GetComponentsInChildren<Item>().Single(i => i.Id == card.Id).SceneObject;

        // The room is complete: taps wait for the finish button, as the game's flow has them, and the panel says so.
        player.World.Input.PointerPosition = UiTargets.WindowCenter(shelfCard);
        // Twenty steps give the fade time to finish, so the amount can be compared with exactly 1
        // here and 0 later.
        player.Host.Step(20);
        Assert.False(selection.IsTakingTaps);
        Assert.Equal(1f, shade.Amount);
        Assert.True(player.Find(ScenePaths.Selection + "/Shade").ActiveSelf);
        Assert.True(player.Find(ScenePaths.Tab(Chair) + "/Shade").ActiveSelf);
        Assert.Equal(PointerShape.Blocked, player.World.UiInput.PointerShape);

        player.Host.StepUntil(() => player.Main.IsFinishAvailable, 60 * 10);
        player.Host.Step(20);
        Assert.True(selection.IsTakingTaps);
        Assert.Equal(0f, shade.Amount);
        Assert.False(player.Find(ScenePaths.Selection + "/Shade").ActiveSelf);
        // The pointer has not moved since the card was found, so the change from blocked to hand
        // comes from the panel alone.
        Assert.Equal(PointerShape.Hand, player.World.UiInput.PointerShape);
    }

    [Fact]
    public void The_panel_does_not_fade_while_it_rises()
    {
        var player = new Player();
        using var scope = player.Enter();
        var shade = player.Find(ScenePaths.Selection).GetComponent<ListeningShade>()!;
        player.Tap(ScenePaths.StartButton);
        var frames = 0;
        // The amount is checked after each step, so a fade of a single frame is caught as well.
        // The count stops the loop after 600 steps if the panel never takes taps.
        while (!player.Driver.IsPanelTakingTaps && frames++ < 60 * 10)
        {
            player.Host.Step();
            Assert.Equal(0f, shade.Amount);
        }

        // Tells a risen panel from a loop that ran out of steps.
        Assert.True(player.Driver.IsPanelTakingTaps);
        Assert.Equal(0f, shade.Amount);
    }
}

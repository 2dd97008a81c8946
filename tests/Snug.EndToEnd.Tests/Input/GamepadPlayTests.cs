/*
 * Plays one stage with gamepad buttons and no pointer or keys. The test waits for the focus to
 * reach a button by itself, presses, and checks where the focus went or what was placed. Each
 * press is followed by one step of the host, so its effect can be read on the next line.
 */
using Snug.Engine.Input;
using Snug.Engine.Menus;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.EndToEnd.Tests.Input;

/// <summary>The whole game with a gamepad alone: the D-pad moves the focus, A taps, Start pauses and B goes back.</summary>
public sealed class GamepadPlayTests
{
    [Fact]
    public void A_stage_is_played_from_title_to_the_next_title_with_the_gamepad_alone_pausing_on_the_way()
    {
        var player = new Player(seed: 5);
        using var inWorld = player.Enter();
        var driver = player.Driver;
        var menus = player.Find(ScenePaths.Menus).GetComponent<MenuScreens>()!;

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 5);
        Press(player, GamepadButton.South);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Table)), 60 * 10);

        // The types stand in the order of the tabs. Each round ends with a press to the right, and
        // the check at the top of the next round proves that it reached the next tab.
        foreach (var type in new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf })
        {
            Assert.True(driver.IsFocused(ScenePaths.Tab(type)), $"the {type} tab is not focused");
            Press(player, GamepadButton.South);
            player.Host.StepUntil(() => driver.OpenPage(type) is not null, 60 * 2);
            // Down leaves the tab row for the open page and right moves along its cards. Whatever
            // then has the focus must be a card, or there is no id to compare below.
            Press(player, GamepadButton.DPadDown);
            Press(player, GamepadButton.DPadRight);
            var card = driver.Focused?.GetComponent<Item>();
            Assert.NotNull(card);
            Press(player, GamepadButton.South);
            Assert.Equal(card.Id, player.Room.PlacedFurniture[type]);

            // Back up to the tab row, and along it to the next tab.
            Press(player, GamepadButton.DPadLeft);
            // Left undoes the earlier right and up returns to the tab row. From the last tab, the
            // press to the right is left unchecked.
            Press(player, GamepadButton.DPadUp);
            Press(player, GamepadButton.DPadRight);
        }

        // Pausing in the middle must not disturb the play: B closes the menu, and the finish
        // button still gets the focus afterwards.
        Press(player, GamepadButton.Start);
        Assert.True(menus.IsPauseMenuShown);
        Press(player, GamepadButton.East);
        Assert.False(menus.IsOpen);

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.FinishButton), 60 * 10);
        Press(player, GamepadButton.South);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.ContinueButton), 60 * 20);
        Press(player, GamepadButton.South);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 20);

        // Stages count from 0, so 1 is the second stage, whose title is now showing.
        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(0, player.World.Failures.Count);
    }

    private static void Press(Player player, GamepadButton button)
    {
        player.Driver.Press(button);
        player.Host.Step();
    }
}

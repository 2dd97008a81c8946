using Snug.Engine.Input;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;

namespace Snug.EndToEnd.Tests.Input;

/// <summary>The whole game with the keyboard alone: the focus goes where a player looks next, and keys tap through the buttons' own path.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_stage_is_played_from_title_to_the_next_title_with_keys_only()
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();
        var driver = player.Driver;

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 5);
        Press(player, Key.Return);
        Assert.False(driver.IsShowing(PlayMoment.Title));

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Table)), 60 * 10);
        var keys = new[] { Key.Digit1, Key.Digit2, Key.Digit3 };
        var types = new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf };
        for (var i = 0; i < types.Length; i++)
        {
            Press(player, keys[i]);
            Assert.True(driver.IsFocused(ScenePaths.Tab(types[i])), $"{keys[i]} did not focus the {types[i]} tab");
            player.Host.StepUntil(() => driver.OpenPage(types[i]) is not null, 60 * 2);
            Press(player, Key.Down);
            var card = driver.Focused?.GetComponent<Item>();
            Assert.NotNull(card);
            Press(player, Key.Return);
            Assert.Contains(player.World.Log.Entries, e => e.Message.StartsWith($"placed {types[i]} {card.Id} ", StringComparison.Ordinal));
        }

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.FinishButton), 60 * 10);
        Assert.True(player.Main.IsFinishAvailable, "finish focused before it takes a tap");
        Press(player, Key.Return);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.ContinueButton), 60 * 20);
        Press(player, Key.Return);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 20);

        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(0, player.World.Failures.Count);
    }

    private static void Press(Player player, Key key)
    {
        player.Driver.Press(key);
        player.Host.Step();
    }
}

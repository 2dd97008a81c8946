/*
 * Drives the game with keys alone, from a full stage to the options where keys are changed. Every
 * test enters a seeded player, waits for the focus to settle on a known button and goes on from
 * there by single presses. The tests on changing keys depend on the exact path through the menus,
 * so a button added or moved there changes the presses they need.
 */
using Snug.Engine.Input;
using Snug.Engine.Menus;
using Snug.Engine.UI.Navigation;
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
        Press(player, Key.Enter);
        Assert.False(driver.IsShowing(PlayMoment.Title));

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Table)), 60 * 10);
        // Keys and types are paired by position: 1 opens the tables, 2 the chairs and 3 the
        // shelves.
        var keys = new[] { Key.Digit1, Key.Digit2, Key.Digit3 };
        var types = new[] { FurnitureData.Type.Table, FurnitureData.Type.Chair, FurnitureData.Type.Shelf };
        for (var i = 0; i < types.Length; i++)
        {
            Press(player, keys[i]);
            Assert.True(driver.IsFocused(ScenePaths.Tab(types[i])), $"{keys[i]} did not focus the {types[i]} tab");
            player.Host.StepUntil(() => driver.OpenPage(types[i]) is not null, 60 * 2);
            // The number key leaves the focus on the tab; down brings it to a card in the page
            // that has just opened.
            Press(player, Key.Down);
            var card = driver.Focused?.GetComponent<Item>();
            Assert.NotNull(card);
            Press(player, Key.Enter);
            // The space after the id ends the number: without it, a card 30 would also be
            // satisfied by a line about 301.
            Assert.Contains(player.World.Log.Entries, e => e.Message.StartsWith($"placed {types[i]} {card.Id} ", StringComparison.Ordinal));
        }

        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.FinishButton), 60 * 10);
        // Focus and readiness must come together, or the press that follows would be lost on a
        // button not yet taking taps.
        Assert.True(player.Main.IsFinishAvailable, "finish focused before it takes a tap");
        Press(player, Key.Enter);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.ContinueButton), 60 * 20);
        Press(player, Key.Enter);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 20);

        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>
    /// The stage has shelves (307, 308) and tables (107, 108) but no chairs. The number keys count
    /// the tabs on show, so 2 means the shelf here and not the chair.
    /// </summary>
    [Fact]
    public void The_number_keys_open_the_tabs_shown_in_their_order_when_a_stage_offers_fewer_types()
    {
        var player = new Player(seed: 3, stages: s => [Player.Stage(s, "Salon", 307, 308, 107, 108)]);
        using var inWorld = player.Enter();
        player.Start();

        Press(player, Key.Digit1);
        Assert.True(player.Driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Table)));
        Press(player, Key.Digit2);
        Assert.True(player.Driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Shelf)));
        // There is no third tab, so the key does nothing and the focus stays on the shelf.
        Press(player, Key.Digit3);
        Assert.True(player.Driver.IsFocused(ScenePaths.Tab(FurnitureData.Type.Shelf)));
        player.Host.StepUntil(() => player.Driver.OpenPage(FurnitureData.Type.Shelf) is not null, 60);
    }

    /// <summary>
    /// Moves the tap from Enter to X and then proves it twice, in the options and on the title:
    /// Enter is dead and X works.
    /// </summary>
    [Fact]
    public void A_key_moved_in_the_options_taps_at_once_and_the_old_one_no_longer_does()
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();
        var driver = player.Driver;
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 5);

        Press(player, Key.Escape);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.ResumeButton), 30);
        // Down goes from Resume to Options, which Enter opens. From the volume button, two presses
        // to the right reach the button for the tap key.
        Press(player, Key.Down);
        Press(player, Key.Enter);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.VolumeDownButton), 30);
        Press(player, Key.Right);
        Press(player, Key.Right);
        Assert.True(driver.IsFocused(ScenePaths.KeyButton("TapKey")));
        Press(player, Key.Enter);
        // While the options wait for a key, Escape is taken as the answer and refused, as it
        // already pauses the game. The refusal also ends the wait, which is why Enter is pressed
        // again before X.
        Press(player, Key.Escape);
        var options = player.Find(ScenePaths.Options).GetComponent<OptionsMenu>()!;
        Assert.Equal("Esc is already used for Pause", options.Message);
        Press(player, Key.Enter);
        Press(player, Key.X);
        Assert.Equal(Key.X, player.World.UiInput.Bindings.KeyFor(UiAction.Tap));

        // Enter would start another wait if it still tapped; nothing being waited for shows that
        // it no longer does.
        Press(player, Key.Enter);
        Assert.Null(options.WaitingFor);
        // The first Backspace goes from the options to the pause menu, the second closes that and
        // returns to the title.
        Press(player, Key.Backspace);
        Press(player, Key.Backspace);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 30);
        Press(player, Key.Enter);
        Assert.True(driver.IsShowing(PlayMoment.Title));
        Press(player, Key.X);
        Assert.False(driver.IsShowing(PlayMoment.Title));
    }

    /// <summary>
    /// M and Escape already have uses and are refused with a message; K is free, which the empty
    /// message stands for. Each key must be consumed by the wait, so the sound, the menu and the
    /// focus are checked for side effects.
    /// </summary>
    [Theory]
    [InlineData(Key.M, "M is already used for sound on and off")]
    [InlineData(Key.Escape, "Esc is already used for Pause")]
    [InlineData(Key.K, "")]
    public void A_key_the_options_wait_for_is_their_answer_alone_and_does_nothing_else(Key key, string message)
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();
        var driver = player.Driver;
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.StartButton), 60 * 5);
        Press(player, Key.Escape);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.ResumeButton), 30);
        Press(player, Key.Down);
        Press(player, Key.Enter);
        player.Host.StepUntil(() => driver.IsFocused(ScenePaths.VolumeDownButton), 30);
        Press(player, Key.Right);
        Press(player, Key.Right);
        // The button for the back key lies one below the one for the tap key.
        Press(player, Key.Down);
        Assert.True(driver.IsFocused(ScenePaths.KeyButton("BackKey")));
        Press(player, Key.Enter);
        var options = player.Find(ScenePaths.Options).GetComponent<OptionsMenu>()!;
        Assert.Equal(UiAction.Back, options.WaitingFor);
        var menus = player.Find(ScenePaths.Menus).GetComponent<MenuScreens>()!;

        Press(player, key);

        Assert.Equal(message, options.Message);
        Assert.Null(options.WaitingFor);
        Assert.True(player.World.Sounds.Enabled, "the key also switched sound off");
        Assert.True(menus.IsOpen, "the key also closed the menu");
        Assert.True(driver.IsFocused(ScenePaths.KeyButton("BackKey")), "the key also moved the focus");
        // An accepted key becomes the new binding and a refused one leaves the old: K gives K,
        // while M and Escape leave Backspace.
        Assert.Equal(message.Length == 0 ? key : Key.Backspace, player.World.UiInput.Bindings.KeyFor(UiAction.Back));
    }

    /// <summary>
    /// Steps the host once after the press, so the caller can check the effect straight away.
    /// </summary>
    private static void Press(Player player, Key key)
    {
        player.Driver.Press(key);
        player.Host.Step();
    }
}

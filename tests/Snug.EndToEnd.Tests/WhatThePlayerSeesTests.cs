/*
 * Checks what the scene displays of the player's picks and of the room owner's wishes, by playing
 * the shipped game and reading scene objects by path. The first test follows the marks on tabs and
 * cards through tab switches; the second plays a whole stage with mismatched pieces up to the bad
 * result. Marks on cards are read as a scale, while marks on tabs are read as an active flag, so
 * card checks need some frames for the scale to settle.
 */
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>What the shipped scene shows of the player's choices and of the owner's taste.</summary>
public sealed class WhatThePlayerSeesTests
{
    [Fact]
    public void The_chosen_card_and_the_open_tab_are_marked_and_the_card_stays_marked_across_tab_switches()
    {
        var player = new Player();
        using var scope = player.Enter();
        player.Start();

        // Any chair will do; its id is kept to recognise the card later.
        var chosen = player.Choose(Chair, _ => true);
        player.Host.Step(30);
        AssertOpenTab(player, Chair);
        AssertChosenCard(player, Chair, chosen.Id);

        player.Tap(ScenePaths.Tab(Table));
        player.Host.Step(30);
        AssertOpenTab(player, Table);
        // No table has been chosen yet, so no card on this page may carry the mark, even though a
        // chair is chosen.
        Assert.All(player.Driver.OpenPage(Table)!.GetComponentsInChildren<Item>(), item => Assert.True(ChosenScale(item) < 0.01f));

        player.Tap(ScenePaths.Tab(Chair));
        player.Host.Step(30);
        AssertChosenCard(player, Chair, chosen.Id);
    }

    [Fact]
    public void The_owner_says_what_they_love_first_and_a_bad_result_repeats_it_with_its_colours()
    {
        var player = new Player();
        using var scope = player.Enter();
        player.Start();
        var character = player.Main.CurrentStageData.CharacterMessageData!;
        // Read before the choices, since the pieces are picked by comparing against this room's
        // style.
        var style = player.Room.StageType;

        Assert.False(string.IsNullOrEmpty(character.Taste));
        Assert.Equal(3, character.TasteColors.Count);
        Assert.Equal(character.Taste, player.Find("UI/Character/Taste/Text").GetComponent<TextLabel>()!.Text);
        // The bubble grows in over several frames, so its text is read only once it is fully
        // shown, with 300 frames as the limit.
        player.Host.StepUntil(() => PlayDriver.IsFullyShown(player.Find(ScenePaths.SpeechBubble)), 60 * 5);
        Assert.Equal(character.MessageList[0], player.Find(ScenePaths.SpeechBubble + "/Text").GetComponent<TextLabel>()!.Text);
        Assert.True(player.Find(ScenePaths.SpeechBubble + "/Hint").ActiveSelf);

        foreach (var type in new[] { Table, Chair, Shelf })
        {
            // Every piece comes from a style other than the room's, which is what leads to the bad
            // result expected below.
            player.Choose(type, d => d.StageType != style);
        }

        player.Finish();
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.ContinueOffered), 60 * 5);
        // Single also proves that exactly one presentation is fully shown, so a good and a bad one
        // cannot appear together.
        var shown = player.Find(ScenePaths.ResultPresentations).Transform.Children.Select(c => c.SceneObject).Single(PlayDriver.IsFullyShown);
        Assert.StartsWith("Bad", shown.Name, StringComparison.Ordinal);
        Assert.Equal(character.Taste, shown.Find("Taste/Text")!.GetComponent<TextLabel>()!.Text);
        // The swatches are compared in order: Swatch0 must show the first taste colour, Swatch2
        // the third.
        Assert.Equal(character.TasteColors, Enumerable.Range(0, 3).Select(i => shown.Find("Taste/Swatch" + i)!.GetComponent<Image>()!.Color));
        Assert.True(PlayDriver.IsFullyShown(player.Find("UI/Character/Taste")));
    }

    private static float ChosenScale(Item item) => item.SceneObject.Find("Card/Chosen")!.Transform.LocalScale.X;

    private static void AssertOpenTab(Player player, FurnitureData.Type open)
    {
        foreach (var type in new[] { Table, Chair, Shelf })
        {
            Assert.Equal(type == open, player.Find(ScenePaths.Tab(type) + "/Selected").ActiveSelf);
        }
    }

    /// <summary>
    /// Checks the whole page, so a mark left behind on a previously chosen card fails as well as a
    /// missing one.
    /// </summary>
    private static void AssertChosenCard(Player player, FurnitureData.Type type, int id)
    {
        foreach (var item in player.Driver.OpenPage(type)!.GetComponentsInChildren<Item>())
        {
            if (item.Id == id)
            {
                Assert.True(ChosenScale(item) > 0.99f, $"the card of {id} is not marked");
            }
            else
            {
                Assert.True(ChosenScale(item) < 0.01f, $"the card of {item.Id} is marked too");
            }
        }
    }
}

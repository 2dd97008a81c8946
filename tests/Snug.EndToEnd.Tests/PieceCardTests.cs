using Snug.Engine.Input;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>A card says what its piece is: its name under its label, and its style words while it is pointed at.</summary>
public sealed class PieceCardTests
{
    [Fact]
    public void A_card_shows_its_piece_s_name_and_shows_its_style_words_only_while_pointed_at()
    {
        var player = new Player();
        using var scope = player.Enter();
        player.Start();
        player.Tap(ScenePaths.Tab(Chair));
        var items = player.Driver.OpenPage(Chair)!.GetComponentsInChildren<Item>();
        var stage = player.Main.CurrentStageData.FurnitureDataList;
        foreach (var item in items)
        {
            var data = stage.Single(d => d.Id == item.Id);
            Assert.Equal($"Chair_{data.Id}", Label(item, "Card/Label"));
            Assert.Equal(data.Name, Label(item, "Card/Name"));
            Assert.False(item.IsShowingStyle);
        }

        var pointed = items[2];
        var pointedData = stage.Single(d => d.Id == pointed.Id);
        player.World.Input.PointerPosition = UiTargets.WindowCenter(pointed.SceneObject);
        player.Host.Step(2);
        Assert.True(pointed.IsShowingStyle);
        Assert.Equal(string.Join(" · ", pointedData.StyleWords), Label(pointed, "Card/Style/Text"));
        Assert.All(items.Where(i => i != pointed), i => Assert.False(i.IsShowingStyle));

        player.World.Input.PointerPosition = new(-10f, -10f);
        player.Host.Step(2);
        Assert.False(pointed.IsShowingStyle);
    }

    [Fact]
    public void A_card_focused_with_keys_or_a_gamepad_shows_its_style_words_as_a_pointed_one_does_and_only_the_focused_one()
    {
        var player = new Player();
        using var scope = player.Enter();
        var driver = player.Driver;
        player.Start();
        player.Tap(ScenePaths.Tab(Chair));
        var items = driver.OpenPage(Chair)!.GetComponentsInChildren<Item>();

        // The pointer rests on one card; then the keys take over and walk the focus onto another.
        var pointed = items[0];
        player.World.Input.PointerPosition = UiTargets.WindowCenter(pointed.SceneObject);
        player.Host.Step(2);
        Assert.True(pointed.IsShowingStyle);

        // The first key shows the ring where the click left the focus, on the tab; the next goes down to the cards.
        Press(player, () => driver.Press(Key.Down));
        Press(player, () => driver.Press(Key.Down));
        Press(player, () => driver.Press(Key.Right));
        var focused = driver.Focused?.GetComponent<Item>();
        Assert.NotNull(focused);
        Assert.NotEqual(pointed, focused);
        Assert.True(focused.IsShowingStyle);
        Assert.All(items.Where(i => i != focused), i => Assert.False(i.IsShowingStyle));

        Press(player, () => driver.Press(GamepadButton.DPadRight));
        var next = driver.Focused!.GetComponent<Item>()!;
        Assert.NotEqual(focused, next);
        Assert.True(next.IsShowingStyle);
        Assert.False(focused.IsShowingStyle);

        // The pause menu takes the focus, and the words go with it; closing it gives both back.
        Press(player, () => driver.Press(Key.Escape));
        Assert.False(next.IsShowingStyle);
        Press(player, () => driver.Press(Key.Escape));
        Assert.True(next.IsShowingStyle);

        // Moving the mouse hides the ring: the card under the pointer shows its words again, and the focused one not.
        player.World.Input.PointerPosition = UiTargets.WindowCenter(pointed.SceneObject) + new System.Numerics.Vector2(3f, 0f);
        player.Host.Step(2);
        Assert.True(pointed.IsShowingStyle);
        Assert.False(next.IsShowingStyle);
    }

    [Fact]
    public void A_piece_without_a_name_or_style_words_shows_its_label_alone_and_nothing_when_pointed_at()
    {
        var player = new Player(stages: s =>
        {
            var plain = Player.Stage(s, "Livingroom", 101, 201, 301);
            plain.FurnitureDataList = [.. plain.FurnitureDataList.Select(d => new FurnitureData { StageType = d.StageType, FurnitureType = d.FurnitureType, Id = d.Id })];
            return [plain];
        });
        using var scope = player.Enter();
        player.Start();
        player.Tap(ScenePaths.Tab(Table));
        var item = player.Driver.OpenPage(Table)!.GetComponentsInChildren<Item>().Single();

        Assert.Equal("Table_101", Label(item, "Card/Label"));
        Assert.False(item.SceneObject.Find("Card/Name")!.ActiveSelf);
        player.World.Input.PointerPosition = UiTargets.WindowCenter(item.SceneObject);
        player.Host.Step(2);
        Assert.False(item.IsShowingStyle);
    }

    private static void Press(Player player, Action press)
    {
        press();
        player.Host.Step(2);
    }

    private static string Label(Item item, string path) => item.SceneObject.Find(path)!.GetComponent<TextLabel>()!.Text;
}

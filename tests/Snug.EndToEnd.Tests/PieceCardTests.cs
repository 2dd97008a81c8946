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

    private static string Label(Item item, string path) => item.SceneObject.Find(path)!.GetComponent<TextLabel>()!.Text;
}

using System.Text.Json.Nodes;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>A tab laid over the middle of another would take its taps, and that tab's page could never be opened: the check refuses it.</summary>
public sealed class TabCoverTests
{
    /// <summary>The three tabs (100 x 40) at these places of their strip; a null problem means they stand apart.</summary>
    public static TheoryData<float, float, float, string?, string?> Cases => new()
    {
        { 0f, 110f, 220f, null, null },
        { 0f, 90f, 220f, null, null }, // overlapping edges, each middle clear
        { 0f, 110f, 150f, "$.objects[3].children[2].components.RectTransform", "tab 'Tabs/Shelf' lies over the middle of tab 'Tabs/Chair'" },
        { 40f, 110f, 0f, "$.objects[3].children[2].components.RectTransform", "tab 'Tabs/Shelf' lies over the middle of tab 'Tabs/Table'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tabs_must_not_lie_over_each_other_s_middle(float table, float chair, float shelf, string? at, string? says)
    {
        using var folder = GameFolder.OneStage();
        var file = Path.Combine(folder.Root, "Scene.json");
        var scene = JsonNode.Parse(File.ReadAllText(file))!;
        var tabs = scene["objects"]![3]!["children"]!.AsArray();
        var xs = new[] { table, chair, shelf };
        for (var i = 0; i < 3; i++)
        {
            var tab = tabs[i]!.AsObject();
            tab["position"] = new JsonArray(xs[i], 0, 0);
            tab["components"]!["RectTransform"] = JsonNode.Parse("""{ "_anchorMin": [0, 0], "_anchorMax": [0, 0], "_sizeDelta": [100, 40] }""");
        }

        File.WriteAllText(file, scene.ToJsonString());

        folder.AssertOnly(at, says);
    }
}

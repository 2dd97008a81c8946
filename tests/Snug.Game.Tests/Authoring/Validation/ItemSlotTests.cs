using System.Text.Json.Nodes;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>An item slot that sticks out of its page would cover the tabs beside it and take their taps: the check refuses it.</summary>
public sealed class ItemSlotTests
{
    private const string SlotRect = "$.objects[1].children[0].children[0].components.RectTransform";

    /// <summary>Each case lays out the first page's slot (100 x 100) on a page of 600 x 200; a null problem means the slot fits.</summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { "a slot touching two edges of its page", """{ "position": [250, 50, 0] }""", null },
        { "a slot over the top of its page", """{ "position": [0, 60, 0] }""", "sticks out of its page 'Panel/Page0' by 10 units at the top" },
        { "a slot its pivot lifts over the top", """{ "position": [0, 10, 0], "pivot": [0.5, 0] }""", "by 10 units at the top" },
        { "a slot scaled past both sides", """{ "scale": [7, 1, 1] }""", "by 50 units at the left and 50 units at the right" },
        { "a slot below and left of its page", """{ "position": [-260, -70, 0] }""", "by 10 units at the left and 20 units at the bottom" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_slot_must_lie_inside_its_page(string name, string layout, string? says)
    {
        _ = name;
        using var folder = GameFolder.OneStage();
        var edit = JsonNode.Parse(layout)!.AsObject();
        var file = Path.Combine(folder.Root, "Scene.json");
        var scene = JsonNode.Parse(File.ReadAllText(file))!;
        var page = scene["objects"]![1]!["children"]![0]!.AsObject();
        page["components"]!["RectTransform"] = JsonNode.Parse("""{ "_sizeDelta": [600, 200] }""");
        var slot = page["children"]![0]!.AsObject();
        slot["components"]!["RectTransform"] = new JsonObject
        {
            ["_sizeDelta"] = new JsonArray(100, 100),
            ["_pivot"] = edit["pivot"]?.DeepClone() ?? new JsonArray(0.5, 0.5),
        };
        foreach (var key in new[] { "position", "scale" })
        {
            if (edit[key] is { } value)
            {
                slot[key] = value.DeepClone();
            }
        }

        File.WriteAllText(file, scene.ToJsonString());

        folder.AssertOnly(SlotRect, says);
    }
}

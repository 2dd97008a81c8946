using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Snug.Cli;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;
namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>
/// The shipped content with one thing broken, through the validate command: each names the file and the field,
/// exits with 1 and throws nothing; and the game refuses to start on it with the same problems.
/// </summary>
public sealed class BrokenContentTests
{
    private static readonly Dictionary<string, Action<ContentCopy>> Breakages = new()
    {
        ["malformed JSON"] = c => c.WriteText("Stages/Salon.json", c.ReadText("Stages/Salon.json").TrimEnd().TrimEnd('}')),
        ["text that is not UTF-8"] = c => c.WriteBytes("Furniture/Chair/Data/203.json", [.. "{ \"StageType\": \"Salon\", \"FurnitureType\": \"Ch"u8, 0xC3, 0x28, .. "air\", \"Id\": 203 }"u8]),
        ["a missing field"] = c => c.EditJson("Stages/ReadingRoom.json", j => j.Remove("RoomObject")),
        ["an unknown enum name"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j["FurnitureType"] = "Sofa"),
        ["a value of the wrong kind"] = c => c.EditJson("Stages/Salon.json", j => j["LightIntensity"] = "bright"),
        ["a field no component has"] = c => c.EditJson("Furniture/Table/Data/103.json", j => j["Colour"] = "red"),
        ["a repeated id"] = c => c.EditJson("Furniture/Chair/Data/202.json", j => j["Id"] = 201),
        ["a type without a place"] = c => c.EditJson("Furniture/Shelf/Data/301.json", j => j["FurnitureType"] = "Bed"),
        ["a room without a place"] = c => c.EditJson("Rooms/Salon.json", j => Components(j)[nameof(RoomObject)]![RoomObject.Fields.ShelfParent] = null),
        ["a room without a place its stage does not offer"] = c =>
        {
            c.EditJson("Rooms/Salon.json", j => Components(j)[nameof(RoomObject)]![RoomObject.Fields.TableParent] = null);
            c.EditJson("Stages/Salon.json", j => j["FurnitureDataList"]!.AsArray().RemoveAll(r => r!["record"]!.GetValue<string>().StartsWith("Furniture/Table/", StringComparison.Ordinal)));
        },
        ["an animation setting without its animation"] = c => c.EditJson("Furniture/Shelf/Model/303.json", j => Components(j)[nameof(CommonTweenAnimations)]![CommonTweenAnimations.Fields.AnimationSettings]![1]!.AsObject().Remove(nameof(CommonTweenAnimations.AnimationSetting.Animation))),
        ["an animation setting of the scene without its animation"] = c => c.EditJson("UI/Interface.json", j => Find(j, CommonTweenAnimations.Fields.AnimationSettings)[0]!.AsObject().Remove(nameof(CommonTweenAnimations.AnimationSetting.Animation))),
        ["a missing model"] = c => c.Delete("Furniture/Table/Model/102.json"),
        ["a missing room template"] = c => c.EditJson("Stages/Salon.json", j => j["RoomObject"] = new JsonObject { ["template"] = "Rooms/Attic" }),
        ["a missing furniture picture"] = c => c.Delete("Furniture/Chair/Image/203.png"),
        ["a missing interface picture"] = c => c.Delete("UI/Icons/Heart.png"),
        ["a corrupt picture"] = c => c.WriteBytes("Furniture/Shelf/Image/302.png", [.. "not a picture at all"u8]),
        ["a truncated picture"] = c => c.WriteBytes("Furniture/Table/Image/105.png", File.ReadAllBytes(c.PathOf("Furniture/Table/Image/105.png"))[..200]),
        ["an empty message list"] = c => c.EditJson("Characters/Theo.json", j => j["MessageList"] = new JsonArray()),
        ["an empty result animation list"] = c => c.EditJson("UI/Interface.json", j => Find(j, GoodAndBadResult.Fields.BadAnimations).Clear()),
        ["an empty stage list"] = c => c.EditJson("Scene.json", j => Find(j, Main.Fields.RoomDataList).Clear()),
        ["a path leaving the content folder"] = c => c.EditJson("Stages/Livingroom.json", j => j["CharacterMessageData"] = new JsonObject { ["record"] = "../Characters/Mia" }),
        ["an absolute path"] = c => c.EditJson("Characters/Lulu.json", j => j["HappyIcon"] = new JsonObject { ["picture"] = "/etc/hostname" }),
        ["an item slot without its picture"] = c => c.EditJson("UI/ItemSlot.json", j => Components(j)[nameof(Item)]!.AsObject().Remove(Item.Fields.FurnitureImage)),
        ["the page area authored inactive"] = c => c.EditJson("UI/Interface.json", j => Named(j, "Contents")["active"] = false),
        ["a room without its completion"] = c => c.EditJson("Rooms/Livingroom.json", j => Components(j)[nameof(RoomObject)]!.AsObject().Remove(RoomObject.Fields.RotateAnimation)),
    };

    /// <summary>Each breakage with the file and JSON path it must be reported at ('*' stands for any run of the path) and a part of the text.</summary>
    public static TheoryData<string, string, string, string> Rows => new()
    {
        { "malformed JSON", "Stages/Salon.json", "$", "malformed JSON at line" },
        { "text that is not UTF-8", "Furniture/Chair/Data/203.json", "$", "the file is not UTF-8 text: byte 44 is" },
        { "a missing field", "Stages/ReadingRoom.json", "$.RoomObject", "no room template" },
        { "an unknown enum name", "Furniture/Chair/Data/201.json", "$.FurnitureType", "'Sofa' is not a Type" },
        { "a value of the wrong kind", "Stages/Salon.json", "$.LightIntensity", "expected a number, found a string" },
        { "a field no component has", "Furniture/Table/Data/103.json", "$.Colour", "no authored field 'Colour'" },
        { "a repeated id", "Stages/Livingroom.json", "$.FurnitureDataList[9]", "Id 201 occurs twice" },
        { "a type without a place", "Furniture/Shelf/Data/301.json", "$.FurnitureType", "'Bed' is not allowed here: this field is one of Table, Chair, Shelf" },
        { "a room without a place", "Rooms/Salon.json", "$.components.RoomObject._shelfParent", "the room has no Shelf place" },
        { "a room without a place its stage does not offer", "Rooms/Salon.json", "$.components.RoomObject._tableParent", "readies its table, chair and shelf places even when its stage offers no Table" },
        { "an animation setting without its animation", "Furniture/Shelf/Model/303.json", "$.components.CommonTweenAnimations._animationSettings[1]", "names no animation" },
        { "an animation setting of the scene without its animation", "UI/Interface.json", "$.*components.CommonTweenAnimations._animationSettings[0]", "names no animation" },
        { "a missing model", "Furniture/Table/Data/102.json", "$", "Furniture/Table/Model/102.json is missing" },
        { "a missing room template", "Stages/Salon.json", "$.RoomObject.template", "Rooms/Attic.json does not exist" },
        { "a missing furniture picture", "Furniture/Chair/Data/203.json", "$", "Furniture/Chair/Image/203.png is missing" },
        { "a missing interface picture", "UI/Interface.json", "$.*components.Image._picture.picture", "UI/Icons/Heart.png does not exist" },
        { "a corrupt picture", "Furniture/Shelf/Image/302.png", "$", "not a picture that can be read" },
        { "a truncated picture", "Furniture/Table/Image/105.png", "$", "not a picture that can be read: the file is damaged or cut short" },
        { "an empty message list", "Characters/Theo.json", "$.MessageList", "at least one message is needed" },
        { "an empty result animation list", "UI/Interface.json", "$.*components.GoodAndBadResult._badAnimations", "no bad result animation" },
        { "an empty stage list", "Scene.json", "$.objects[0].components.Main._roomDataList", "the stage list is empty" },
        { "a path leaving the content folder", "Stages/Livingroom.json", "$.CharacterMessageData.record", "'../Characters/Mia' leaves the content folder" },
        { "an absolute path", "Characters/Lulu.json", "$.HappyIcon.picture", "'/etc/hostname' is absolute" },
        { "an item slot without its picture", "UI/ItemSlot.json", "$.components.Item._furnitureImage", "needs _furnitureImage, and none is authored" },
        { "the page area authored inactive", "UI/Interface.json", "$.*components.Contents._contents[0]", "'UI/Selection/Contents' is authored inactive and nothing activates it, so this page would never show" },
        { "a room without its completion", "Rooms/Livingroom.json", "$.components.RoomObject._rotateAnimation", "RoomObject on 'RoomLivingroom' needs _rotateAnimation" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Validate_names_the_file_and_the_field_and_exits_1(string breakage, string file, string jsonPath, string text)
    {
        using var copy = new ContentCopy();
        Breakages[breakage](copy);
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var at = new Regex("^" + Regex.Escape(file + " " + jsonPath).Replace(@"\*", ".*", StringComparison.Ordinal) + ": ", RegexOptions.CultureInvariant);
        Assert.Equal(1, code);
        Assert.Contains(lines, line => at.IsMatch(line) && line.Contains(text, StringComparison.Ordinal));
        Assert.DoesNotContain(output.ToString(), c => char.IsControl(c) && c != '\n' && c != '\r');

        // The game refuses to start on the same content, with the same problems.
        var refused = Assert.Throws<ContentCheckException>(() => GameSession.Load(copy.Folder, 1));
        Assert.Equal(lines[..^1], refused.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Files_saved_with_a_byte_order_mark_are_read()
    {
        using var copy = new ContentCopy();
        foreach (var file in Directory.EnumerateFiles(copy.Folder, "*.json", SearchOption.AllDirectories))
        {
            File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
        }

        using var output = new StringWriter();

        Assert.Equal(0, ValidateCommand.Run(copy.Folder, output));
        Assert.StartsWith("Content is sound", output.ToString(), StringComparison.Ordinal);
    }

    private static JsonObject Components(JsonObject template) => template["components"]!.AsObject();

    /// <summary>The first object of that name anywhere in the tree.</summary>
    private static JsonObject Named(JsonNode node, string name) => TryNamed(node, name) ?? throw new InvalidOperationException($"No object {name} in the file.");

    private static JsonObject? TryNamed(JsonNode node, string name) => node switch
    {
        JsonObject obj when obj["name"]?.GetValue<string>() == name => obj,
        JsonObject obj => obj.Select(p => p.Value is null ? null : TryNamed(p.Value, name)).FirstOrDefault(found => found is not null),
        JsonArray array => array.Select(item => item is null ? null : TryNamed(item, name)).FirstOrDefault(found => found is not null),
        _ => null,
    };

    /// <summary>The first array property of that name anywhere in the tree.</summary>
    private static JsonArray Find(JsonNode node, string property)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    if (key == property && value is JsonArray found)
                    {
                        return found;
                    }

                    if (value is not null && TryFind(value, property) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    if (item is not null && TryFind(item, property) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
        }

        throw new InvalidOperationException($"No {property} in the file.");
    }

    private static JsonArray? TryFind(JsonNode node, string property)
    {
        try
        {
            return Find(node, property);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}

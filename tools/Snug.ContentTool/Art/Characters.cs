using System.Text.Json.Nodes;
using Snug.Game.Flow;

namespace Snug.ContentTool.Art;

/// <summary>The three characters: their five faces and what they say.</summary>
internal static class Characters
{
    private static readonly Dictionary<string, string[]> Messages = new()
    {
        ["Mia"] =
        [
            "Hi! I'm Mia. My living room feels so empty...",
            "I love warm oak and cosy teal. Can you help?",
            "Pick a table, a chair and a shelf for me!",
        ],
        ["Theo"] =
        [
            "Ahem. Theo here. I need a proper reading room.",
            "Dark walnut, old leather, and books. Lots of books.",
            "Choose carefully. I'll be reading here for years.",
        ],
        ["Lulu"] =
        [
            "Bonjour! I'm Lulu, and this is my salon.",
            "Gold, marble and pink velvet, darling!",
            "Make it elegant. Make it shine!",
        ],
    };

    private static readonly (string Field, string Face)[] Faces =
    [
        (nameof(CharacterMessageData.NeutralIcon), "Neutral"),
        (nameof(CharacterMessageData.HappyIcon), "Happy"),
        (nameof(CharacterMessageData.SurprisedIcon), "Surprised"),
        (nameof(CharacterMessageData.AngryIcon), "Angry"),
        (nameof(CharacterMessageData.SadIcon), "Sad"),
    ];

    public static JsonObject Record(string name)
    {
        var json = new JsonObject();
        foreach (var (field, face) in Faces)
        {
            json[field] = new JsonObject { ["picture"] = $"Characters/{name}/{face}" };
        }

        var list = new JsonArray();
        foreach (var message in Messages[name])
        {
            list.Add(message);
        }

        json[nameof(CharacterMessageData.MessageList)] = list;
        return json;
    }
}

/*
 * Holds the characters' texts and colours and turns them into JSON records whose keys are the
 * property names of CharacterMessageData. Record looks a character up by name, adds a picture path
 * for each face, then copies messages, taste text and colours in their listed order. What a
 * character loves is written three times, in the first message, the taste text and the colours, so
 * change them together.
 */
using System.Text.Json.Nodes;
using Snug.Game.Flow;

namespace Snug.ContentTool.Art;

/// <summary>The three characters: their five faces and what they say.</summary>
internal static class Characters
{
    // The first message says what the character loves; the taste card keeps it in view after the bubble has gone.
    private static readonly Dictionary<string, (string[] Messages, string Taste, string[] Colors)> Words = new()
    {
        ["Mia"] = (
        [
            "Hi, I'm Mia! I love warm oak, cosy teal and mustard.",
            "My living room feels so empty... Pick a table, a chair and a shelf!",
        ], "warm oak, teal, mustard", [Palette.Oak, Palette.Teal, Palette.Mustard]),
        ["Theo"] = (
        [
            "Theo here. I love dark walnut, old leather and brass.",
            "Furnish my reading room: a table, a chair and a shelf.",
        ], "dark walnut, leather, brass", [Palette.DarkWalnut, Palette.Burgundy, Palette.Brass]),
        ["Lulu"] = (
        [
            "Bonjour, I'm Lulu! I adore gold, marble and pink velvet.",
            "Make my salon elegant: a table, a chair and a shelf!",
        ], "gold, marble, pink velvet", [Palette.Gold, Palette.Marble, Palette.Blush]),
    };

    /// <summary>
    /// Pairs each record field with the last part of its picture path; a new face needs a picture
    /// of that name for every character.
    /// </summary>
    private static readonly (string Field, string Face)[] Faces =
    [
        (nameof(CharacterMessageData.NeutralIcon), "Neutral"),
        (nameof(CharacterMessageData.HappyIcon), "Happy"),
        (nameof(CharacterMessageData.SurprisedIcon), "Surprised"),
        (nameof(CharacterMessageData.AngryIcon), "Angry"),
        (nameof(CharacterMessageData.SadIcon), "Sad"),
    ];

    /// <summary>
    /// The name serves both as key and as picture folder: "Mia" with "Happy" gives
    /// "Characters/Mia/Happy".
    /// </summary>
    public static JsonObject Record(string name)
    {
        var json = new JsonObject();
        foreach (var (field, face) in Faces)
        {
            json[field] = new JsonObject { ["picture"] = $"Characters/{name}/{face}" };
        }

        // An unknown name throws KeyNotFoundException here, so a new character needs an entry in
        // Words first.
        var (messages, taste, colors) = Words[name];
        var list = new JsonArray();
        foreach (var message in messages)
        {
            list.Add(message);
        }

        json[nameof(CharacterMessageData.MessageList)] = list;
        json[nameof(CharacterMessageData.Taste)] = taste;
        // Three colours for each character match the three swatches on each taste card.
        var swatches = new JsonArray();
        foreach (var color in colors)
        {
            swatches.Add(color);
        }

        json[nameof(CharacterMessageData.TasteColors)] = swatches;
        return json;
    }
}

using System.Globalization;
using Snug.Engine.Content;
using Snug.Game.Animation;
using Snug.Game.Rooms;
using Snug.Game.SelectionPanel;
using Snug.Game.Validation;
using StbImageWriteSharp;

namespace Snug.Game.Tests.Validation;

/// <summary>
/// A small, sound game content folder written to a temporary folder: a scene with the stage list, three page
/// slots and a result screen; stages whose furniture records, models and pictures are all in place.
/// </summary>
internal sealed class GameFolder : IDisposable
{
    /// <summary>
    /// Record paths in the order Stage was called, which is also their order in the scene's stage
    /// list. A stage added after WriteScene stays out of Scene.json until the scene is written
    /// again.
    /// </summary>
    private readonly List<string> _stages = [];

    public GameFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "snug-game-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PageSlots = 3;
        Json("Rooms/Room", """
            {
              "name": "Room",
              "components": {
                "RoomObject": {
                  "StageType": "Livingroom",
                  "_tableParent": { "ref": "Table" },
                  "_chairParent": { "ref": "Chair" },
                  "_shelfParent": { "ref": "Shelf" }
                }
              },
              "children": [
                { "name": "Table", "components": { "FurnitureParent": {} } },
                { "name": "Chair", "components": { "FurnitureParent": {} } },
                { "name": "Shelf", "components": { "FurnitureParent": {} } }
              ]
            }
            """);
        Json("Sounds/Tap", """{ "NoteSeconds": 0.05, "Volume": 0.18, "Frequencies": [1046] }""");
        Json("Characters/Mia", """{ "NeutralIcon": { "picture": "Characters/Mia/Neutral" }, "MessageList": ["Hello!"] }""");
        Png("Characters/Mia/Neutral");
    }

    public string Root { get; }

    /// <summary>Number of page slots of the scene's Contents.</summary>
    public int PageSlots { get; set; }

    /// <summary>The JSON of the good and bad animation lists of the result screen.</summary>
    public string ResultAnimations { get; set; } =
        "\"_goodAnimations\": [{ \"ref\": \"Result/Good\" }], \"_badAnimations\": [{ \"ref\": \"Result/Bad\" }]";

    /// <summary>The JSON of the game controller's sound fields.</summary>
    public string GameSounds { get; set; } = string.Join(", ", new[] { "_placeSound", "_finishSound", "_goodSound", "_badSound" }.Select(f => $"\"{f}\": {{ \"record\": \"Sounds/Tap\" }}"));

    /// <summary>Writes a furniture record with its model and picture at the paths built from its type and id.</summary>
    public string Furniture(string type, int id, string style = "Livingroom", bool model = true, bool picture = true)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        var record = $"Furniture/{type}/Data/{idText}";
        Json(record, $$"""{ "StageType": "{{style}}", "FurnitureType": "{{type}}", "Id": {{idText}} }""");
        if (model)
        {
            Json($"Furniture/{type}/Model/{idText}", """{ "components": { "CommonTweenAnimations": {} } }""");
        }

        if (picture)
        {
            Png($"Furniture/{type}/Image/{idText}");
        }

        return record;
    }

    /// <summary>Writes a stage record offering <paramref name="furniture"/> (record paths) and adds it to the stage list.</summary>
    public string Stage(string name, params string[] furniture)
    {
        var path = $"Stages/{name}";
        // The paths are not checked here, so a test can offer a record it wrote by hand.
        // "Extra/Table3" becomes { "record": "Extra/Table3" }, and no arguments give an empty
        // list.
        var list = string.Join(", ", furniture.Select(f => $$"""{ "record": "{{f}}" }"""));
        Json(path, $$"""
            {
              "RoomObject": { "template": "Rooms/Room" },
              "FurnitureDataList": [{{list}}],
              "CharacterMessageData": { "record": "Characters/Mia" },
              "LightIntensity": 0.8
            }
            """);
        // The position in this list is the stage number in the check's messages: the first stage
        // added is reported as stage 0.
        _stages.Add(path);
        return path;
    }

    /// <summary>Writes the scene file from the stages added so far.</summary>
    public GameFolder WriteScene()
    {
        var stages = string.Join(", ", _stages.Select(s => $$"""{ "record": "{{s}}" }"""));
        var pageRefs = string.Join(", ", Enumerable.Range(0, PageSlots).Select(i => $$"""{ "ref": "Panel/Page{{i}}" }"""));
        var pages = string.Join(", ", Enumerable.Range(0, PageSlots).Select(i => $$"""{ "name": "Page{{i}}", "components": { "Content": {} } }"""));
        Json("Scene", $$"""
            {
              "objects": [
                { "name": "Game", "components": { "Main": { "_roomDataList": [{{stages}}], {{GameSounds}} } } },
                { "name": "Panel", "components": { "Contents": { "_contents": [{{pageRefs}}] } }, "children": [{{pages}}] },
                {
                  "name": "Result",
                  "components": { "GoodAndBadResult": { {{ResultAnimations}} } },
                  "children": [
                    { "name": "Good", "components": { "TweenAnimation": {} } },
                    { "name": "Bad", "components": { "TweenAnimation": {} } }
                  ]
                },
                { "name": "Start", "components": { "Button": { "_sound": { "record": "Sounds/Tap" } } } }
              ]
            }
            """);
        return this;
    }

    /// <summary>
    /// Takes a path without extension, relative to Root, and replaces a file already there. The
    /// text is not parsed, so a test may write content the check has to refuse. Returning the
    /// folder lets calls be chained.
    /// </summary>
    public GameFolder Json(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public GameFolder Png(string path)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The stream is closed when the method returns, so the picture is complete on disk before
        // a check opens it.
        using var stream = File.Create(file);
        // A single opaque pixel: four bytes for red, green, blue and alpha, at a width and height
        // of 1.
        new ImageWriter().WritePng(new byte[] { 200, 150, 100, 255 }, 1, 1, ColorComponents.RedGreenBlueAlpha, stream);
        return this;
    }

    /// <summary>
    /// Needs the extension, unlike Json and Png, since it removes files of either kind. File.Delete
    /// does not complain when the file is absent from an existing folder.
    /// </summary>
    public void Delete(string fileName) => File.Delete(Path.Combine(Root, fileName));

    /// <summary>Checks the folder with the real components where they exist and stand-ins for the rest.</summary>
    public ContentReport Check()
    {
        var types = new ComponentTypes()
            .Register(typeof(RoomObject))
            .Register(typeof(FurnitureParent))
            .Register(typeof(CommonTweenAnimations))
            .Register(typeof(TweenAnimation))
            .Register(typeof(Fakes.Main))
            .Register(typeof(Contents))
            .Register(typeof(Content))
            .Register(typeof(Fakes.GoodAndBadResult));
        return ContentCheck.Inspect(new ContentStore(Root, types));
    }

    public void Dispose()
    {
        // A file still held open can make the delete fail with an IOException. That leaves a
        // temporary folder behind but does not turn a passed test into a failed one; other
        // exceptions still surface.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

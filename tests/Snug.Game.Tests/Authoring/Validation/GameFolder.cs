/*
 * Builds a content folder on disk that passes the content check, so that a test can spoil one
 * thing and see what the check reports. The constructor writes what stages share: the room, fonts,
 * a sound and a character. Furniture and Stage then add records, WriteScene ties the stages into
 * the scene, and Check reads the folder. Stage needs the record paths that Furniture returns, and
 * WriteScene uses the stages and properties as they stand when it is called, so later changes need
 * another call. Disposing removes the folder.
 */
using System.Globalization;
using Snug.Engine.Content;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;
using Snug.Game.Animation;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;
using StbImageWriteSharp;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>
/// A small, sound game content folder written to a temporary folder: a scene with the stage list, three page
/// slots and a result screen; stages whose furniture records, models and pictures are all in place.
/// </summary>
internal sealed class GameFolder : IDisposable
{
    /// <summary>
    /// Record paths in the order the stages were added, which becomes their order in the scene's
    /// list.
    /// </summary>
    private readonly List<string> _stages = [];

    public GameFolder()
    {
        // The GUID gives each instance its own folder, so tests running side by side do not touch
        // each other's files.
        Root = Path.Combine(Path.GetTempPath(), "snug-game-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PageSlots = 3;
        // Each reference has to find its target in the same template: Place writes the field that
        // points at a child, and PlaceObject writes that child. A reference of "." means the room
        // object itself, which carries two TweenAnimation components; the "#scale" suffix tells
        // the second from the first.
        Json("Rooms/Room", $$"""
            {
              "name": "Room",
              "components": {
                "{{nameof(RoomObject)}}": {
                  "{{nameof(RoomObject.StageType)}}": "Livingroom",
                  {{Place("Table")}}, {{Place("Chair")}}, {{Place("Shelf")}},
                  "{{nameof(RoomObject.TableVirtualCamera)}}": { "ref": "TableCamera" },
                  "{{nameof(RoomObject.ChairVirtualCamera)}}": { "ref": "ChairCamera" },
                  "{{nameof(RoomObject.ShelfCamera)}}": { "ref": "ShelfCamera" },
                  "{{RoomObject.Fields.BaseOtherAnimations}}": { "ref": "Accessories" },
                  "{{RoomObject.Fields.RotateAnimation}}": { "ref": ".", "component": "TweenAnimation" },
                  "{{RoomObject.Fields.ScaleAnimation}}": { "ref": ".", "component": "TweenAnimation#scale" }
                },
                "TweenAnimation": {},
                "TweenAnimation#scale": {}
              },
              "children": [
                { "name": "Accessories", "components": { "CommonTweenAnimations": {} } },
                {{PlaceObject("Table")}}, {{PlaceObject("Chair")}}, {{PlaceObject("Shelf")}},
                { "name": "TableCamera", "components": { "VirtualCamera": {} } },
                { "name": "ChairCamera", "components": { "VirtualCamera": {} } },
                { "name": "ShelfCamera", "components": { "VirtualCamera": {} } }
              ]
            }
            """);
        // Fonts are copied from the shipped content instead of being written here, so that folder
        // must be found for any test using this class. File.Copy does not create folders, hence
        // the step before it.
        foreach (var font in InterfaceFonts.All)
        {
            var file = ContentStore.FileName(font, ContentStore.FontExtension);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, file))!);
            File.Copy(Path.Combine(GameContent.FindShippedFolder(), file), Path.Combine(Root, file));
        }

        // The one sound record here: the default GameSounds and the Start button both name this
        // path.
        Json("Sounds/Tap", """{ "NoteSeconds": 0.05, "Volume": 0.18, "Frequencies": [1046] }""");
        // The character's five faces name the picture written on the next line, so the two paths
        // must stay equal.
        Character("""["Hello!"]""");
        Png("Characters/Mia/Face");
    }

    public string Root { get; }

    /// <summary>Number of page slots of the scene's Contents.</summary>
    public int PageSlots { get; set; }

    /// <summary>The JSON of the good and bad animation lists of the result screen.</summary>
    public string ResultAnimations { get; set; } =
        $$"""
        "{{GoodAndBadResult.Fields.GoodAnimations}}": [{ "ref": "Result/Good" }], "{{GoodAndBadResult.Fields.BadAnimations}}": [{ "ref": "Result/Bad" }]
        """;

    /// <summary>The JSON of the game controller's sound fields.</summary>
    public string GameSounds { get; set; } = string.Join(", ", new[] { Main.Fields.PlaceSound, Main.Fields.FinishSound, Main.Fields.GoodSound, Main.Fields.BadSound }.Select(f => $"\"{f}\": {{ \"record\": \"Sounds/Tap\" }}"));

    /// <summary>Writes a furniture record with its model and picture at the paths built from its type and id.</summary>
    public string Furniture(string type, int id, string style = "Livingroom", bool model = true, bool picture = true)
    {
        // The id goes into both paths and JSON, so it is formatted without regard to the machine's
        // culture. A shelf with id -5 gets the record Furniture/Shelf/Data/-5 on every machine.
        var idText = id.ToString(CultureInfo.InvariantCulture);
        var record = $"Furniture/{type}/Data/{idText}";
        Json(record, $$"""{ "StageType": "{{style}}", "FurnitureType": "{{type}}", "Id": {{idText}} }""");
        // Passing false for model or picture leaves that file out while the record stays, which
        // gives the check a record with a missing companion.
        if (model)
        {
            Json($"Furniture/{type}/Model/{idText}", """{ "components": { "CommonTweenAnimations": {} }, "children": [{ "name": "Body", "components": { "MeshPart": {} } }] }""");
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
        // Entries are record paths without an extension, as Furniture returns them. With no
        // furniture the list is written empty.
        var list = string.Join(", ", furniture.Select(f => $$"""{ "record": "{{f}}" }"""));
        Json(path, $$"""
            {
              "RoomObject": { "template": "Rooms/Room" },
              "FurnitureDataList": [{{list}}],
              "CharacterMessageData": { "record": "Characters/Mia" },
              "LightIntensity": 0.8
            }
            """);
        // Remembered only for WriteScene; the scene file does not change here.
        _stages.Add(path);
        return path;
    }

    /// <summary>A sound folder of one stage that offers a table, a chair and a shelf, its scene written.</summary>
    public static GameFolder OneStage()
    {
        // The order matters: the stage lists the paths returned for its furniture, and the scene
        // lists the stage. The three styles differ and one id is negative, so a sound folder
        // covers both. The caller owns the result and disposes it.
        var folder = new GameFolder();
        var table = folder.Furniture("Table", 3);
        var chair = folder.Furniture("Chair", 12, style: "Salon");
        var shelf = folder.Furniture("Shelf", -5, style: "ReadingRoom");
        folder.Stage("First", table, chair, shelf);
        folder.WriteScene();
        return folder;
    }

    /// <summary>No problem when <paramref name="says"/> is null; else one, at <paramref name="jsonPath"/>, that says it.</summary>
    public void AssertOnly(string? jsonPath, string? says)
    {
        // Runs a new check on each call, so it sees whatever the test has changed on disk up to
        // now.
        var problems = Check().Problems;
        if (says is null)
        {
            Assert.Empty(problems);
            return;
        }

        // A second problem fails the test as well, so a change that sets off further problems
        // cannot pass unnoticed. The text need only contain the expected words.
        var problem = Assert.Single(problems);
        Assert.Equal(jsonPath, problem.JsonPath);
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
    }

    /// <summary>Writes the scene file from the stages added so far: the controller, the page area, the result and the tabs.</summary>
    public GameFolder WriteScene()
    {
        var stages = string.Join(", ", _stages.Select(s => $$"""{ "record": "{{s}}" }"""));
        // References and page objects come from the same range of numbers, so they pair up: three
        // slots give Panel/Page0 to Panel/Page2 and objects Page0 to Page2.
        var pageRefs = string.Join(", ", Enumerable.Range(0, PageSlots).Select(i => $$"""{ "ref": "Panel/Page{{i}}" }"""));
        var pages = string.Join(", ", Enumerable.Range(0, PageSlots).Select(PageObject));
        // References start from the name of a top-level object, such as Panel/Placeholder or
        // Tabs/Chair, so renaming an object means changing the references to it. Placeholder
        // serves two fields of Contents. The Start button names its target's method as text, which
        // the compiler cannot check.
        Json("Scene", $$"""
            {
              "objects": [
                { "name": "Game", "components": { "Main": { "{{Main.Fields.RoomDataList}}": [{{stages}}], {{GameSounds}} } } },
                {
                  "name": "Panel",
                  "components": {
                    "{{nameof(Contents)}}": {
                      "{{Contents.Fields.Contents}}": [{{pageRefs}}],
                      "{{Contents.Fields.UnselectContent}}": { "ref": "Panel/Placeholder" },
                      "{{Contents.Fields.ArrowAnimation}}": { "ref": "Panel/Placeholder", "component": "TweenAnimation" }
                    }
                  },
                  "children": [{{pages}}, { "name": "Placeholder", "components": { "TweenAnimation": {} } }]
                },
                {
                  "name": "Result",
                  "components": { "GoodAndBadResult": { {{ResultAnimations}} } },
                  "children": [
                    { "name": "Good", "components": { "TweenAnimation": {} } },
                    { "name": "Bad", "components": { "TweenAnimation": {} } }
                  ]
                },
                {
                  "name": "Tabs",
                  "components": { "{{nameof(Tabs)}}": { "{{Tabs.Fields.Tabs}}": [{ "ref": "Tabs/Table" }, { "ref": "Tabs/Chair" }, { "ref": "Tabs/Shelf" }] } },
                  "children": [{{TabObject("Table")}}, {{TabObject("Chair")}}, {{TabObject("Shelf")}}]
                },
                { "name": "Start", "components": { "{{nameof(Button)}}": { "{{Button.Fields.Target}}": { "ref": "Game", "component": "Main" }, "{{Button.Fields.Method}}": "OnClickFinishButton", "{{Button.Fields.Sound}}": { "record": "Sounds/Tap" } } } }
              ]
            }
            """);
        return this;
    }

    /// <summary>Writes the character record, its five faces one picture, with the messages of <paramref name="messages"/> (a JSON array).</summary>
    public GameFolder Character(string messages)
    {
        // One picture serves all five fields, so a single PNG is enough; deleting it affects every
        // face at once.
        var faces = string.Join(", ", new[] { "NeutralIcon", "HappyIcon", "SurprisedIcon", "AngryIcon", "SadIcon" }.Select(f => $$"""
            "{{f}}": { "picture": "Characters/Mia/Face" }
            """));
        return Json("Characters/Mia", $$"""{ {{faces}}, "MessageList": {{messages}} }""");
    }

    /// <summary>
    /// Takes a path relative to Root without its extension and creates missing folders. An existing
    /// file is overwritten, so a test can replace a sound record with a broken one.
    /// </summary>
    public GameFolder Json(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>
    /// Follows the same path rules as Json, with .png added.
    /// </summary>
    public GameFolder Png(string path)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The stream is closed when the method returns, so the picture is complete on disk before
        // a check opens it.
        using var stream = File.Create(file);
        // A single pixel of four bytes, one for each channel, is the smallest picture that fits
        // the given size of 1 by 1.
        new ImageWriter().WritePng(new byte[] { 200, 150, 100, 255 }, 1, 1, ColorComponents.RedGreenBlueAlpha, stream);
        return this;
    }

    /// <summary>
    /// Unlike Json and Png, this needs the extension in the name. File.Delete does not complain
    /// about a missing file, so a misspelt name leaves the folder as it was.
    /// </summary>
    public void Delete(string fileName) => File.Delete(Path.Combine(Root, fileName));

    /// <summary>Checks the folder with the real components where they exist and stand-ins for the rest.</summary>
    public ContentReport Check()
    {
        // Links the component names in the JSON to types. The two fakes are registered beside the
        // real components, and records are registered separately from components. A new component
        // of the game used in the JSON above has to be added here too.
        var types = new ComponentTypes()
            .Register<RoomObject>()
            .Register<FurnitureParent>()
            .Register<CommonTweenAnimations>()
            .Register<TweenAnimation>()
            .Register<Fakes.Main>()
            .Register<Contents>()
            .Register<Content>()
            .Register<Item>()
            .Register<Tabs>()
            .Register<Tab>()
            .Register<Fakes.GoodAndBadResult>()
            .RegisterRecord<RoomData>()
            .RegisterRecord<FurnitureData>()
            .RegisterRecord<CharacterMessageData>()
            .RegisterRecord<CommonTweenAnimations.AnimationSetting>();
        // A new store for each check, so nothing read by an earlier one is carried over in it.
        return ContentCheck.Inspect(new ContentStore(Root, types));
    }

    public void Dispose()
    {
        try
        {
            // Failing to remove a temporary folder must not fail a test that passed. A folder
            // already gone raises an IOException too, so a second Dispose does no harm.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Gives one JSON property with no comma after it, since the room template supplies the commas.
    /// Any type other than Table or Chair falls to the shelf field.
    /// </summary>
    private static string Place(string type)
    {
        var field = type switch { "Table" => RoomObject.Fields.TableParent, "Chair" => RoomObject.Fields.ChairParent, _ => RoomObject.Fields.ShelfParent };
        return $$"""
            "{{field}}": { "ref": "{{type}}" }
            """;
    }

    /// <summary>
    /// The child a Place reference points at. Its own references begin with its name, as in
    /// Table/Mark, because they are written from the room's root and not from this object.
    /// </summary>
    private static string PlaceObject(string type) =>
        $$"""
        {
          "name": "{{type}}",
          "components": {
            "{{nameof(FurnitureParent)}}": {
              "{{FurnitureParent.Fields.Mark}}": { "ref": "{{type}}/Mark" },
              "{{FurnitureParent.Fields.SelectedMark}}": { "ref": "{{type}}/Selected" },
              "{{FurnitureParent.Fields.Icon}}": { "ref": "{{type}}/Icon" }
            }
          },
          "children": [{ "name": "Mark", "components": { "TweenAnimation": {} } }, { "name": "Selected" }, { "name": "Icon" }]
        }
        """;

    /// <summary>
    /// One page with a single item, whose label and picture are its children. The index appears in
    /// the name and in each reference; for index 1 the label is Panel/Page1/Item/Label, which must
    /// match the names nested below.
    /// </summary>
    private static string PageObject(int index) =>
        $$"""
        {
          "name": "Page{{index}}",
          "components": { "{{nameof(Content)}}": { "{{Content.Fields.Items}}": [{ "ref": "Panel/Page{{index}}/Item" }] } },
          "children": [
            {
              "name": "Item",
              "components": {
                "{{nameof(Item)}}": {
                  "{{Item.Fields.SelectAnimation}}": { "ref": "Panel/Page{{index}}/Item", "component": "TweenAnimation" },
                  "{{Item.Fields.Text}}": { "ref": "Panel/Page{{index}}/Item/Label" },
                  "{{Item.Fields.FurnitureImage}}": { "ref": "Panel/Page{{index}}/Item/Picture" }
                },
                "TweenAnimation": {}
              },
              "children": [{ "name": "Picture", "components": { "Image": {} } }, { "name": "Label", "components": { "TextLabel": {} } }]
            }
          ]
        }
        """;

    /// <summary>
    /// Icon and Background both point back at the tab's own object, which is why it carries an
    /// Image. The type serves as the object's name and as its FurnitureType value, so it must be a
    /// valid furniture type.
    /// </summary>
    private static string TabObject(string type) =>
        $$"""
        {
          "name": "{{type}}",
          "components": {
            "{{nameof(Tab)}}": {
              "{{nameof(Tab.FurnitureType)}}": "{{type}}",
              "{{Tab.Fields.Icon}}": { "ref": "Tabs/{{type}}" },
              "{{Tab.Fields.Background}}": { "ref": "Tabs/{{type}}" }
            },
            "Image": {}
          }
        }
        """;
}

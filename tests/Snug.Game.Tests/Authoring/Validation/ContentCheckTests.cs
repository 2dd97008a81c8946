/*
 * Runs the content check over small game folders written to disk for each test, and compares the
 * problems it reports by file, JSON path and wording. Most tests start from the folder that Sound
 * builds, which has no problem, and damage one thing in it before calling Check. Two tables hold
 * the damage: one of errors, one of warnings that leave the game playable. The theories receive
 * only a case's name and look the rest up. The remaining tests cover what the tables cannot, such
 * as several problems at once, the current culture, and folders without a scene or missing
 * altogether.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Tests.Authoring.Validation;

/// <summary>
/// In both tables Break damages a folder, File is relative to its root, JsonPath must match exactly
/// and Says is only a part of the message. The paths follow the generated scene: objects[0] carries
/// Main, [1] the panel with its pages, [2] the result, [3] the tabs and [4] the button. Reordering
/// these in the fixture changes the expected paths of many cases. Names must differ, since the
/// index initialiser lets a later entry replace an earlier one of the same name without an error.
/// </summary>
public sealed class ContentCheckTests
{
    /// <summary>A sound folder with two stages; every case breaks one thing.</summary>
    private static readonly Dictionary<string, (Action<GameFolder> Break, string File, string JsonPath, string Says)> Cases = new()
    {
        ["a type without a place"] = (
            f => f.Json("Furniture/Table/Data/3", """{ "StageType": "Livingroom", "FurnitureType": "Bed", "Id": 3 }"""),
            "Furniture/Table/Data/3.json", "$.FurnitureType", "'Bed' is not allowed here: this field is one of Table, Chair, Shelf"),
        ["a missing model"] = (
            f => f.Delete("Furniture/Chair/Model/12.json"),
            "Furniture/Chair/Data/12.json", "$", "no model at 'Furniture/Chair/Model/12'"),
        ["a model that does not load"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": { "_speed": 1 } } }"""),
            "Furniture/Chair/Model/12.json", "$.components.CommonTweenAnimations._speed", "no authored field '_speed'"),
        ["a model whose root has no CommonTweenAnimations"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "children": [{ "name": "Body", "components": { "CommonTweenAnimations": {} } }] }"""),
            "Furniture/Chair/Model/12.json", "$", "carries no CommonTweenAnimations"),
        ["a missing picture"] = (
            f => f.Delete("Furniture/Shelf/Image/-5.png"),
            "Furniture/Shelf/Data/-5.json", "$", "no picture at 'Furniture/Shelf/Image/-5'"),
        ["a picture that cannot be read"] = (
            f => File.WriteAllText(Path.Combine(f.Root, "Furniture/Shelf/Image/-5.png"), "not a picture"),
            "Furniture/Shelf/Image/-5.png", "$", "not a picture that can be read"),
        ["a character without messages"] = (
            f => f.Json("Characters/Mia", """{ "MessageList": [] }"""),
            "Characters/Mia.json", "$.MessageList", "at least one message is needed"),
        ["a message in a script the font lacks"] = (
            f => f.Character("""["مرحبا, I love plum and sage", "Hi"]"""),
            "Characters/Mia.json", "$.MessageList[0]", "the interface's font has no 'م' (U+0645), 'ر' (U+0631), 'ح' (U+062D), 'ب' (U+0628), 'ا' (U+0627): each would show as an empty box"),
        ["a piece's name with an emoji"] = (
            f => f.Json("Furniture/Table/Data/3", """{ "StageType": "Livingroom", "FurnitureType": "Table", "Id": 3, "Name": "Sunny table \ud83c\udf1e" }"""),
            "Furniture/Table/Data/3.json", "$.Name", "no '🌞' (U+1F31E)"),
        ["a stage lit below what shows its room"] = (
            f => f.Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Room" }, "FurnitureDataList": [{ "record": "Furniture/Table/Data/3" }], "CharacterMessageData": { "record": "Characters/Mia" }, "LightIntensity": -0.5 }"""),
            "Stages/Second.json", "$.LightIntensity", "a light of -0.5: from 0.1 to 3"),
        ["a camera that sees nothing"] = (
            f => Edit(f, "Rooms/Room", "{ \"name\": \"TableCamera\", \"components\": { \"VirtualCamera\": {} } }", "{ \"name\": \"TableCamera\", \"components\": { \"VirtualCamera\": { \"_fieldOfView\": 180 } } }"),
            "Rooms/Room.json", "$.children[4].components.VirtualCamera._fieldOfView", "a field of view of 180 degrees: it must lie between 0 and 180"),
        ["a label too small to read"] = (
            f => EditJson(f, "Scene", scene => ItemSlot(scene, 0)["children"]![1]!["components"]!["TextLabel"] = JsonNode.Parse("""{ "_fontSize": -28 }""")),
            "Scene.json", "$.objects[1].children[0].children[0].children[1].components.TextLabel._fontSize", "a font size of -28: text is drawn from 4 to 400"),
        ["a stage without a character"] = (
            f => f.Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Room" }, "FurnitureDataList": [{ "record": "Furniture/Table/Data/3" }] }"""),
            "Stages/Second.json", "$.CharacterMessageData", "no character record"),
        ["a room template whose root has no RoomObject"] = (
            f => f.Json("Rooms/Plain", """{ "children": [{ "name": "Inner", "components": { "RoomObject": {} } }] }""")
                .Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Plain" }, "FurnitureDataList": [], "CharacterMessageData": { "record": "Characters/Mia" } }"""),
            "Stages/Second.json", "$.RoomObject", "the root of template 'Rooms/Plain' carries no RoomObject component"),
        ["a room without the place of an offered type"] = (
            f => f.Json("Rooms/Room", """{ "components": { "RoomObject": { "_tableParent": { "ref": "Table" } } }, "children": [{ "name": "Table", "components": { "FurnitureParent": {} } }] }"""),
            "Rooms/Room.json", "$.components.RoomObject._chairParent", "the stage offers Chair pieces but the room has no Chair place"),
        ["an empty stage list"] = (
            f => f.Json("Scene", """{ "objects": [{ "name": "Game", "components": { "Main": { "_roomDataList": [] } } }, { "name": "Panel", "components": { "Contents": {} } }, { "name": "R", "components": { "GoodAndBadResult": { "_goodAnimations": [{ "ref": "R" }], "_badAnimations": [{ "ref": "R" }] }, "TweenAnimation": {} } }] }"""),
            "Scene.json", "$.objects[0].components.Main._roomDataList", "the stage list is empty"),
        ["no good result animation"] = (
            f => f.Json("Scene", File.ReadAllText(Path.Combine(f.Root, "Scene.json")).Replace("\"_goodAnimations\": [{ \"ref\": \"Result/Good\" }]", "\"_goodAnimations\": []", StringComparison.Ordinal)),
            "Scene.json", "$.objects[2].components.GoodAndBadResult._goodAnimations", "no good result animation"),
        ["no bad result animation written"] = (
            f => f.Json("Scene", File.ReadAllText(Path.Combine(f.Root, "Scene.json")).Replace(", \"_badAnimations\": [{ \"ref\": \"Result/Bad\" }]", string.Empty, StringComparison.Ordinal)),
            "Scene.json", "$.objects[2].components.GoodAndBadResult._badAnimations", "no bad result animation"),
        ["an item slot without its picture"] = (
            f => EditJson(f, "Scene", scene => ItemSlot(scene, 0)["components"]![nameof(Item)]!.AsObject().Remove(Item.Fields.FurnitureImage)),
            "Scene.json", "$.objects[1].children[0].children[0].components.Item._furnitureImage", "Item on 'Panel/Page0/Item' needs _furnitureImage, and none is authored"),
        ["a page without item slots"] = (
            f => Edit(f, "Scene", """[{ "ref": "Panel/Page1/Item" }]""", "[]"),
            "Scene.json", "$.objects[1].children[1].components.Content._items", "Content on 'Panel/Page1' needs at least one entry in _items"),
        ["a page area authored inactive"] = (
            f => Edit(f, "Scene", "\"name\": \"Panel\",", "\"name\": \"Panel\", \"active\": false,"),
            "Scene.json", "$.objects[1].components.Contents._contents[0]", "'Panel' is authored inactive and nothing activates it, so this page would never show"),
        ["an item's picture under an inactive object"] = (
            f => EditJson(f, "Scene", scene => ItemSlot(scene, 0)["children"]![0]!["active"] = false),
            "Scene.json", "$.objects[1].children[0].children[0].components.Item._furnitureImage", "'Picture' in the item slot is authored inactive and nothing activates it, so the slot's picture would never show"),
        ["an offered type without a tab"] = (
            f => Edit(f, "Scene", "\"FurnitureType\": \"Chair\"", "\"FurnitureType\": \"Shelf\""),
            "Scene.json", "$.objects[3].components.Tabs._tabs", "stage 0 (Stages/First.json) offers Chair pieces but no tab is for Chair, so they could never be chosen"),
        ["a place without its mark"] = (
            f => Edit(f, "Rooms/Room", $$"""
                "{{FurnitureParent.Fields.Mark}}": { "ref": "Chair/Mark" },
                """, string.Empty),
            "Rooms/Room.json", "$.children[2].components.FurnitureParent._mark", "FurnitureParent on 'Chair' needs _mark, and none is authored"),
        ["a room without its completion"] = (
            f => Edit(f, "Rooms/Room", $$"""
                "{{RoomObject.Fields.RotateAnimation}}": { "ref": ".", "component": "TweenAnimation" },
                """, string.Empty),
            "Rooms/Room.json", "$.components.RoomObject._rotateAnimation", "RoomObject on 'Room' needs _rotateAnimation, and none is authored"),
        ["a sound whose file is misspelt"] = (
            f => { f.GameSounds = f.GameSounds.Replace("{ \"record\": \"Sounds/Tap\" }", "{ \"record\": \"Sounds/Tpa\" }", StringComparison.Ordinal); f.WriteScene(); },
            "Scene.json", "$.objects[0].components.Main._placeSound.record", "Sounds/Tpa"),
        ["a cue without notes"] = (
            f => f.Json("Sounds/Tap", """{ "NoteSeconds": 0.05, "Volume": 0.18, "Frequencies": [] }"""),
            "Sounds/Tap.json", "$.Frequencies", "no notes: a cue needs at least one frequency"),
        ["a cue louder than full scale"] = (
            f => f.Json("Sounds/Tap", """{ "NoteSeconds": 0.05, "Volume": 1.5, "Frequencies": [1046] }"""),
            "Sounds/Tap.json", "$.Volume", "1.5 is no volume"),
        ["a note of no length"] = (
            f => f.Json("Sounds/Tap", """{ "NoteSeconds": 0, "Volume": 0.18, "Frequencies": [1046] }"""),
            "Sounds/Tap.json", "$.NoteSeconds", "a note must last longer than 0 seconds"),
        ["a note below 0 Hz"] = (
            f => f.Json("Sounds/Tap", """{ "NoteSeconds": 0.05, "Volume": 0.18, "Frequencies": [1046, -3] }"""),
            "Sounds/Tap.json", "$.Frequencies[1]", "-3 Hz: a note's frequency must be above 0"),
        ["an animation setting that names no animation, in a room"] = (
            f => Edit(f, "Rooms/Room", "\"CommonTweenAnimations\": {}", "\"CommonTweenAnimations\": { \"_animationSettings\": [{ \"StartTime\": 0 }] }"),
            "Rooms/Room.json", "$.children[0].components.CommonTweenAnimations._animationSettings[0]", "an animation setting that names no animation"),
        ["a model's animation longer than any may be"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": {}, "TweenAnimation": { "_duration": 1000 } }, "children": [{ "name": "Body", "components": { "MeshPart": {} } }] }"""),
            "Furniture/Chair/Model/12.json", "$.components.TweenAnimation._duration", "of 1000 seconds: it must be from 0 to 60 seconds"),
        ["a model's leaving animation that loops for ever"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": { "_animationSettings": [{ "StartTime": 0, "Animation": { "ref": "Body" } }] } }, "children": [{ "name": "Body", "components": { "MeshPart": {}, "TweenAnimation": { "_loops": -1 } } }] }"""),
            "Furniture/Chair/Model/12.json", "$.children[0].components.TweenAnimation._loops", "(the room waits for piece 'Furniture/Chair/Model/12' to leave with it as one of a group)"),
        ["a model's component without what it needs"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": {} }, "children": [{ "name": "Body", "components": { "MeshPart": {}, "Item": {} } }] }"""),
            "Furniture/Chair/Model/12.json", "$.children[0].components.Item._text", "Item on 'Body' needs _text, and none is authored"),
        ["a scene without a controller"] = (
            f => EditJson(f, "Scene", scene =>
            {
                // The button that calls the controller goes with it: a problem anywhere in the file would explain this one.
                scene["objects"]![0]!["components"]!.AsObject().Remove("Main");
                // Index 4 is the button. Removing it leaves objects 0 to 3 where they are, and the
                // line before has only taken a component off object 0, so the order of the two
                // removals does not matter.
                scene["objects"]!.AsArray().RemoveAt(4);
            }),
            "Scene.json", "$", "the scene has no Main component, so there is no stage list"),
        ["a scene with two controllers"] = (
            f => EditJson(f, "Scene", scene => scene["objects"]![3]!["components"]!["Main"] = new JsonObject()),
            "Scene.json", "$.objects[3].components.Main", "the scene has more than one Main component"),
        ["a scene without a result"] = (
            f => EditJson(f, "Scene", scene => scene["objects"]![2]!["components"]!.AsObject().Remove("GoodAndBadResult")),
            "Scene.json", "$", "the scene has no GoodAndBadResult component, so no result can be shown"),
        ["a result animation that refers to nothing"] = (
            f => Edit(f, "Scene", "\"_badAnimations\": [{ \"ref\": \"Result/Bad\" }]", "\"_badAnimations\": [{ \"ref\": \"Result/Bad\" }, null]"),
            "Scene.json", "$.objects[2].components.GoodAndBadResult._badAnimations[1]", "a bad result animation refers to nothing"),
        ["a stage written in the scene instead of in a file"] = (
            f => Edit(f, "Scene", "{ \"record\": \"Stages/First\" }", "{ \"LightIntensity\": 1 }"),
            "Scene.json", "$.objects[0].components.Main._roomDataList[0]", "stage 0 is no stage record file"),
        ["a stage's piece that refers to nothing"] = (
            f => f.Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Room" }, "FurnitureDataList": [{ "record": "Furniture/Table/Data/3" }, null], "CharacterMessageData": { "record": "Characters/Mia" } }"""),
            "Stages/Second.json", "$.FurnitureDataList[1]", "refers to no furniture record"),
        ["a stage without furniture"] = (
            f => f.Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Room" }, "FurnitureDataList": [], "CharacterMessageData": { "record": "Characters/Mia" } }"""),
            "Stages/Second.json", "$.FurnitureDataList", "the stage offers no furniture"),
        ["a piece outside the furniture folders, without its model"] = (
            f => f.Json("Extra/Chair9", """{ "StageType": "Salon", "FurnitureType": "Chair", "Id": 9 }""").Png("Furniture/Chair/Image/9")
                .Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Room" }, "FurnitureDataList": [{ "record": "Extra/Chair9" }], "CharacterMessageData": { "record": "Characters/Mia" } }"""),
            "Extra/Chair9.json", "$", "no model at 'Furniture/Chair/Model/9'"),
        ["a character without its neutral face"] = (
            f => f.Json("Characters/Mia", """{ "HappyIcon": { "picture": "Characters/Mia/Face" }, "SurprisedIcon": { "picture": "Characters/Mia/Face" }, "AngryIcon": { "picture": "Characters/Mia/Face" }, "SadIcon": { "picture": "Characters/Mia/Face" }, "MessageList": ["Hi"] }"""),
            "Characters/Mia.json", "$.NeutralIcon", "the CharacterMessageData record needs NeutralIcon, and none is authored"),
        ["a cue only a button plays, too loud"] = (
            f => { f.Json("Sounds/Click", """{ "NoteSeconds": 0.05, "Volume": 2, "Frequencies": [880] }"""); Edit(f, "Scene", "\"_sound\": { \"record\": \"Sounds/Tap\" }", "\"_sound\": { \"record\": \"Sounds/Click\" }"); },
            "Sounds/Click.json", "$.Volume", "2 is no volume"),
        ["a cue only the controller plays, of no length"] = (
            f => { f.Json("Sounds/Place", """{ "NoteSeconds": 0, "Volume": 0.2, "Frequencies": [880] }"""); f.GameSounds = f.GameSounds.Replace("\"_placeSound\": { \"record\": \"Sounds/Tap\" }", "\"_placeSound\": { \"record\": \"Sounds/Place\" }", StringComparison.Ordinal); f.WriteScene(); },
            "Sounds/Place.json", "$.NoteSeconds", "a note must last longer than 0 seconds"),
        ["an animation setting that names no animation, in a model"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": { "_animationSettings": [{ "StartTime": 0 }] } }, "children": [{ "name": "Body", "components": { "MeshPart": {} } }] }"""),
            "Furniture/Chair/Model/12.json", "$.components.CommonTweenAnimations._animationSettings[0]", "an animation setting that names no animation"),
        ["a room without the place of a type its stage does not offer"] = (
            f =>
            {
                // Replace returns the text unchanged when it finds nothing. If the fixture wrote
                // this reference differently, the small room would keep its chair place and the
                // case would fail for want of the expected problem.
                var room = File.ReadAllText(Path.Combine(f.Root, "Rooms/Room.json")).Replace("\"_chairParent\": { \"ref\": \"Chair\" },", string.Empty, StringComparison.Ordinal);
                // The smaller room gets a name of its own because the first stage still uses
                // Rooms/Room and does offer a chair. Taking the place out of the shared room would
                // bring up the message for an offered type. The second stage is rewritten to offer
                // only a table, so the missing chair place matters solely because setting up a
                // room readies all three.
                f.Json("Rooms/Small", room)
                    .Json("Stages/Second", """{ "RoomObject": { "template": "Rooms/Small" }, "FurnitureDataList": [{ "record": "Furniture/Table/Data/3" }], "CharacterMessageData": { "record": "Characters/Mia" } }""");
            },
            "Rooms/Small.json", "$.components.RoomObject._chairParent", "the room has no Chair place: setting up a room readies its table, chair and shelf places even when its stage offers no Chair"),
        ["too few page slots"] = (
            f => { f.PageSlots = 2; f.WriteScene(); },
            "Scene.json", "$.objects[1].components.Contents._contents", "stage 0 (Stages/First.json) offers 3 furniture types but there are only 2 page slots"),
    };

    /// <summary>Content the game plays as written, each most likely a slip: one warning each, and nothing refused.</summary>
    private static readonly Dictionary<string, (Action<GameFolder> Break, string File, string JsonPath, string Says)> Warnings = new()
    {
        ["a model that draws nothing"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": {} }, "children": [{ "name": "Body" }] }"""),
            "Furniture/Chair/Model/12.json", "$", "draws nothing: no object in it carries a MeshPart"),
        ["a button without a sound"] = (
            f => Edit(f, "Scene", ", \"_sound\": { \"record\": \"Sounds/Tap\" }", string.Empty),
            "Scene.json", "$.objects[4].components.Button._sound", "a button without a sound: a tap on it is silent"),
        ["no sound for a bad result"] = (
            f => { f.GameSounds = f.GameSounds.Replace(", \"_badSound\": { \"record\": \"Sounds/Tap\" }", string.Empty, StringComparison.Ordinal); f.WriteScene(); },
            "Scene.json", "$.objects[0].components.Main._badSound", "no sound for when a bad result shows"),
        ["a fade without its image, in the scene"] = (
            f => Edit(f, "Scene", "{ \"name\": \"Good\", \"components\": { \"TweenAnimation\": {} } }", "{ \"name\": \"Good\", \"components\": { \"TweenAnimation\": { \"_tweenType\": \"Fade\" } } }"),
            "Scene.json", "$.objects[2].children[0].components.TweenAnimation._targetImage", "a Fade tween without the Image it fades plays nothing"),
        ["a fade without its image, in a room"] = (
            f => Edit(f, "Rooms/Room", "\"TweenAnimation\": {},", "\"TweenAnimation\": { \"_tweenType\": \"Fade\" },"),
            "Rooms/Room.json", "$.components.TweenAnimation._targetImage", "a Fade tween without the Image it fades plays nothing"),
        ["a fade without its image, in a model"] = (
            f => f.Json("Furniture/Chair/Model/12", """{ "components": { "CommonTweenAnimations": {}, "TweenAnimation": { "_tweenType": "Fade" } }, "children": [{ "name": "Body", "components": { "MeshPart": {} } }] }"""),
            "Furniture/Chair/Model/12.json", "$.components.TweenAnimation._targetImage", "a Fade tween without the Image it fades plays nothing"),
        ["no sound for a placed piece"] = (
            f => { f.GameSounds = f.GameSounds.Replace("\"_placeSound\": { \"record\": \"Sounds/Tap\" }, ", string.Empty, StringComparison.Ordinal); f.WriteScene(); },
            "Scene.json", "$.objects[0].components.Main._placeSound", "no sound for when a piece is placed"),
        ["no sound for the finished room"] = (
            f => { f.GameSounds = f.GameSounds.Replace("\"_finishSound\": { \"record\": \"Sounds/Tap\" }, ", string.Empty, StringComparison.Ordinal); f.WriteScene(); },
            "Scene.json", "$.objects[0].components.Main._finishSound", "no sound for when the room is finished"),
        ["no sound for a good result"] = (
            f => { f.GameSounds = f.GameSounds.Replace("\"_goodSound\": { \"record\": \"Sounds/Tap\" }, ", string.Empty, StringComparison.Ordinal); f.WriteScene(); },
            "Scene.json", "$.objects[0].components.Main._goodSound", "no sound for when a good result shows"),
        ["a tab of no furniture type"] = (
            f => EditJson(f, "Scene", scene => scene["objects"]![3]!["children"]![1]!["components"]!["Tab#none"] = JsonNode.Parse("""{ "_icon": { "ref": "Tabs/Chair" }, "_background": { "ref": "Tabs/Chair" }, "FurnitureType": "None" }""")),
            "Scene.json", "$.objects[3].children[1].components['Tab#none'].FurnitureType", "a tab of None is never shown"),
        ["a room of no style"] = (
            f => Edit(f, "Rooms/Room", "\"Livingroom\"", "\"None\""),
            "Rooms/Room.json", "$.components.RoomObject.StageType", "None is no room style: the room plays, but only pieces of style None match it"),
        ["a piece whose style is not written"] = (
            f => f.Json("Furniture/Table/Data/3", """{ "FurnitureType": "Table", "Id": 3 }"""),
            "Furniture/Table/Data/3.json", "$.StageType", "StageType is not written, so it plays as None"),
    };

    /// <summary>
    /// Only the names go to the test runner. They are plain strings that it can show and tell
    /// apart, whereas the tuples hold delegates. A new entry in the table becomes a test without
    /// any further change.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    public static TheoryData<string> WarningNames => [.. Warnings.Keys];

    /// <summary>
    /// The ground for the other tests: if the undamaged folder had a problem of its own, the
    /// warning cases, which allow exactly one problem in the whole report, would fail for a reason
    /// unrelated to their damage.
    /// </summary>
    [Fact]
    public void Sound_content_has_no_problem()
    {
        using var folder = Sound();

        var report = folder.Check();

        Assert.Empty(report.Problems);
        Assert.Equal(2, report.Stages);
        // Pieces are counted once per record and not once per stage. The first stage lists three
        // and the second lists two of the same again, which makes five entries but three pieces.
        Assert.Equal(3, report.FurniturePieces);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Broken_content_is_reported_with_its_file_and_field(string name)
    {
        var (breakIt, file, jsonPath, says) = Cases[name];
        using var folder = Sound();
        // The damage has to be done before Check, which reads the files as they are at that
        // moment. Each case has a folder of its own, so no damage reaches another case.
        breakIt(folder);

        var report = folder.Check();

        // Exactly one problem may sit at this file and path, but others elsewhere are allowed,
        // because one fault can have effects in several places. A chair type without a tab, for
        // example, is looked for at the tabs list alone, whatever else the changed tab causes.
        var problem = Assert.Single(report.Problems, p => p.File == file && p.JsonPath == jsonPath);
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
        // Severity is part of the contract: the same text reported as a warning would let the
        // broken content count as playable.
        Assert.False(problem.IsWarning, $"{problem} is only a warning");
    }

    [Theory]
    [MemberData(nameof(WarningNames))]
    public void Content_that_plays_as_written_but_looks_like_a_slip_is_one_warning_and_plays(string name)
    {
        var (breakIt, file, jsonPath, says) = Warnings[name];
        using var folder = Sound();
        breakIt(folder);

        var report = folder.Check();

        // Stricter than for the errors: there is no filter, so the slip must give one warning in
        // the whole report. A second message anywhere, even a correct one, fails the case.
        var problem = Assert.Single(report.Problems);
        Assert.Equal((file, jsonPath), (problem.File, problem.JsonPath));
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
        Assert.True(problem.IsWarning, $"{problem} is an error");
        // Warnings alone must not stop the game from being started, so the report has to stay
        // playable although its problem list is not empty.
        Assert.True(report.IsPlayable);
    }

    /// <summary>A record whose folder or name says otherwise than its type or id: only that is said, its files are not looked for.</summary>
    [Theory]
    [InlineData("""{ "StageType": "Livingroom", "FurnitureType": "Chair", "Id": 3 }""", "$.FurnitureType", "Chair does not match the folder Furniture/Table")]
    [InlineData("""{ "StageType": "Livingroom", "FurnitureType": "Table", "Id": 4 }""", "$.Id", "Id 4 does not match the file's name 3")]
    public void A_record_that_disagrees_with_its_file_is_said_so_and_its_files_are_not_looked_for(string record, string jsonPath, string says)
    {
        using var folder = Sound();
        // Replaces the sound table record, whose folder says Table and whose file name says 3,
        // with one that disagrees in a single field.
        folder.Json("Furniture/Table/Data/3", record);

        // The lack of a filter is what proves the second half of the test's name. The folder holds
        // no model or picture for a chair 3 or a table 4, so a check that went on to look for them
        // would add problems to the list.
        var problem = Assert.Single(folder.Check().Problems);

        Assert.Equal(("Furniture/Table/Data/3.json", jsonPath), (problem.File, problem.JsonPath));
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_repeated_id_within_a_stage_is_reported_and_two_stages_may_share_one()
    {
        using var folder = new GameFolder();
        var table = folder.Furniture("Table", 3);
        var otherTable = folder.Furniture("Table", 3, style: "Salon");
        // A second table record with the same id, placed outside the furniture folders. There the
        // path makes no claim about type or id, so the record is not reported for disagreeing with
        // its file, and the repetition is the only thing left to find.
        folder.Json("Extra/Table3", """{ "StageType": "Salon", "FurnitureType": "Table", "Id": 3 }""");
        folder.Stage("First", table, "Extra/Table3");
        folder.Stage("Second", otherTable);
        folder.WriteScene();

        var report = folder.Check();

        var problem = Assert.Single(report.Problems);
        // The later entry is the one reported, at index 1, and the message points back to the
        // first at index 0. The second stage also offers a table with id 3 and must bring no
        // problem, because ids are compared within one stage only.
        Assert.Equal(("Stages/First.json", "$.FurnitureDataList[1]"), (problem.File, problem.JsonPath));
        Assert.Contains("Id 3 occurs twice in this stage (also at FurnitureDataList[0])", problem.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Models_and_pictures_are_looked_up_by_the_type_name_and_the_signed_id()
    {
        // Kept so that the finally block can put it back. The culture belongs to the running
        // thread, and without the restore other tests on it could format and compare text by
        // Swedish rules.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes its minus sign as U+2212; paths must not follow the culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
            Assert.Equal("Furniture/Table/Model/3", FurniturePaths.Model(FurnitureData.Type.Table, 3));
            // The negative id is the one at risk. Formatted by the current culture it could get
            // the Swedish minus sign, and the path would then name a file that does not exist; the
            // expected text has the plain ASCII hyphen.
            Assert.Equal("Furniture/Shelf/Image/-5", FurniturePaths.Image(FurnitureData.Type.Shelf, -5));
            Assert.Equal("Chair_12", FurniturePaths.Label(FurnitureData.Type.Chair, 12));
            Assert.Equal("Shelf_-5", FurniturePaths.Label(FurnitureData.Type.Shelf, -5));

            using var folder = new GameFolder();
            var table = folder.Furniture("Table", 3, model: false);
            // A decoy: a loadable model under a folder named by a number and not by the type. The
            // table was written without its model, so a check that built the path from a number
            // could take this file for it and report nothing.
            folder.Json("Furniture/1/Model/3", """{ "components": { "CommonTweenAnimations": {} } }""");
            var shelf = folder.Furniture("Shelf", -5);
            folder.Stage("First", table, shelf);
            folder.WriteScene();

            // One problem in all also covers the shelf: its record, model and picture with id -5
            // were found while the Swedish culture was current, or there would be more.
            var problem = Assert.Single(folder.Check().Problems);
            // The whole message is compared here, unlike in the case tables, so both the content
            // path without an extension and the file name with .json are fixed.
            Assert.Equal("no model at 'Furniture/Table/Model/3' (Furniture/Table/Model/3.json is missing)", problem.Problem);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Every_problem_is_reported_at_once()
    {
        // Four independent faults in four different files. A check that stopped at the first, or
        // gave up on a stage once one of its pieces was broken, would return a shorter list.
        using var folder = Sound();
        folder.Delete("Furniture/Chair/Model/12.json");
        folder.Delete("Furniture/Shelf/Image/-5.png");
        folder.Character("[]");
        // A field the record type does not have. It must be reported once, at the record itself;
        // the two stages that list this table add nothing of their own.
        folder.Json("Furniture/Table/Data/3", """{ "StageType": "Livingroom", "FurnitureType": "Table", "Id": 3, "Colour": "red" }""");

        var report = folder.Check();

        // Both sides are in order of file and then path, so the order in which the check finds
        // things is left open, while a missing or an extra problem still fails. The deleted model
        // and picture appear under the data records that need them, not under the names of the
        // deleted files.
        Assert.Equal(
            [
                ("Characters/Mia.json", "$.MessageList"),
                ("Furniture/Chair/Data/12.json", "$"),
                ("Furniture/Shelf/Data/-5.json", "$"),
                ("Furniture/Table/Data/3.json", "$.Colour"),
            ],
            report.Problems.Select(p => (p.File, p.JsonPath)).Order());
    }

    [Fact]
    public void A_folder_without_a_scene_is_one_problem()
    {
        // The new folder is used before WriteScene is called, so it exists but has no Scene.json.
        // The check must name that file, at the root path, and add nothing about stages or a
        // controller that it could not read.
        using var folder = new GameFolder();

        var problem = Assert.Single(folder.Check().Problems);

        Assert.Equal(("Scene.json", "$"), (problem.File, problem.JsonPath));
    }

    [Fact]
    public void A_folder_that_is_not_there_is_named_as_one_problem_and_nothing_is_counted()
    {
        // The random part of the name makes sure that no earlier run or other test has created the
        // folder. Nothing creates it here either, so there is nothing to clean up.
        var missing = Path.Combine(Path.GetTempPath(), "snug-no-content-" + Guid.NewGuid().ToString("N"));

        var report = Snug.Game.Authoring.Validation.ContentCheck.Inspect(GameContent.CreateStore(missing));

        var problem = Assert.Single(report.Problems);
        // With no file to name, the problem carries the full folder path in its place, so a
        // mistyped path can be seen as it was given.
        Assert.Equal((missing, "$", "the content folder does not exist"), (problem.File, problem.JsonPath, problem.Problem));
        Assert.Equal((0, 0), (report.Stages, report.FurniturePieces));
        // Run is the shorter way in: it takes the path itself and returns just the problems,
        // without the counts. It must find the same single problem as Inspect does with a store.
        // The two come from separate runs, so they are compared by value.
        Assert.Equal([problem], Snug.Game.Authoring.Validation.ContentCheck.Run(missing));
    }

    /// <summary>Replaces the one occurrence of <paramref name="old"/> in a written file.</summary>
    private static void Edit(GameFolder folder, string path, string old, string replacement)
    {
        var file = Path.Combine(folder.Root, path + ".json");
        var text = File.ReadAllText(file);
        // Splitting on the text gives one part more than it has occurrences. With none the case
        // would test undamaged content, and with two it would damage more than it means to, so
        // both fail here before anything is written. The match is on raw text, spaces and commas
        // included, which ties the callers to how the fixture writes its files.
        Assert.Equal(1, text.Split(old).Length - 1);
        File.WriteAllText(file, text.Replace(old, replacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// For changes that a text replacement cannot pin down, such as one of several item slots
    /// written alike, or an added or removed node. The callback changes the parsed tree in place
    /// and returns nothing. A step through a node that is not there throws, so a case whose path
    /// has gone stale fails at once.
    /// </summary>
    private static void EditJson(GameFolder folder, string path, Action<JsonNode> edit)
    {
        var file = Path.Combine(folder.Root, path + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        edit(json);
        // The file is written back without the spaces of the hand-written JSON. An Edit for text
        // with spaces after this call would no longer find its match, so a case that needs both
        // has to call Edit first.
        File.WriteAllText(file, json.ToJsonString());
    }

    /// <summary>The item slot of page <paramref name="page"/> in the scene.</summary>
    private static JsonNode ItemSlot(JsonNode scene, int page) => scene["objects"]![1]!["children"]![page]!["children"]![0]!;

    /// <summary>
    /// Builds the undamaged folder. The pieces come first because the stages are given the paths
    /// that Furniture returns. The ids and styles are repeated as literals in the case tables, for
    /// example Chair/Data/12 or Shelf/Image/-5, so changing one here means changing it there as
    /// well.
    /// </summary>
    private static GameFolder Sound()
    {
        var folder = new GameFolder();
        var table = folder.Furniture("Table", 3);
        var chair = folder.Furniture("Chair", 12, style: "Salon");
        // The negative id takes the signed form of file names through every test that uses this
        // folder.
        var shelf = folder.Furniture("Shelf", -5, style: "ReadingRoom");
        // The first stage offers all three types, and cases depend on that: two page slots are too
        // few for it, and a scene without a chair tab leaves its chair out of reach.
        folder.Stage("First", table, chair, shelf);
        // The second stage has no chair and is the one that cases rewrite, so the first goes on
        // using the room and the three pieces. It shares two records with the first, which is
        // allowed and must not count them twice.
        folder.Stage("Second", shelf, table);
        // Writes the scene from the folder's current settings. Cases that change GameSounds or
        // PageSlots afterwards must call it again, or the file on disk would keep the old values.
        folder.WriteScene();
        return folder;
    }
}

/*
 * Checks what the validate command reports when the content holds a single slip. Mistakes maps a
 * name to an edit of a content copy, and Rows gives for the same name the file, path, text and
 * severity expected. The theory looks the edit up, applies it to a copy of its own, runs
 * ValidateCommand.Run on that folder and reads the lines written. The name is the only link
 * between the two tables: a row without an edit fails with a KeyNotFoundException, and an edit
 * without a row is not run. The private helpers find, rename and replace things inside the copied
 * files.
 */
using System.Text.Json.Nodes;
using Snug.Cli;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using StbImageWriteSharp;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>
/// The slips an author makes in the content, each through <c>validate</c>: one problem, at the place of the slip,
/// saying what was meant or what is allowed; nothing that only follows from it. An error where the content cannot
/// play or would play broken (exit 1), a warning where it plays as written but most likely not as meant (exit 0).
/// </summary>
public sealed class AuthorMistakeTests
{
    /// <summary>
    /// EditJson changes parsed nodes, so a slip that breaks the syntax, such as the missing comma,
    /// has to be made in the text instead. That replacement expects a line feed and two spaces
    /// before "HappyIcon"; laid out otherwise, the file would stay unchanged. Long texts are built
    /// to size: "My living room feels so empty. " has 31 characters, so ten make 310, cut to 300;
    /// "oak, " 2,000 times gives 10,000 characters, and "Snug " 20,000 times gives 100,000.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentCopy>> Mistakes = new()
    {
        ["a misspelt field of a piece"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => Rename(j, nameof(FurnitureData.FurnitureType), "FurnitureTyp")),
        ["a misspelt file key in a stage"] = c => c.EditJson("Stages/Livingroom.json", j => Rename(j[nameof(RoomData.FurnitureDataList)]![0]!.AsObject(), "record", "recrd")),
        ["a misspelt template key in a stage"] = c => c.EditJson("Stages/Salon.json", j => Rename(j[nameof(RoomData.RoomObject)]!.AsObject(), "template", "templat")),
        ["a misspelt key of a room"] = c => c.EditJson("Rooms/Salon.json", j => Rename(j, "children", "childern")),
        ["a misspelt component of a room"] = c => c.EditJson("Rooms/Salon.json", j => Rename(j["components"]!.AsObject(), nameof(RoomObject), "RoomObjct")),
        ["a misspelt field of a room"] = c => c.EditJson("Rooms/Salon.json", j => Rename(j["components"]![nameof(RoomObject)]!.AsObject(), RoomObject.Fields.TableParent, "_tableParnt")),
        ["a misspelt message list"] = c => c.EditJson("Characters/Mia.json", j => Rename(j, nameof(CharacterMessageData.MessageList), "MessageLst")),
        ["a misspelt face"] = c => c.EditJson("Characters/Theo.json", j => Rename(j, nameof(CharacterMessageData.HappyIcon), "HapyIcon")),
        ["a misspelt furniture type"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j[nameof(FurnitureData.FurnitureType)] = "Chiar"),
        ["a furniture type without a place"] = c => c.EditJson("Furniture/Shelf/Data/301.json", j => j[nameof(FurnitureData.FurnitureType)] = "Bed"),
        ["a room of no style"] = c => c.EditJson("Rooms/Salon.json", j => j["components"]![nameof(RoomObject)]![nameof(RoomObject.StageType)] = "None"),
        ["an id that is not its file's name"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j[nameof(FurnitureData.Id)] = 210),
        ["a record in the folder of another type"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j[nameof(FurnitureData.FurnitureType)] = "Table"),
        ["a JPEG saved as a PNG"] = c => c.WriteBytes("Furniture/Chair/Image/201.png", Jpeg()),
        ["a misspelt operation of a button"] = c => EditText(c, "\"OnClickFinishButton\"", "\"OnClickFinish\""),
        ["a message too long for the bubble"] = c => c.EditJson("Characters/Mia.json", j => j[nameof(CharacterMessageData.MessageList)]![1] = string.Concat(Enumerable.Repeat("My living room feels so empty. ", 10))[..300]),
        ["a message that runs under the hint of the next"] = c => c.EditJson("Characters/Mia.json", j => j[nameof(CharacterMessageData.MessageList)]![0] = "Hi, I'm Mia! I love warm oak, cosy teal and mustard, and I really hope that you will find something nice for me!!"),
        ["a taste of 10 KB"] = c => c.EditJson("Characters/Mia.json", j => j[nameof(CharacterMessageData.Taste)] = string.Concat(Enumerable.Repeat("oak, ", 2000))),
        ["a room's name too long for the result and the title"] = c => c.EditJson("Stages/Salon.json", j => j[nameof(RoomData.RoomName)] = "salon with the tall windows and the velvet sofa by the fire"),
        ["an owner's name too long for the result and the title"] = c => c.EditJson("Characters/Lulu.json", j => j[nameof(CharacterMessageData.Name)] = "Lulu Amelia Antonia Bartholomew-Smythe"),
        ["a key line too long for the title"] = c => EditText(c, "F11 full screen\"", $"F11 full screen{string.Concat(Enumerable.Repeat("  ·  and more", 30))}\""),
        ["a title of 100 KB"] = c => EditText(c, "\"_text\": \"Snug\"", $"\"_text\": \"{string.Concat(Enumerable.Repeat("Snug ", 20_000))}\""),
        ["a message in Arabic"] = c => c.EditJson("Characters/Mia.json", j => j[nameof(CharacterMessageData.MessageList)]![0] = "مرحبا! I love plum and sage"),
        ["a start button in Chinese"] = c => EditText(c, "\"_text\": \"Start\"", "\"_text\": \"开始\""),
        ["an emoji in a piece's name"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j[nameof(FurnitureData.Name)] = "Sunny chair 🌞"),
        ["a camera that sees nothing"] = c => c.EditJson("Rooms/Salon.json", j => Named(j, "TableCamera")["components"]!["VirtualCamera"]!["_fieldOfView"] = 0),
        ["a camera turned upside down"] = c => c.EditJson("Rooms/Salon.json", j => Named(j, "TableCamera")["components"]!["VirtualCamera"]!["_fieldOfView"] = -34),
        ["a font size of 100,000"] = c => c.EditJson("UI/Interface.json", j => Named(j, "Logo")["components"]!["TextLabel"]!["_fontSize"] = 100_000),
        ["a light nearly off"] = c => c.EditJson("Stages/Salon.json", j => j[nameof(RoomData.LightIntensity)] = -0.5),
        ["a stage listed twice"] = c => EditText(c, "{ \"record\": \"Stages/Salon\" }", "{ \"record\": \"Stages/Salon\" }, { \"record\": \"Stages/Salon\" }"),
        ["a missing comma in a character"] = c => c.WriteText("Characters/Lulu.json", c.ReadText("Characters/Lulu.json").Replace("},\n  \"HappyIcon\"", "}\n  \"HappyIcon\"", StringComparison.Ordinal)),
        ["a JPEG face"] = c => c.WriteBytes("Characters/Theo/Happy.png", Jpeg()),
        ["a misspelt record key for a character"] = c => c.EditJson("Stages/Salon.json", j => j[nameof(RoomData.CharacterMessageData)] = new JsonObject { ["recrod"] = "Characters/Lulu" }),
        ["a misspelt character path"] = c => c.EditJson("Stages/Salon.json", j => j[nameof(RoomData.CharacterMessageData)] = new JsonObject { ["record"] = "Characters/Lulo" }),
        ["a misspelt room path"] = c => c.EditJson("Stages/Salon.json", j => j[nameof(RoomData.RoomObject)] = new JsonObject { ["template"] = "Rooms/Saloon" }),
        ["a misspelt face path"] = c => c.EditJson("Characters/Theo.json", j => j[nameof(CharacterMessageData.HappyIcon)] = new JsonObject { ["picture"] = "Characters/Theo/Hapy" }),
        ["a button without a sound"] = c => c.EditJson("UI/Interface.json", j => Named(j, "FinishButton")["components"]!["Button"]!.AsObject().Remove("_sound")),
        ["a fade without its image"] = c => c.EditJson("UI/Interface.json", j => Named(j, "Frame")["components"]!["TweenAnimation"]!.AsObject().Remove("_targetImage")),
        ["a piece whose style is not written"] = c => c.EditJson("Furniture/Chair/Data/201.json", j => j.Remove(nameof(FurnitureData.StageType))),
        ["a model without parts"] = c => c.WriteText("Furniture/Chair/Model/201.json", "{ \"components\": { \"CommonTweenAnimations\": {} } }"),
        ["a piece no stage offers"] = c =>
        {
            // The piece has to go from the lists of all these stages: left in one of them it would
            // still be offered, and the expected warning would not come. A further stage that
            // lists this table needs its path here too.
            foreach (var stage in (ReadOnlySpan<string>)["Stages/Livingroom.json", "Stages/ReadingRoom.json", "Stages/Salon.json"])
            {
                // Entries are matched by their record path, and a list without the table stays as
                // it is. The lambda reads the record key without a null check, so an entry lacking
                // it throws instead of being skipped.
                c.EditJson(stage, j => j[nameof(RoomData.FurnitureDataList)]!.AsArray().RemoveAll(r => r!["record"]!.GetValue<string>() == "Furniture/Table/Data/101"));
            }
        },
    };

    /// <summary>Each mistake, the file and JSON path of its one problem ('*' stands for any run of the path), a part of what is said, and whether it is a warning.</summary>
    public static TheoryData<string, string, string, string, bool> Rows => new()
    {
        { "a misspelt field of a piece", "Furniture/Chair/Data/201.json", "$.FurnitureTyp", "did you mean 'FurnitureType'?", false },
        { "a misspelt file key in a stage", "Stages/Livingroom.json", "$.FurnitureDataList[0].recrd", "did you mean 'record'?", false },
        { "a misspelt template key in a stage", "Stages/Salon.json", "$.RoomObject", "found the key 'templat': did you mean 'template'?", false },
        { "a misspelt key of a room", "Rooms/Salon.json", "$.childern", "did you mean 'children'?", false },
        { "a misspelt component of a room", "Rooms/Salon.json", "$.components.RoomObjct", "did you mean 'RoomObject'?", false },
        { "a misspelt field of a room", "Rooms/Salon.json", "$.components.RoomObject._tableParnt", "did you mean '_tableParent'?", false },
        { "a misspelt message list", "Characters/Mia.json", "$.MessageLst", "did you mean 'MessageList'?", false },
        { "a misspelt face", "Characters/Theo.json", "$.HapyIcon", "did you mean 'HappyIcon'?", false },
        { "a misspelt furniture type", "Furniture/Chair/Data/201.json", "$.FurnitureType", "'Chiar' is not a Type (one of Table, Chair, Shelf): did you mean 'Chair'?", false },
        { "a furniture type without a place", "Furniture/Shelf/Data/301.json", "$.FurnitureType", "'Bed' is not allowed here: this field is one of Table, Chair, Shelf", false },
        { "a room of no style", "Rooms/Salon.json", "$.components.RoomObject.StageType", "None is no room style: the room plays, but only pieces of style None match it", true },
        { "an id that is not its file's name", "Furniture/Chair/Data/201.json", "$.Id", "Id 210 does not match the file's name 201", false },
        { "a record in the folder of another type", "Furniture/Chair/Data/201.json", "$.FurnitureType", "Table does not match the folder Furniture/Chair the record is in", false },
        { "a JPEG saved as a PNG", "Furniture/Chair/Image/201.png", "$", "it holds a JPEG picture, and pictures are PNG files", false },
        { "a misspelt operation of a button", "*", "$.*Button._method", "'OnClickFinish' is no operation of Main: did you mean 'OnClickFinishButton'?", false },
        { "a message too long for the bubble", "Characters/Mia.json", "$.MessageList[1]", "label 'UI/Character/Bubble/Text' at size 23, so it spills out of it: about", false },
        { "a message that runs under the hint of the next", "Characters/Mia.json", "$.MessageList[0]", "runs under 'UI/Character/Bubble/Hint', shown beside it", false },
        { "a taste of 10 KB", "Characters/Mia.json", "$.Taste", "units wide on one line", false },
        { "a room's name too long for the result and the title", "Stages/Salon.json", "$.RoomName", "the room's name makes it too long: a shorter one fits", false },
        { "an owner's name too long for the result and the title", "Characters/Lulu.json", "$.Name", "the owner's name makes it too long: a shorter one fits", false },
        { "a key line too long for the title", "Scene.json", "$.objects[*].overrides['Title/Hint'].KeyHint._words", "with the keys the game starts with it reads \"Click, or arrows and Enter", false },
        { "a title of 100 KB", "Scene.json", "$.objects[*].overrides['Title/Welcome/Logo'].TextLabel._text", "label 'UI/Title/Welcome/Logo' at size 150, so it spills out of it", false },
        { "a message in Arabic", "Characters/Mia.json", "$.MessageList[0]", "the interface's font has no 'م' (U+0645), 'ر' (U+0631), 'ح' (U+062D), 'ب' (U+0628), 'ا' (U+0627): each would show as an empty box", false },
        { "a start button in Chinese", "Scene.json", "$.objects[*].overrides['Title/StartButton/Label'].TextLabel._text", "the interface's font has no '开' (U+5F00), '始' (U+59CB)", false },
        { "an emoji in a piece's name", "Furniture/Chair/Data/201.json", "$.Name", "no '🌞' (U+1F31E)", false },
        { "a camera that sees nothing", "Rooms/Salon.json", "$.children[*].components.VirtualCamera._fieldOfView", "a field of view of 0 degrees: it must lie between 0 and 180", false },
        { "a camera turned upside down", "Rooms/Salon.json", "$.children[*].components.VirtualCamera._fieldOfView", "a field of view of -34 degrees", false },
        { "a font size of 100,000", "UI/Interface.json", "$.children[*].components.TextLabel._fontSize", "a font size of 100000: text is drawn from 4 to 400 canvas units high", false },
        { "a light nearly off", "Stages/Salon.json", "$.LightIntensity", "a light of -0.5: from 0.1 to 3", false },
        { "a stage listed twice", "Scene.json", "$.objects[0].components.Main._roomDataList[3]", "stage 3 is stage 2 again (Stages/Salon.json), so it is played twice a round", true },
        { "a missing comma in a character", "Characters/Lulu.json", "$", "malformed JSON at line 5", false },
        { "a JPEG face", "Characters/Theo/Happy.png", "$", "it holds a JPEG picture, and pictures are PNG files", false },
        { "a misspelt record key for a character", "Stages/Salon.json", "$.CharacterMessageData.recrod", "did you mean 'record'?", false },
        { "a misspelt character path", "Stages/Salon.json", "$.CharacterMessageData.record", "no record at 'Characters/Lulo' (Characters/Lulo.json does not exist): did you mean 'Characters/Lulu'?", false },
        { "a misspelt room path", "Stages/Salon.json", "$.RoomObject.template", "did you mean 'Rooms/Salon'?", false },
        { "a misspelt face path", "Characters/Theo.json", "$.HappyIcon.picture", "did you mean 'Characters/Theo/Happy'?", false },
        { "a button without a sound", "Scene.json", "$.objects[*].overrides.FinishButton.Button._sound", "a button without a sound: a tap on it is silent", true },
        { "a fade without its image", "UI/Interface.json", "$.children[*].components.TweenAnimation._targetImage", "a Fade tween without the Image it fades plays nothing", true },
        { "a piece whose style is not written", "Furniture/Chair/Data/201.json", "$.StageType", "StageType is not written, so it plays as None", true },
        { "a model without parts", "Furniture/Chair/Model/201.json", "$", "draws nothing: no object in it carries a MeshPart", true },
        { "a piece no stage offers", "Furniture/Table/Data/101.json", "$", "no stage offers this piece", true },
    };

    /// <summary>
    /// Runs once for a row of the table. Example: "an id that is not its file's name" writes Id 210
    /// into 201.json, so the first line must begin with "Furniture/Chair/Data/201.json $.Id", go on
    /// without "warning: ", and contain "Id 210 does not match the file's name 201", with exit code
    /// 1. A slip that also set off a second problem would fail here, even if the expected one were
    /// among those reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_mistake_is_one_problem_at_its_place(string mistake, string file, string jsonPath, string text, bool warning)
    {
        // A copy for each row keeps the slips apart; with a shared folder, the problems of earlier
        // rows would be reported again in later ones.
        using var copy = new ContentCopy();
        // The edit must come before the validation, which reads the folder as it finds it.
        Mistakes[mistake](copy);
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        // The command's report is split at the platform's line ending, and empty entries are
        // dropped so that a final line break does not count as a line.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two lines are one problem and the closing summary. The joined output is given as the
        // message, so a failure shows which problems were reported too many, or that none was.
        Assert.True(lines.Length == 2, string.Join(Environment.NewLine, lines));
        // A warning leaves the exit code at 0 because the content still plays; an error gives 1.
        Assert.Equal(warning ? 0 : 1, code);
        // The expected place is escaped first, because paths are full of characters with a meaning
        // in a pattern, such as $, [ and the dot. Only then is the escaped star turned into ".*",
        // so "$.objects[*].overrides" accepts any index. The pattern is anchored at the start,
        // which puts file and path at the head of the line. The lookahead (?!warning: ) makes an
        // error row fail when its problem is only reported as a warning; without it both would
        // match.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(file + " " + jsonPath).Replace(@"\*", ".*", StringComparison.Ordinal) + (warning ? ": warning: " : ": (?!warning: )"), lines[0]);
        // Only a part of the text is compared, so wording around it may change without breaking
        // the row.
        Assert.Contains(text, lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails with the name looked for, where a plain null would only surface as a
    /// NullReferenceException in the edit that uses it.
    /// </summary>
    private static JsonObject Named(JsonNode node, string name) => TryNamed(node, name) ?? throw new InvalidOperationException($"No object {name} in the file.");

    /// <summary>
    /// Searches depth first and in document order, testing an object before its children, so the
    /// outermost or earliest object of that name wins. The search is lazy: FirstOrDefault stops at
    /// the first hit and later branches are not visited. Null values in the JSON are passed over,
    /// and plain values end a branch with null. A "name" that is not a string makes GetValue throw,
    /// so the helper suits only files where that key holds text.
    /// </summary>
    private static JsonObject? TryNamed(JsonNode node, string name) => node switch
    {
        JsonObject obj when obj["name"]?.GetValue<string>() == name => obj,
        JsonObject obj => obj.Select(p => p.Value is null ? null : TryNamed(p.Value, name)).FirstOrDefault(found => found is not null),
        JsonArray array => array.Select(item => item is null ? null : TryNamed(item, name)).FirstOrDefault(found => found is not null),
        _ => null,
    };

    /// <summary>
    /// Gives a key another spelling and keeps its value, so the misspelt key is the only
    /// difference. The renamed key goes to the end of the object, as it is removed and added again.
    /// </summary>
    private static void Rename(JsonObject json, string from, string to)
    {
        // The value is read before the key is removed, since it could not be looked up afterwards.
        // A missing key gives null here, and the new key would then be written with a null value.
        var value = json[from];
        json.Remove(from);
        json[to] = value?.DeepClone();
    }

    /// <summary>Replaces the one occurrence of <paramref name="old"/> in the content's JSON files.</summary>
    private static void EditText(ContentCopy copy, string old, string replacement)
    {
        // All JSON files are searched, so a row can change a text without naming the file that
        // holds it. The comparison is ordinal: case, spaces and quotes in the text must be exact.
        var files = Directory.EnumerateFiles(copy.Folder, "*.json", SearchOption.AllDirectories).Where(f => File.ReadAllText(f).Contains(old, StringComparison.Ordinal)).ToList();
        // Fails the test when no file or more than one holds the text. It counts files, not
        // occurrences.
        var file = Assert.Single(files);
        // Replace changes each occurrence within the file, so the text looked for has to be unique
        // there too. Quotes and neighbouring words in the search text, as in "F11 full screen\"",
        // help to make it so.
        File.WriteAllText(file, File.ReadAllText(file).Replace(old, replacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes a real JPEG picture in memory, so that the rows with a wrong picture format need no
    /// file of their own and the validator meets true JPEG data under a .png name.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var stream = new MemoryStream();
        // The zeroed array is a black picture: 16 by 16 pixels of three bytes, 768 in all,
        // matching the RedGreenBlue layout. The 90 is the JPEG quality.
        new ImageWriter().WriteJpg(new byte[16 * 16 * 3], 16, 16, ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }
}

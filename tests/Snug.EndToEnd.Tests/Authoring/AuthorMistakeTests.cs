/*
 * Makes one mistake at a time in a copy of the game's content and checks that the validate command
 * reports just that mistake. Mistakes maps a name to the edit that makes it, and Rows maps the
 * same name to the file, JSON path and text expected in the report. The test applies the edit,
 * runs ValidateCommand in the same process with a StringWriter as its output, and reads the lines
 * back. Rename, EditText and Jpeg do the edits that take more than setting a value.
 */
using System.Text.Json.Nodes;
using Snug.Cli;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Game.Flow;
using Snug.Game.Rooms;
using StbImageWriteSharp;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>
/// The slips an author makes in the shipped content, each through <c>validate</c>: one problem, at the place of the
/// slip, saying what was meant or what is allowed; nothing that only follows from it.
/// </summary>
public sealed class AuthorMistakeTests
{
    /// <summary>
    /// The names are the link to Rows. An entry without a row is never run, and a row without an
    /// entry fails with a missing key. Field names come from nameof where possible, so a renamed
    /// property carries over into the edit, while the misspelt forms are plain text and must be
    /// kept in step with Rows by hand.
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
    };

    /// <summary>Each mistake, the file and JSON path of its one problem ('*' stands for any run of the path) and a part of what is said.</summary>
    public static TheoryData<string, string, string, string> Rows => new()
    {
        { "a misspelt field of a piece", "Furniture/Chair/Data/201.json", "$.FurnitureTyp", "did you mean 'FurnitureType'?" },
        { "a misspelt file key in a stage", "Stages/Livingroom.json", "$.FurnitureDataList[0].recrd", "did you mean 'record'?" },
        { "a misspelt template key in a stage", "Stages/Salon.json", "$.RoomObject", "found the key 'templat': did you mean 'template'?" },
        { "a misspelt key of a room", "Rooms/Salon.json", "$.childern", "did you mean 'children'?" },
        { "a misspelt component of a room", "Rooms/Salon.json", "$.components.RoomObjct", "did you mean 'RoomObject'?" },
        { "a misspelt field of a room", "Rooms/Salon.json", "$.components.RoomObject._tableParnt", "did you mean '_tableParent'?" },
        { "a misspelt message list", "Characters/Mia.json", "$.MessageLst", "did you mean 'MessageList'?" },
        { "a misspelt face", "Characters/Theo.json", "$.HapyIcon", "did you mean 'HappyIcon'?" },
        { "a misspelt furniture type", "Furniture/Chair/Data/201.json", "$.FurnitureType", "'Chiar' is not a Type (one of Table, Chair, Shelf): did you mean 'Chair'?" },
        { "a furniture type without a place", "Furniture/Shelf/Data/301.json", "$.FurnitureType", "'Bed' is not allowed here: this field is one of Table, Chair, Shelf" },
        { "a room of no style", "Rooms/Salon.json", "$.components.RoomObject.StageType", "'None' is not allowed here: this field is one of Livingroom, ReadingRoom, Salon" },
        { "an id that is not its file's name", "Furniture/Chair/Data/201.json", "$.Id", "Id 210 does not match the file's name 201" },
        { "a record in the folder of another type", "Furniture/Chair/Data/201.json", "$.FurnitureType", "Table does not match the folder Furniture/Chair the record is in" },
        { "a JPEG saved as a PNG", "Furniture/Chair/Image/201.png", "$", "it holds a JPEG picture, and pictures are PNG files" },
        { "a misspelt operation of a button", "*", "$.*Button._method", "'OnClickFinish' is no operation of Main: did you mean 'OnClickFinishButton'?" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_mistake_is_one_problem_at_its_place(string mistake, string file, string jsonPath, string text)
    {
        // Every row works on its own copy, disposed at the end of the test, so one mistake cannot
        // show up in the report of another.
        using var copy = new ContentCopy();
        Mistakes[mistake](copy);
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // Two lines are the one problem and one more line after it; a third would mean a follow-on
        // problem was reported too. The message prints all of them, so a failure shows what was
        // said.
        Assert.True(lines.Length == 2, string.Join(Environment.NewLine, lines));
        // Escape makes dots, brackets and the dollar sign literal and turns '*' into '\*', which
        // is then replaced by '.*'. So "$.*Button._method" accepts any path that ends in
        // "Button._method", and a file given as "*" accepts any file. The anchor and the closing
        // colon stop a longer path from passing as the expected one.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(file + " " + jsonPath).Replace(@"\*", ".*", StringComparison.Ordinal) + ": ", lines[0]);
        // The wording is checked in part only, so text around the expected words may change
        // without breaking the row.
        Assert.Contains(text, lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Moves a value to another key and leaves the value itself as it was, so only the key is
    /// wrong. The new key lands at the end of the object.
    /// </summary>
    private static void Rename(JsonObject json, string from, string to)
    {
        var value = json[from];
        json.Remove(from);
        // A JsonNode can belong to only one parent, and the clone starts with none, so it can be
        // put in freely. A null value stays null.
        json[to] = value?.DeepClone();
    }

    /// <summary>Replaces the one occurrence of <paramref name="old"/> in the content's JSON files.</summary>
    private static void EditText(ContentCopy copy, string old, string replacement)
    {
        // The search takes in the quotes of the old text, so a longer name that merely contains it
        // does not match.
        var files = Directory.EnumerateFiles(copy.Folder, "*.json", SearchOption.AllDirectories).Where(f => File.ReadAllText(f).Contains(old, StringComparison.Ordinal)).ToList();
        // Stops the test if no file or more than one holds the text, since the edit would then not
        // be the single slip the row describes.
        var file = Assert.Single(files);
        File.WriteAllText(file, File.ReadAllText(file).Replace(old, replacement, StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes a real JPEG in memory, so the file is a readable picture and only its format disagrees
    /// with the .png name it is saved under.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var stream = new MemoryStream();
        // 16 x 16 pixels of three bytes each take 768 bytes; left at zero they give a black
        // picture.
        new ImageWriter().WriteJpg(new byte[16 * 16 * 3], 16, 16, ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }
}

/*
 * Damages a copy of the shipped content in one named way per test row and checks how the damage is
 * reported. A row's first value is the key into a table of actions; the action edits the copy, the
 * validate command writes its findings to a string, and the game is then loaded from the same
 * folder to compare its problems with those lines. Small helpers walk the parsed JSON and return
 * live nodes, so that a breakage changes the file's tree through them. One further test goes the
 * other way and expects altered but valid files to pass.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CommonUtility;
using Snug.Cli;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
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
    /// <summary>
    /// The keys must equal the first column of Rows: a row with an unknown key fails at the lookup,
    /// and an entry without a row is not run. A key written twice would silently keep the later
    /// action. The damaged file need not be the reported one: deleting Model/102.json is reported
    /// at Data/102.json. In the UTF-8 case the text before 0xC3 is 44 bytes long, so the bad
    /// sequence starts at offset 44, the number its row expects; 0x28 cannot continue a sequence
    /// that 0xC3 opens.
    /// </summary>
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
            // Both edits are needed. This one takes the table place from the room; alone it would
            // only repeat the case of a room lacking a place that its stage uses.
            c.EditJson("Rooms/Salon.json", j => Components(j)[nameof(RoomObject)]![RoomObject.Fields.TableParent] = null);
            // Drops the Table records from the stage, so nothing offered there needs the missing
            // place. The row still expects a problem, because the room readies all three places
            // whatever its stage offers.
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
        ["a font of random bytes"] = c => c.WriteBytes("Fonts/Quicksand-Medium.ttf", RandomBytes(96_000)),
        ["a font cut short"] = c => c.WriteBytes("Fonts/Quicksand-Bold.ttf", File.ReadAllBytes(c.PathOf("Fonts/Quicksand-Bold.ttf"))[..20_000]),
        ["a missing font"] = c => c.Delete("Fonts/Quicksand-Medium.ttf"),
        ["an empty font"] = c => c.MakeNonPlain("an empty file", "Fonts/Quicksand-Bold.ttf"),
        ["a folder in place of a font"] = c => c.MakeNonPlain("a folder", "Fonts/Quicksand-Medium.ttf"),
        ["a font linked out of the folder"] = c => c.MakeNonPlain("a link out of the folder by an absolute path", "Fonts/Quicksand-Bold.ttf"),
        ["a chain of 3,200 templates each placing the next"] = c =>
        {
            // Writes Chain/0 to Chain/3198, each placing the next. The row expects the report at
            // Chain/14: counting Scene as level 1, Chain/0 is level 2 and Chain/14 level 16, so
            // the file it places would be the 17th, past the limit of 16.
            for (var i = 0; i < 3_199; i++)
            {
                // Doubled braces stand for single ones in an interpolated string. For i = 0 the
                // file reads { "name": "L0", "children": [{ "place": "Chain/1" }] }.
                c.WriteText($"Chain/{i}.json", $"{{ \"name\": \"L{i}\", \"children\": [{{ \"place\": \"Chain/{i + 1}\" }}] }}");
            }

            // Ends the chain with a file that exists and places nothing, so that depth is the only
            // thing wrong with it, not a missing template or a loop.
            c.WriteText("Chain/3199.json", "{ \"name\": \"End\" }");
            c.EditJson("Scene.json", j => j["objects"]!.AsArray().Add(new JsonObject { ["place"] = "Chain/0" }));
        },
        ["placements that multiply past the most objects"] = c =>
        {
            // One root and 99 children make exactly 100 objects, which keeps the sums for the file
            // below simple.
            c.WriteText("Crowd/Hundred.json", $"{{ \"name\": \"Hundred\", \"children\": [{string.Join(", ", Enumerable.Range(0, 99).Select(i => $"{{ \"name\": \"P{i}\" }}"))}] }}");
            // 250 copies of 100 objects and the root make 25,001, though the files themselves stay
            // small. After 199 copies the total is 19,901; the copy at index 199 brings it to
            // 20,001, the first total above 20,000, hence children[199] in the row.
            c.WriteText("Crowd/Big.json", $"{{ \"name\": \"Big\", \"children\": [{string.Join(", ", Enumerable.Repeat("{ \"place\": \"Crowd/Hundred\" }", 250))}] }}");
            c.EditJson("Scene.json", j => j["objects"]!.AsArray().Add(new JsonObject { ["place"] = "Crowd/Big" }));
        },
        ["a furniture picture linked out by an absolute path"] = c => c.MakeNonPlain("a link out of the folder by an absolute path", "Furniture/Chair/Image/203.png"),
        ["a furniture model linked out by a relative path"] = c => c.MakeNonPlain("a link out of the folder by a relative path", "Furniture/Table/Model/102.json"),
        ["the scene linked out of the folder"] = c => c.MakeNonPlain("a link out of the folder by a relative path", "Scene.json"),
        ["a dangling link for a furniture picture"] = c => c.MakeNonPlain("a dangling link", "Furniture/Shelf/Image/302.png"),
        ["a loop of links for a room"] = c => c.MakeNonPlain("a loop of links", "Rooms/Salon.json"),
        ["a named pipe for a record"] = c => c.MakeNonPlain("a named pipe", "Characters/Theo.json"),
        ["a named pipe for a picture"] = c => c.MakeNonPlain("a named pipe", "Furniture/Shelf/Image/301.png"),
        ["a named pipe for the scene"] = c => c.MakeNonPlain("a named pipe", "Scene.json"),
        ["a finish button that loops for ever"] = c => c.EditJson("UI/Interface.json", j => Components(Named(j, "FinishButton"))[nameof(TweenAnimation)]![TweenAnimation.Fields.Loops] = -1),
        ["a room rotation of 1e30 seconds"] = c => c.EditJson("Rooms/Livingroom.json", j => Components(Named(j, "Pivot"))[nameof(TweenAnimation) + "#rotate"]![TweenAnimation.Fields.Duration] = 1e30),
        ["a start button of 1e30 seconds"] = c => c.EditJson("UI/Interface.json", j => Components(Named(j, "StartButton"))[nameof(TweenAnimation)]![TweenAnimation.Fields.Duration] = 1e30),
        ["a canvas of 0 x 0"] = c => c.EditJson("UI/Interface.json", j => Components(j.AsObject())[nameof(Canvas)]![Canvas.Fields.DesignSize] = new JsonArray(0, 0)),
        ["a second copy of the interface"] = c => c.EditJson("Scene.json", j =>
        {
            var objects = j["objects"]!.AsArray();
            // Placed under another name, so the two copies differ in name but hold the same
            // components. The row expects the doubled Title inside them to be reported.
            objects.Add(new JsonObject { ["place"] = "UI/Interface", ["name"] = "UI2" });
        }),
        ["a negative size on the title"] = c => c.EditJson("UI/Interface.json", j => Components(Named(j, "Title"))[nameof(RectTransform)]![RectTransform.Fields.SizeDelta] = new JsonArray(-5000, -5000)),
        ["a negative scale on the title"] = c => c.EditJson("UI/Interface.json", j => Named(j, "Title")["scale"] = new JsonArray(-1, 1, 1)),
        ["2,147,483,647 particles"] = c => c.EditJson("Scene/Confetti.json", j => Components(Named(j, "Left"))[nameof(ParticleEffect)]![ParticleEffect.Fields.Count] = int.MaxValue),
        ["50,000,000 particles"] = c => c.EditJson("Scene/Confetti.json", j => Components(Named(j, "Right"))[nameof(ParticleEffect)]![ParticleEffect.Fields.Count] = 50_000_000),
        ["an item slot over the tabs"] = c => c.EditJson("UI/ItemSlot.json", j => Components(j.AsObject())[nameof(RectTransform)]![RectTransform.Fields.Pivot] = new JsonArray(0.5, -1e-30)),
        ["a camera list one short"] = c => c.EditJson("Scene/Cameras.json", j => Components(j.AsObject())[nameof(VirtualCameraSelector)]![VirtualCameraSelector.Fields.VirtualCameraList]!.AsArray().RemoveAt(0)),
        ["a camera list one too long"] = c => c.EditJson("Scene/Cameras.json", j =>
        {
            var cameras = Components(j.AsObject())[nameof(VirtualCameraSelector)]![VirtualCameraSelector.Fields.VirtualCameraList]!.AsArray();
            // A JSON node can have only one parent, so adding cameras[0] itself would throw; the
            // clone has none yet. The list then holds 5 cameras for the 4 framings Standby, Table,
            // Chair and Shelf.
            cameras.Add(cameras[0]!.DeepClone());
        }),
        ["a picture of 17,000 x 17,000 pixels"] = c => c.WriteBytes("Furniture/Table/Image/104.png", Resized(File.ReadAllBytes(c.PathOf("Furniture/Table/Image/104.png")), 17_000, 17_000)),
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
        { "a font of random bytes", "Fonts/Quicksand-Medium.ttf", "$", "the font cannot be read: it is no TrueType font" },
        { "a font cut short", "Fonts/Quicksand-Bold.ttf", "$", "the font cannot be read: the file is cut short or damaged" },
        { "a missing font", "Fonts/Quicksand-Medium.ttf", "$", "no font at 'Fonts/Quicksand-Medium' (Fonts/Quicksand-Medium.ttf does not exist)" },
        { "an empty font", "Fonts/Quicksand-Bold.ttf", "$", "the file is empty, or is no regular file (a named pipe, a device or a socket)" },
        { "a folder in place of a font", "Fonts/Quicksand-Medium.ttf", "$", "this is a folder, not a file" },
        { "a font linked out of the folder", "Fonts/Quicksand-Bold.ttf", "$", "Resource path 'Fonts/Quicksand-Bold' leads out of the content folder through a symbolic link." },
        { "a chain of 3,200 templates each placing the next", "Chain/14.json", "$.children[0].place", "files nested more than 16 deep, each naming or placing the next: Scene -> Chain/0 -> " },
        { "placements that multiply past the most objects", "Crowd/Big.json", "$.children[199]", "more than 20,000 objects, placed templates included" },
        { "a furniture picture linked out by an absolute path", "Furniture/Chair/Image/203.png", "$", "Resource path 'Furniture/Chair/Image/203' leads out of the content folder through a symbolic link." },
        { "a furniture model linked out by a relative path", "Furniture/Table/Model/102.json", "$", "Resource path 'Furniture/Table/Model/102' leads out of the content folder" },
        { "the scene linked out of the folder", "Scene.json", "$", "Resource path 'Scene' leads out of the content folder" },
        { "a dangling link for a furniture picture", "Furniture/Shelf/Image/302.png", "$", "goes through the symbolic link 'Furniture/Shelf/Image/302.png', which leads to nothing" },
        { "a loop of links for a room", "Stages/Salon.json", "$.RoomObject.template", "Resource path 'Rooms/Salon' meets symbolic links that go round in a loop" },
        { "a named pipe for a record", "Characters/Theo.json", "$", "the file is empty, or is no regular file (a named pipe, a device or a socket)" },
        { "a named pipe for a picture", "Furniture/Shelf/Image/301.png", "$", "the file is empty, or is no regular file" },
        { "a named pipe for the scene", "Scene.json", "$", "the file is empty, or is no regular file" },
        { "a finish button that loops for ever", "UI/Interface.json", "$.children[*].components.TweenAnimation._loops", "loops for ever (-1), but the game waits for this animation to end (Main on 'Game' waits for it in _finishButton)" },
        { "a room rotation of 1e30 seconds", "Rooms/Livingroom.json", "$.children[0].components['TweenAnimation#rotate']._duration", "1E+30 is larger than any number content may hold: at most 1,000,000 either way" },
        { "a start button of 1e30 seconds", "UI/Interface.json", "$.children[*].components.TweenAnimation._duration", "1E+30 is larger than any number content may hold" },
        { "a canvas of 0 x 0", "UI/Interface.json", "$.components.Canvas._designSize", "a design size of 0 x 0: each side needs more than 0" },
        { "a second copy of the interface", "UI/Interface.json", "$.children[*].components.Title", "the scene has more than one Title: Main drives only one" },
        { "a negative size on the title", "UI/Interface.json", "$.children[*].components.RectTransform._sizeDelta", "'UI/Title' is laid out -3720 x -4280 units: a rectangle's sides cannot be negative" },
        { "a negative scale on the title", "UI/Interface.json", "$.children[*].scale", "'UI/Title' has a negative scale (-1, 1, 1)" },
        { "2,147,483,647 particles", "Scene/Confetti.json", "$.children[*].components.ParticleEffect._count", "2,147,483,647 particles: an effect may have from 0 to 10,000" },
        { "50,000,000 particles", "Scene/Confetti.json", "$.children[*].components.ParticleEffect._count", "50,000,000 particles" },
        { "an item slot over the tabs", "UI/ItemSlot.json", "$.components.RectTransform", "item slot 'UI/Selection/Contents/Page0/Item0' sticks out of its page 'UI/Selection/Contents/Page0' by 80 units at the top" },
        { "a camera list one short", "Scene.json", "$.objects[*].overrides['.'].VirtualCameraSelector._virtualCameraList", "3 camera(s): the list holds one camera for each framing, in this order: Standby, Table, Chair, Shelf" },
        { "a camera list one too long", "Scene.json", "$.objects[*].overrides['.'].VirtualCameraSelector._virtualCameraList", "5 camera(s)" },
        { "a picture of 17,000 x 17,000 pixels", "Furniture/Table/Image/104.png", "$", "a picture of 17,000 x 17,000 pixels: a side may have at most 8,192 pixels" },
    };

    /// <summary>
    /// Runs once per row. The command has to return normally with code 1: nothing here catches an
    /// exception, so one that escaped it would fail the row. The second half loads the still broken
    /// folder, which is why the copy must live until the end of the method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Validate_names_the_file_and_the_field_and_exits_1(string breakage, string file, string jsonPath, string text)
    {
        using var copy = new ContentCopy();
        // The damage has to be done before either reader runs, since both get only the folder's
        // path and read what is there.
        Breakages[breakage](copy);
        using var output = new StringWriter();

        var code = ValidateCommand.Run(copy.Folder, output);

        // Empty entries are removed because the output may end in a line break; an empty last
        // entry would otherwise be the one that the slice below cuts off.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Escaping comes first, so that dots, brackets and the dollar sign of a path are taken
        // literally; the escaped star is then turned into "any run". For example,
        // $.children[*].scale matches $.children[3].scale. The closing ": " pins the end of the
        // path: a row with plain $ does not accept a problem at $.RoomObject.
        var at = new Regex("^" + Regex.Escape(file + " " + jsonPath).Replace(@"\*", ".*", StringComparison.Ordinal) + ": ", RegexOptions.CultureInvariant);
        Assert.Equal(1, code);
        // Place and text must meet on the same line. Other lines are allowed, because one breakage
        // may cause several problems.
        Assert.Contains(lines, line => at.IsMatch(line) && line.Contains(text, StringComparison.Ordinal));
        // Messages quote names and values from broken files, and no control character may reach
        // the output that way. Only the two line break characters are exempt; a tab would fail.
        Assert.DoesNotContain(output.ToString(), c => char.IsControl(c) && c != '\n' && c != '\r');

        // The game refuses to start on the same content, with the same problems.
        var refused = Assert.Throws<ContentCheckException>(() => GameSession.Load(copy.Folder, 1));
        // The last line is left out because the command prints it after the problems. With 3
        // lines, the first 2 must equal the exception's problems in number, order and wording.
        // This also holds each problem to a single line, since a line break inside one would split
        // it in the output but not in the list.
        Assert.Equal(lines[..^1], refused.Problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// The counterpart to the breakages: a changed file that must still pass. A byte order mark in
    /// front of the JSON is not to be taken for bad text or malformed JSON.
    /// </summary>
    [Fact]
    public void Files_saved_with_a_byte_order_mark_are_read()
    {
        using var copy = new ContentCopy();
        foreach (var file in Directory.EnumerateFiles(copy.Folder, "*.json", SearchOption.AllDirectories))
        {
            // The old bytes are read in full while the argument is built, before the write opens
            // the same path, so the file can be replaced in place. The three bytes are the UTF-8
            // byte order mark.
            File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
        }

        using var output = new StringWriter();

        Assert.Equal(0, ValidateCommand.Run(copy.Folder, output));
        Assert.StartsWith("Content is sound", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the live object, not a copy, so an assignment through it changes the tree being
    /// edited. Expects the template to have a components object and throws if there is none. The
    /// keys are component type names, with a suffix where needed, as in TweenAnimation#rotate.
    /// </summary>
    private static JsonObject Components(JsonObject template) => template["components"]!.AsObject();

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so the font reader meets the same damage
    /// and the expected message cannot change by chance.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(20).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The PNG with a header that says <paramref name="width"/> x <paramref name="height"/>: the loader must go by it before it decodes.</summary>
    private static byte[] Resized(byte[] png, int width, int height)
    {
        // Works on a copy, so the caller's array keeps its real size.
        var bytes = (byte[])png.Clone();
        // In a PNG the signature takes 8 bytes, and the length and type of the first chunk 8 more,
        // so the width starts at byte 16 and the height at 20, both big-endian. The chunk's
        // checksum is not recomputed and no longer fits; the row still expects the message about
        // the size.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>The first object of that name anywhere in the tree.</summary>
    private static JsonObject Named(JsonNode node, string name) => TryNamed(node, name) ?? throw new InvalidOperationException($"No object {name} in the file.");

    /// <summary>
    /// Searches depth first and tests an object before its contents, so an outer match wins over
    /// one nested in it; among siblings, document order decides. JSON null appears as a C# null and
    /// is skipped. The queries are lazy, so the walk stops at the first hit. A "name" that is not a
    /// string makes GetValue throw, so the files searched must hold only text there.
    /// </summary>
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
        // Finishes one property, with all that lies below it, before looking at the next. In {
        // "a": { "x": [1] }, "x": [2] } a search for x therefore returns [1], the deeper but
        // earlier array.
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    // The name alone is not enough: a property of that name holding something else
                    // is searched like any other value. An empty array counts as found. The array
                    // returned is part of the tree, so Clear on it empties the list in the edited
                    // file.
                    if (key == property && value is JsonArray found)
                    {
                        return found;
                    }

                    // Goes through TryFind, not Find, so that a miss in this value lets the loop
                    // go on to the next property.
                    if (value is not null && TryFind(value, property) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
            case JsonArray array:
                // Items have no property name of their own, so an array is only a way down to the
                // objects in it.
                foreach (var item in array)
                {
                    if (item is not null && TryFind(item, property) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
        }

        // Reached by a plain value as well as by a container without a match. From the outermost
        // call the exception fails the test, so a breakage that finds nothing to change cannot
        // pass unnoticed as untouched content.
        throw new InvalidOperationException($"No {property} in the file.");
    }

    /// <summary>
    /// Calls Find on a subtree and turns its exception into null, which the loops there read as
    /// "not here, go on". The two methods call each other down the tree, one level per pair of
    /// calls.
    /// </summary>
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

/*
 * Writes small content folders with mistakes in them and checks how the content store reports each
 * one. Most cases run through one theory: the case writes its files, the template Scene is loaded,
 * and the ContentException must hold a problem with the right file, JSON path and wording. The
 * JSON names the components Holder and Pointer, which Probes defines, so renaming a field there
 * breaks the paths expected here. Further tests cover several problems in one file, a check that
 * returns its problems instead of throwing, and bad paths passed in by the calling code.
 */
using Snug.Engine.Content;
using Snug.Engine.Resources;

namespace Snug.Engine.Tests.Content;

public sealed partial class LoadErrorTests
{
    /// <summary>One broken content folder per case, the file and JSON path the failure must name, and a part of its text.</summary>
    private static readonly Dictionary<string, (Action<ContentFolder> Write, string File, string JsonPath, string Says)> Cases = new()
    {
        ["malformed JSON"] = (f => f.Json("Scene", """{ "objects": [ { "name": "A" } """), "Scene.json", "$", "malformed JSON at line 1"),
        ["unknown field"] = (f => f.Json("Scene", Holder("\"_nope\": 1")), "Scene.json", "$.objects[0].components.Holder._nope", "Holder has no authored field '_nope'"),
        ["field without [Authored]"] = (f => f.Json("Scene", Holder("\"_notAuthored\": 1")), "Scene.json", "$.objects[0].components.Holder._notAuthored", "no authored field '_notAuthored'"),
        ["string for a number"] = (f => f.Json("Scene", Holder("\"_count\": \"3\"")), "Scene.json", "$.objects[0].components.Holder._count", "expected a whole number (Int32), found a string"),
        ["fraction for a whole number"] = (f => f.Json("Scene", Holder("\"_count\": 1.5")), "Scene.json", "$.objects[0].components.Holder._count", "expected a whole number"),
        ["enum name unknown"] = (f => f.Json("Scene", Holder("\"_mood\": \"Happy\"")), "Scene.json", "$.objects[0].components.Holder._mood", "'Happy' is not a Mood (one of Calm, Cheerful, Grumpy)"),
        ["enum by number"] = (f => f.Json("Scene", Holder("\"_mood\": 1")), "Scene.json", "$.objects[0].components.Holder._mood", "written by name"),
        ["vector of the wrong size"] = (f => f.Json("Scene", Holder("\"_size\": [1, 2, 3]")), "Scene.json", "$.objects[0].components.Holder._size", "array of 2 numbers, found 3 entries"),
        ["unknown placeholder"] = (f => f.Json("Scene", Holder("\"_greeting\": \"Hi {nmae}, {count} left\"")), "Scene.json", "$.objects[0].components.Holder._greeting", "no placeholder {nmae}: did you mean {name}?; this text takes {name}, {count}"),
        ["placeholder left open"] = (f => f.Json("Scene", Holder("\"_greeting\": \"Hi {name\"")), "Scene.json", "$.objects[0].components.Holder._greeting", "a '{' without its '}'"),
        ["bad colour"] = (f => f.Json("Scene", Holder("\"_tint\": \"#12345\"")), "Scene.json", "$.objects[0].components.Holder._tint", "is not a colour"),
        ["null list"] = (f => f.Json("Scene", Holder("\"_numbers\": null")), "Scene.json", "$.objects[0].components.Holder._numbers", "null is not a list of Int32"),
        ["map key of the wrong type"] = (f => f.Json("Scene", Holder("\"_weights\": { \"Calm\": 1, \"Nervous\": 3 }")), "Scene.json", "$.objects[0].components.Holder._weights.Nervous", "'Nervous' is not a key of type Mood"),
        ["map key written twice"] = (f => f.Json("Scene", Holder("\"_names\": { \"1\": \"a\", \"01\": \"b\" }")), "Scene.json", "$.objects[0].components.Holder._names['01']", "the same key as another entry"),
        ["bad list entry"] = (f => f.Json("Scene", Holder("\"_numbers\": [1, true]")), "Scene.json", "$.objects[0].components.Holder._numbers[1]", "found a boolean"),
        ["bad field of a nested object"] = (f => f.Json("Scene", Holder("\"_settings\": [{ \"Speed\": 1 }]")), "Scene.json", "$.objects[0].components.Holder._settings[0].Speed", "Setting has no authored field 'Speed'"),
        ["unknown component type"] = (f => f.Json("Scene", """{ "objects": [{ "name": "A", "components": { "Sofa": {} } }] }"""), "Scene.json", "$.objects[0].components.Sofa", "unknown component type 'Sofa'"),
        ["unknown key of an object"] = (f => f.Json("Scene", """{ "objects": [{ "name": "A", "colour": 1 }] }"""), "Scene.json", "$.objects[0].colour", "unknown key 'colour'"),
        ["object without a name"] = (f => f.Json("Scene", """{ "objects": [{ "active": false }] }"""), "Scene.json", "$.objects[0]", "an object needs a name"),
        ["key written twice"] = (f => f.Json("Scene", """{ "objects": [{ "name": "A", "name": "B" }] }"""), "Scene.json", "$.objects[0].name", "written twice"),
        ["reference to no object"] = (f => f.Json("Scene", Pointer("\"_image\": { \"ref\": \"Nowhere/Icon\" }")), "Scene.json", "$.objects[0].components.Pointer._image.ref", "no object at 'Nowhere/Icon'"),
        ["reference to an object without the component"] = (f => f.Json("Scene", Pointer("\"_image\": { \"ref\": \".\" }")), "Scene.json", "$.objects[0].components.Pointer._image.ref", "'.' carries no Image"),
        ["reference to a component key that is not there"] = (f => f.Json("Scene", Pointer("\"_any\": { \"ref\": \"A\", \"component\": \"Holder\" }")), "Scene.json", "$.objects[0].components.Pointer._any.component", "'A' has no component 'Holder'"),
        ["reference written as a string"] = (f => f.Json("Scene", Pointer("\"_object\": \"A\"")), "Scene.json", "$.objects[0].components.Pointer._object", "written as {\"ref\": \"path/of/object\"}"),
        ["missing template"] = (f => f.Json("Scene", Holder("\"_template\": { \"template\": \"Rooms/Nope\" }")), "Scene.json", "$.objects[0].components.Holder._template.template", "no template at 'Rooms/Nope'"),
        ["missing record"] = (f => f.Json("Scene", Holder("\"_shelf\": { \"record\": \"Data/Nope\" }")), "Scene.json", "$.objects[0].components.Holder._shelf.record", "no record at 'Data/Nope'"),
        ["missing picture"] = (f => f.Json("Scene", Holder("\"_picture\": { \"picture\": \"Faces/Nope\" }")), "Scene.json", "$.objects[0].components.Holder._picture.picture", "no picture at 'Faces/Nope'"),
        ["broken picture"] = (f => f.Json("Scene", Holder("\"_picture\": { \"picture\": \"Faces/Broken\" }")).Text("Faces/Broken.png", "not a png"), "Faces/Broken.png", "$", "not a picture that can be read: it is no PNG file"),
        ["wrong value in a record file"] = (f => f.Json("Scene", Holder("\"_shelf\": { \"record\": \"Data/Shelf\" }")).Json("Data/Shelf", """{ "Id": "seven" }"""), "Data/Shelf.json", "$.Id", "expected a whole number"),
        ["reference inside a record"] = (f => f.Json("Scene", Holder("\"_settings\": [], \"_shelf\": { \"record\": \"Data/Shelf\" }")).Json("Data/Shelf", """{ "Badge": { "ref": "A" } }"""), "Data/Shelf.json", "$.Badge", "a record cannot refer to objects"),
        ["placed template missing"] = (f => f.Json("Scene", """{ "objects": [{ "place": "UI/Nope" }] }"""), "Scene.json", "$.objects[0].place", "no template at 'UI/Nope'"),
        ["override of no object"] = (f => f.Json("UI/Slot", """{ "children": [{ "name": "Icon" }] }""").Json("Scene", """{ "objects": [{ "place": "UI/Slot", "overrides": { "Icn": { } } }] }"""), "Scene.json", "$.objects[0].overrides.Icn", "no object at 'Icn'"),
        ["override of no component"] = (f => f.Json("UI/Slot", """{ "children": [{ "name": "Icon" }] }""").Json("Scene", """{ "objects": [{ "place": "UI/Slot", "overrides": { "Icon": { "Image": {} } } }] }"""), "Scene.json", "$.objects[0].overrides.Icon.Image", "has no component 'Image'"),
        ["cycle of templates"] = (f => f.Json("Scene", """{ "objects": [{ "place": "A" }] }""").Json("A", """{ "children": [{ "place": "B" }] }""").Json("B", """{ "children": [{ "place": "A" }] }"""), "B.json", "$.children[0].place", "a cycle of templates: A -> B -> A"),
        ["template that places itself"] = (f => f.Json("Scene", """{ "objects": [{ "name": "A", "children": [{ "place": "Scene" }] }] }"""), "Scene.json", "$.objects[0].children[0].place", "a cycle of templates: Scene -> Scene"),
        ["path with .."] = (f => f.Json("Scene", Holder("\"_template\": { \"template\": \"../Outside\" }")), "Scene.json", "$.objects[0].components.Holder._template.template", "leaves the content folder"),
        ["absolute path"] = (f => f.Json("Scene", Holder("\"_picture\": { \"picture\": \"/etc/hostname\" }")), "Scene.json", "$.objects[0].components.Holder._picture.picture", "is absolute"),
        ["symbolic link out of the folder"] = (LinkOut, "Scene.json", "$.objects[0].place", "leads out of the content folder through a symbolic link"),
    };

    /// <summary>
    /// Built from the keys, so an entry added to the table is run without being listed again. Each
    /// name must be distinct, because the indexer syntax of the table lets a later entry overwrite
    /// an earlier one.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_file_fails_naming_the_file_the_json_path_and_the_problem(string name)
    {
        // The expected file is the one that holds the mistake, which need not be Scene.json. In
        // the cycle of templates Scene places A, A places B and B places A again, so the problem
        // belongs to B.json, and the chain reads A -> B -> A without Scene. Likewise a wrong value
        // in a record is placed by a path from the root of the record's own file, $.Id.
        var (write, file, jsonPath, says) = Cases[name];
        using var folder = new ContentFolder();
        // The files must be written before the store loads anything. One case also leaves a link
        // and a second folder on the disk.
        write(folder);

        // Every case starts from Scene, so a mistake in a record, a picture or a nested template
        // is found only because Scene leads to it.
        var failure = Assert.Throws<ContentException>(() => folder.Store().LoadTemplate("Scene"));

        // Exactly one problem may match this file and path, so the same mistake reported twice
        // fails the test. Problems at other places are allowed here.
        var problem = Assert.Single(failure.Problems, p => p.File == file && p.JsonPath == jsonPath);
        // The table holds just a part of the wording, so the rest of a message can change without
        // touching the cases.
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
        // The exception's own message must carry the place too, for whoever sees only the message
        // and not the list of problems.
        Assert.Contains(file, failure.Message, StringComparison.Ordinal);
        Assert.Contains(jsonPath, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Guards against a loader that stops at the first mistake, which would make an author load
    /// once for every correction.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        using var folder = new ContentFolder();
        // Two values of the wrong kind sit in one component and a reference to no object in
        // another. Reading values and finding the targets of references must therefore both report
        // before the load gives up.
        folder.Json("Scene", """
            {
              "objects": [
                { "name": "A", "components": { "Holder": { "_count": "x", "_mood": "Sad" } } },
                { "name": "B", "components": { "Pointer": { "_image": { "ref": "C" } } } }
              ]
            }
            """);

        var failure = Assert.Throws<ContentException>(() => folder.Store().LoadTemplate("Scene"));

        // Compares the whole sequence, so the problems must come in the order of the document and
        // no further one may follow from them.
        Assert.Equal(
            ["$.objects[0].components.Holder._count", "$.objects[0].components.Holder._mood", "$.objects[1].components.Pointer._image.ref"],
            failure.Problems.Select(p => p.JsonPath));
    }

    [Fact]
    public void A_check_gives_what_could_be_read_with_the_problems()
    {
        using var folder = new ContentFolder();
        folder.Json("Scene", """{ "objects": [{ "name": "A", "components": { "Holder": { "_count": 3, "_mood": "Sad" } } }] }""");

        // Unlike LoadTemplate, this call hands back the problems with the result and does not
        // throw for them.
        var result = folder.Store().CheckTemplate("Scene");

        // Found speaks of the file and not of its soundness: it is true although the content has a
        // problem.
        Assert.True(result.Found);
        Assert.Single(result.Problems);
        // The component survives its bad field. Of the two fields written, _count stays with its
        // value 3 and _mood is dropped, because Sad is no Mood.
        var recipe = Assert.Single(result.Value!.Root.Find("A")!.Components);
        Assert.Equal("_count", Assert.Single(recipe.Fields).Field.Name);
    }

    /// <summary>
    /// A path handed over by code is the caller's concern, so these calls throw other exceptions
    /// than a broken file does. The same missing template named inside Scene.json would be a
    /// ContentException with a JSON path.
    /// </summary>
    [Fact]
    public void Paths_asked_for_directly_fail_with_the_documented_exceptions()
    {
        using var folder = new ContentFolder();
        var store = folder.Store();

        // A well-formed path with nothing behind it counts as not found, for templates and records
        // alike.
        Assert.Throws<ResourceNotFoundException>(() => store.LoadTemplate("Rooms/Nope"));
        Assert.Throws<ResourceNotFoundException>(() => store.LoadRecord<Probes.Shelf>("Data/Nope"));
        // A path that climbs out of the folder or is absolute is refused as an argument, whether
        // or not something exists there.
        Assert.Throws<ArgumentException>(() => store.LoadTemplate("../Scene"));
        Assert.Throws<ArgumentException>(() => store.LoadRecord<Probes.Shelf>("/etc/hostname"));
        // The braces make this a plain action that drops the task. The exception must therefore
        // come from the call itself, since one stored in the task would go unseen here.
        Assert.Throws<ArgumentException>(() => { _ = store.LoadPictureAsync("/etc/hostname"); });
    }

    /// <summary>
    /// Puts the given members into a Holder on a single object A, which is why the expected paths
    /// begin with $.objects[0].components.Holder. The argument is the inside of a JSON object
    /// without its braces, with commas between members. The two dollar signs make single braces
    /// literal, and only {{fields}} is filled in.
    /// </summary>
    private static string Holder(string fields) =>
        $$"""{ "objects": [{ "name": "A", "components": { "Holder": { {{fields}} } } }] }""";

    /// <summary>
    /// Does the same for a Pointer. Since its object is named A, the reference "A" finds the very
    /// object that carries the component, and "." means that object as well.
    /// </summary>
    private static string Pointer(string fields) =>
        $$"""{ "objects": [{ "name": "A", "components": { "Pointer": { {{fields}} } } }] }""";

    /// <summary>
    /// Builds a path that looks harmless as text: Linked/Thing is relative and has no "..", so only
    /// following the link shows that it leads outside.
    /// </summary>
    private static void LinkOut(ContentFolder folder)
    {
        // The folder lies beside the root, and its full name begins with the root's name. A
        // comparison of bare prefixes would take it for a part of the root.
        var outside = Path.Combine(folder.Root, "..", Path.GetFileName(folder.Root) + "-outside");
        Directory.CreateDirectory(outside);
        // The target has to exist, or the load could fail for a missing template and never show
        // that the link was noticed.
        File.WriteAllText(Path.Combine(outside, "Thing.json"), "{}");
        // Listed apart because it lies outside the root, and listed before the link is made, so
        // that it is already on the list if making the link throws.
        folder.Cleanup.Add(outside);
        Directory.CreateSymbolicLink(Path.Combine(folder.Root, "Linked"), outside);
        folder.Json("Scene", """{ "objects": [{ "place": "Linked/Thing" }] }""");
    }
}

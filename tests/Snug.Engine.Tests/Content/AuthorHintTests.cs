/*
 * Writes small content files with a slip in them, loads them through a store and checks the file,
 * the JSON path and the wording of what is reported. The cases sit in dictionaries under readable
 * names; a theory receives only the name and looks the rest up. LoadTemplate, LoadRecord and
 * LoadPicture throw a ContentException, whose Problems hold the roots, while CheckTemplate returns
 * the full list, with a Cause on each problem that merely follows from another.
 */
using System.ComponentModel.DataAnnotations;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using StbImageWriteSharp;

namespace Snug.Engine.Tests.Content;

/// <summary>What the loader tells an author who made a typical slip: the one problem, with what was meant, and nothing that follows from it.</summary>
public sealed partial class AuthorHintTests
{
    /// <summary>A scene with one slip, where it is reported, and a part of what is said.</summary>
    private static readonly Dictionary<string, (string Scene, string JsonPath, string Says)> Misspellings = new()
    {
        ["a field"] = (Holder("\"_cuont\": 1"), "$.objects[0].components.Holder._cuont", "Holder has no authored field '_cuont': did you mean '_count'?"),
        ["a key of an object"] = ("""{ "objects": [{ "name": "A", "childern": [] }] }""", "$.objects[0].childern", "unknown key 'childern': did you mean 'children'?"),
        ["a component"] = ("""{ "objects": [{ "name": "A", "components": { "Holdr": {} } }] }""", "$.objects[0].components.Holdr", "unknown component type 'Holdr': did you mean 'Holder'? (the components are "),
        ["an enumerator"] = (Holder("\"_mood\": \"Cheerfull\""), "$.objects[0].components.Holder._mood", "'Cheerfull' is not a Mood (one of Calm, Cheerful, Grumpy): did you mean 'Cheerful'?"),
        ["the key of a file reference"] = (Holder("\"_template\": { \"templat\": \"Rooms/A\" }"), "$.objects[0].components.Holder._template", "found the key 'templat': did you mean 'template'?"),
        ["the key of a record written inline"] = (Holder("\"_shelf\": { \"recrd\": \"Data/Shelf\" }"), "$.objects[0].components.Holder._shelf.recrd", "did you mean 'record'?"),
        ["a map key"] = (Holder("\"_weights\": { \"Calmm\": 1 }"), "$.objects[0].components.Holder._weights.Calmm", "'Calmm' is not a key of type Mood: did you mean 'Calm'?"),
        ["the component of a reference"] = (
            """{ "objects": [{ "name": "A", "components": { "Holder": {}, "Pointer": { "_any": { "ref": "A", "component": "Holdr" } } } }] }""",
            "$.objects[0].components.Pointer._any.component", "'A' has no component 'Holdr': did you mean 'Holder'?"),
    };

    /// <summary>
    /// Only the name is handed to the runner, so a row is a plain string that tells in the test's
    /// title which slip failed. A case added to the dictionary becomes a row by itself.
    /// </summary>
    public static TheoryData<string> MisspellingNames => [.. Misspellings.Keys];

    [Theory]
    [MemberData(nameof(MisspellingNames))]
    public void A_misspelling_is_one_problem_that_says_what_was_meant(string name)
    {
        var (scene, jsonPath, says) = Misspellings[name];
        using var folder = new ContentFolder();
        folder.Json("Scene", scene);

        // Single is half of the test: a second problem caused by the same slip would fail it.
        var problem = Assert.Single(Assert.Throws<ContentException>(() => folder.Store().LoadTemplate("Scene")).Problems);

        Assert.Equal(("Scene.json", jsonPath), (problem.File, problem.JsonPath));
        // Only a part is compared, because some messages run on, such as the one for an unknown
        // component, which ends in the list of known ones.
        Assert.Contains(says, problem.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_component_lists_every_name_content_may_write()
    {
        using var folder = new ContentFolder();
        folder.Json("Scene", """{ "objects": [{ "name": "A", "components": { "Sofa": {} } }] }""");

        var problem = Assert.Single(Assert.Throws<ContentException>(() => folder.Store().LoadTemplate("Scene")).Problems);

        // "Sofa" resembles none of the names, so no "did you mean" stands between the name and the
        // list. The whole text is compared, which would show a stray suggestion.
        Assert.Equal($"unknown component type 'Sofa' (the components are {string.Join(", ", Probes.Types().Names)})", problem.Problem);
        // The expected list comes from the same Names as the message, so an empty one would match
        // as well; this makes sure that it holds something.
        Assert.Contains("Holder", Probes.Types().Names);
    }

    /// <summary>A slip that leaves an object short, and the references that then find nothing in it.</summary>
    private static readonly Dictionary<string, (string Scene, string Root)> Cascades = new()
    {
        ["children under a misspelt key"] = (
            """{ "objects": [{ "name": "A", "childern": [{ "name": "B", "components": { "Holder": {} } }], "components": { "Pointer": { "_object": { "ref": "A/B" }, "_any": { "ref": "A/B", "component": "Holder" } } } }] }""",
            "$.objects[0].childern"),
        ["an unknown component"] = (
            """{ "objects": [{ "name": "A", "components": { "Holdr": {}, "Pointer": { "_any": { "ref": "A", "component": "Holder" }, "_image": { "ref": "A" } } } }] }""",
            "$.objects[0].components.Holdr"),
        ["a template that is not there"] = (
            """{ "objects": [{ "place": "UI/Slot", "name": "Slot", "overrides": { "Icon": { "active": false } } }, { "name": "B", "components": { "Pointer": { "_object": { "ref": "Slot/Icon" } } } }] }""",
            "$.objects[0].place"),
    };

    public static TheoryData<string> CascadeNames => [.. Cascades.Keys];

    [Theory]
    [MemberData(nameof(CascadeNames))]
    public void What_follows_from_a_problem_is_kept_but_only_the_problem_is_shown(string name)
    {
        var (scene, root) = Cascades[name];
        using var folder = new ContentFolder();
        folder.Json("Scene", scene);

        // Loading fails with the root alone, and checking the same scene with another store gives
        // the consequences too. In the first case "childern" leaves A without B, so the references
        // to A/B find nothing, and those problems point back to $.objects[0].childern.
        var failure = Assert.Throws<ContentException>(() => folder.Store().LoadTemplate("Scene"));
        var all = folder.Store().CheckTemplate("Scene").Problems;

        Assert.Equal(root, Assert.Single(failure.Problems).JsonPath);
        // The message must be a single line, so the consequences may not slip into the text an
        // author reads either.
        Assert.Single(failure.Message.Split('\n'));
        var consequences = all.Where(p => p.Cause is not null).ToList();
        // Without this, a loader that stopped looking at references after the first problem would
        // pass, as the check below accepts an empty list.
        Assert.NotEmpty(consequences);
        Assert.All(consequences, p => Assert.Equal(root, p.Cause!.JsonPath));
    }

    [Fact]
    public void A_consequence_is_shown_when_its_cause_is_not_among_the_problems()
    {
        var cause = new ContentProblem("A.json", "$.x", "root");
        var consequence = new ContentProblem("A.json", "$.y", "follows") { Cause = cause };
        var other = new ContentProblem("B.json", "$", "other");

        // A problem is left out only if its cause is in the same list, and the rest keep their
        // order.
        Assert.Equal([cause, other], ContentProblem.Roots([cause, consequence, other]));
        // Here the cause is absent, so the consequence stays; dropping it would leave a failure
        // with nothing to show.
        Assert.Equal([consequence], ContentProblem.Roots([consequence]));
    }

    /// <summary>A record of <see cref="Lamp"/>, and what reading it reports (JSON path, text); none for a sound one.</summary>
    private static readonly Dictionary<string, (string Json, (string Path, string Says)[] Problems)> Lamps = new()
    {
        ["everything written"] = ("""{ "Watts": 40, "Mood": "Calm" }""", []),
        ["nothing written"] = ("{}", [("$", "Lamp needs Watts, and none is written"), ("$", "Lamp needs Mood (one of Calm, Cheerful), and none is written")]),
        ["a required value misspelt"] = ("""{ "Wats": 40, "Mood": "Calm" }""", [("$.Wats", "did you mean 'Watts'?")]),
        ["a value the field does not allow"] = ("""{ "Watts": 40, "Mood": "Grumpy" }""", [("$.Mood", "'Grumpy' is not allowed here: this field is one of Calm, Cheerful")]),
        ["a misspelling of a value it does not allow"] = ("""{ "Watts": 40, "Mood": "Grumpi" }""", [("$.Mood", "'Grumpi' is not a Mood (one of Calm, Cheerful)")]),
        ["a misspelling of a value it allows"] = ("""{ "Watts": 40, "Mood": "calm" }""", [("$.Mood", "did you mean 'Calm'?")]),
    };

    public static TheoryData<string> LampNames => [.. Lamps.Keys];

    [Theory]
    [MemberData(nameof(LampNames))]
    public void A_record_must_write_its_required_values_and_only_the_values_its_fields_allow(string name)
    {
        var (json, expected) = Lamps[name];
        using var folder = new ContentFolder();
        folder.Json("Data/Lamp", json);

        // A sound record raises nothing, so the pattern does not match and the list is empty, as
        // the row "everything written" expects.
        var problems = Record.Exception(() => folder.Store().LoadRecord<Lamp>("Data/Lamp")) is ContentException failure ? failure.Problems : [];

        // Comparing the paths in order also fixes their number, so the Zip below cannot hide a
        // surplus problem. "Wats" must therefore give one problem at $.Wats, without a second at $
        // for the missing Watts.
        Assert.Equal(expected.Select(e => e.Path), problems.Select(p => p.JsonPath));
        Assert.All(expected.Zip(problems), pair => Assert.Contains(pair.First.Says, pair.Second.Problem, StringComparison.Ordinal));
        // "Grumpi" is one letter away from Grumpy, a Mood that Lamp does not allow. Suggesting it
        // would lead the author straight into the next error.
        Assert.DoesNotContain(problems, p => p.Problem.EndsWith("did you mean 'Grumpy'?", StringComparison.Ordinal));
    }

    /// <summary>Pictures saved in another format under a ".png" name, and what is said of each.</summary>
    public static TheoryData<string, string> NotPng => new()
    {
        { "JPEG", "not a picture that can be read: it holds a JPEG picture, and pictures are PNG files: save it as PNG" },
        { "GIF", "not a picture that can be read: it holds a GIF picture, and pictures are PNG files: save it as PNG" },

        // Refused before it is opened, as a named pipe would be, which looks the same from outside.
        { "empty", "the file is empty, or is no regular file (a named pipe, a device or a socket): content is read from regular files only" },
        { "text", "not a picture that can be read: it is no PNG file" },
    };

    [Theory]
    [MemberData(nameof(NotPng))]
    public void A_picture_is_read_by_its_content_and_one_that_is_no_PNG_is_refused_naming_what_it_is(string kind, string says)
    {
        using var folder = new ContentFolder();
        // The kinds are all saved under the same ".png" name, so only the bytes can tell them
        // apart. The GIF is little more than its signature, with no image in it, so it has to be
        // recognised from its start.
        byte[] bytes = kind switch
        {
            "JPEG" => Jpeg(),
            "GIF" => [.. "GIF89a"u8, 1, 0, 1, 0, 0, 0, 0],
            "empty" => [],
            _ => [.. "not a picture"u8],
        };
        File.WriteAllBytes(Path.Combine(folder.Root, "Face.png"), bytes);

        var failure = Assert.Throws<ContentException>(() => folder.Store().LoadPicture("Face"));

        // A picture has no JSON inside, so the problem is placed at "$", the file as a whole.
        Assert.Equal(("Face.png", "$"), (failure.File, failure.JsonPath));
        Assert.Equal(says, failure.Problem);
    }

    /// <summary>
    /// Encodes a real JPEG in memory, so no picture file is needed beside the test. Its source is 4
    /// by 4 pixels of three bytes each, 48 zero bytes in all.
    /// </summary>
    private static byte[] Jpeg()
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(new byte[4 * 4 * 3], 4, 4, ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }

    /// <summary>
    /// Wraps the given members in a scene with one object, which is why the paths expected above
    /// begin with $.objects[0].components.Holder. The argument is the inside of a JSON object
    /// without its braces. With the two dollar signs, only the doubled braces mark the inserted
    /// text, and single ones stay part of the JSON.
    /// </summary>
    private static string Holder(string fields) =>
        $$"""{ "objects": [{ "name": "A", "components": { "Holder": { {{fields}} } } }] }""";

    /// <summary>A record with values content must write, one of them narrowed to some of its enumerators.</summary>
    internal sealed partial class Lamp
    {
        /// <summary>Its power.</summary>
        [Authored(Required = true)]
        public int Watts;

        /// <summary>Its light.</summary>
        [Authored(Required = true)]
        [AllowedValues(Probes.Mood.Calm, Probes.Mood.Cheerful)]
        public Probes.Mood Mood;
    }
}

/*
 * Pins down what FieldWalk reports when a value breaks the range or length its field declares:
 * which file, which JSON path and which words. Gauges built in code are visited as records, Dial
 * components are visited inside templates, and one template is loaded from a real file to check
 * its path. Each test hands the walk a fresh ProblemList, which the walk fills and the test then
 * reads. Lists of problems are compared in order, so a change in the order of visiting fails here
 * too.
 */
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Game.Authoring.Validation;
using Snug.Game.Authoring.Validation.Fields;

namespace Snug.Game.Tests.Authoring.Validation.Fields;

public sealed class FieldWalkTests
{
    /// <summary>
    /// The place given for gauges that exist only in memory. It sits at the root, so the expected
    /// paths begin directly with the field, as in $.Level.
    /// </summary>
    private static readonly ContentLocation Record = new("Data/Gauge.json", JsonPaths.Root);

    /// <summary>A change to a gauge, and what the walk says of it (JSON path, text); nothing for one within its marks.</summary>
    private static readonly Dictionary<string, (Action<Gauge> Change, (string Path, string Says)[] Problems)> Gauges = new()
    {
        ["within every mark, at the ends of its ranges"] = (g => { g.Level = 10f; g.Steps = [1, 5]; g.Words = ["a", "b", "c"]; g.Code = "abcd"; }, []),
        ["below a range"] = (g => g.Level = -0.5f, [("$.Level", "-0.5 is out of range: Level goes from 0 to 10")]),
        ["above a range"] = (g => g.Level = 10.25f, [("$.Level", "10.25 is out of range: Level goes from 0 to 10")]),
        ["on an end a range leaves out, in its own words"] = (g => g.Share = 1d, [("$.Share", "1 must lie between 0 and 1")]),
        ["on the other end it leaves out"] = (g => g.Share = 0d, [("$.Share", "0 must lie between 0 and 1")]),
        ["entries of a list, each at its index"] = (g => g.Steps = [1, 0, 3, 6], [("$.Steps[1]", "0 is out of range: Steps goes from 1 to 5"), ("$.Steps[3]", "6 is out of range: Steps goes from 1 to 5")]),
        ["too few entries"] = (g => g.Words = ["a"], [("$.Words", "Words holds 1 entry: it needs from 2 to 3")]),
        ["too many entries"] = (g => g.Words = ["a", "b", "c", "d"], [("$.Words", "Words holds 4 entries: it needs from 2 to 3")]),
        ["no list at all"] = (g => g.Words = null!, [("$.Words", "Words holds 0 entries: it needs from 2 to 3")]),
        ["a text too long"] = (g => g.Tag = "abcde", [("$.Tag", "Tag holds 5 characters: it needs from 0 to 3")]),
        ["one entry too few, and a text as long as it may be"] = (g => { g.Tag = "abc"; g.Words = ["a"]; }, [("$.Words", "Words holds 1 entry: it needs from 2 to 3")]),
        ["a text too long, in its own words"] = (g => g.Code = "abcde", [("$.Code", "5 letters, wanted 1 to 4")]),
        ["an empty text"] = (g => g.Code = string.Empty, [("$.Code", "0 letters, wanted 1 to 4")]),
        ["several fields, in the order they are declared"] = (g => { g.Code = string.Empty; g.Level = 11f; }, [("$.Level", "11 is out of range: Level goes from 0 to 10"), ("$.Code", "0 letters, wanted 1 to 4")]),
    };

    /// <summary>
    /// Only the names go through xUnit as theory data. The test looks up the delegate and the
    /// expected problems by name, which keeps each case listed under readable text.
    /// </summary>
    public static TheoryData<string> GaugeNames => [.. Gauges.Keys];

    /// <summary>
    /// Takes one case from the table, applies its change and compares the whole list of problems.
    /// For example, Steps set to [1, 0, 3, 6] against a range of 1 to 5 must give two problems, at
    /// indexes 1 and 3, while the 1 and the 3 pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(GaugeNames))]
    public void A_record_is_held_to_what_each_of_its_fields_declares(string name)
    {
        var (change, expected) = Gauges[name];
        // A new gauge starts within its marks, so the problems found come from the change alone.
        var gauge = new Gauge();
        change(gauge);
        var problems = new ProblemList();

        Walk(problems).Visit(gauge, Record);

        Assert.Equal(expected, problems.Items.Select(p => (p.JsonPath, p.Problem)));
    }

    [Fact]
    public void A_component_is_held_to_what_its_written_fields_declare_and_so_are_the_plain_objects_it_holds()
    {
        // Built in code, with no file behind it, so the paths expected below start at the
        // component's own field, even for the child node.
        var root = new TemplateNode("Dial");
        var inRange = new NestedObjectValue(Gauge.Authored, [(Gauge.Authored.Field(nameof(Gauge.Level)), new ConstantValue(3f))]);
        // Third in the list below, so its 9 is expected under _gauges[2], at Steps[0].
        var outOfRange = new NestedObjectValue(Gauge.Authored, [(Gauge.Authored.Field(nameof(Gauge.Steps)), ListValue.Of<int>([new ConstantValue(9)]))]);
        var main = new NestedObjectValue(Gauge.Authored, [(Gauge.Authored.Field(nameof(Gauge.Level)), new ConstantValue(-1f))]);
        // Main is set before Gauges although Dial declares it after, and the expected problems
        // follow the order of these calls. The middle gauge has a Level of 99, yet no problem is
        // expected for it.
        root.Add<Dial>().Set(Dial.Fields.Turns, 13).Set(Dial.Fields.Main, main)
            .Set(Dial.Fields.Gauges, ListValue.Of<Gauge>([inRange, new ConstantValue(new Gauge { Level = 99f }), outOfRange]));
        // The child breaks the lower end of the range where its parent breaks the upper one. Both
        // problems share the path $._turns and come parent first.
        root.AddChild("Knob").Add<Dial>().Set(Dial.Fields.Turns, -1);
        var problems = new ProblemList();

        Walk(problems).Visit(new Template("Things/Dial", root));

        // A record a list names by file is a record of its own, visited as such.
        Assert.Equal(
            [
                ("Things/Dial.json", "$._turns", "13 is out of range: _turns goes from 0 to 12"),
                ("Things/Dial.json", "$._main.Level", "-1 is out of range: Level goes from 0 to 10"),
                ("Things/Dial.json", "$._gauges[2].Steps[0]", "9 is out of range: Steps goes from 1 to 5"),
                ("Things/Dial.json", "$._turns", "-1 is out of range: _turns goes from 0 to 12"),
            ],
            problems.Items.Select(p => (p.File, p.JsonPath, p.Problem)));
    }

    [Fact]
    public void A_problem_of_a_component_read_from_its_file_is_said_where_the_file_writes_the_component()
    {
        // A uniquely named folder of its own, removed in the finally block even when an assertion
        // fails.
        var folder = Directory.CreateTempSubdirectory("snug-fields-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Things"));
            // The component sits on a child, so the expected path must run through children[0] and
            // components before it reaches the field. The value 20 lies above the limit of 12 and
            // gives the single problem.
            File.WriteAllText(
                Path.Combine(folder.FullName, "Things", "Dial.json"),
                """{ "name": "Dial", "children": [{ "name": "Knob", "components": { "Dial": { "_turns": 20 } } }] }""");
            var store = new ContentStore(folder.FullName, AuthoredTypes.Register(new ComponentTypes()));
            var problems = new ProblemList();

            new FieldWalk(store, problems).Visit(store.LoadTemplate("Things/Dial"));

            var problem = Assert.Single(problems.Items);
            Assert.Equal(("Things/Dial.json", "$.children[0].components.Dial._turns"), (problem.File, problem.JsonPath));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void What_a_field_leaves_to_its_default_in_a_template_is_not_judged()
    {
        var root = new TemplateNode("Dial");
        root.Add<Dial>();
        var problems = new ProblemList();

        Walk(problems).Visit(new Template("Things/Dial", root));

        Assert.Empty(problems.Items);
    }

    /// <summary>
    /// Makes a walk for objects and templates already in memory. The store is there for the
    /// constructor and the registered types; its folder holds nothing written for these tests.
    /// </summary>
    private static FieldWalk Walk(ProblemList problems) =>
        new(new ContentStore(Path.GetTempPath(), AuthoredTypes.Register(new ComponentTypes())), problems);
}

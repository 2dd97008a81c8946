/*
 * Checks which required fields of a Cabinet are reported as gaps, both in a recipe before building
 * and in a component already built. The table of cases pairs a delegate that writes a recipe with
 * the gaps expected from it. Most cases start from Complete, which leaves no gap, and then spoil
 * one field, so that the reported gap can only come from that change.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Templates;

namespace Snug.Engine.Tests.Templates;

public sealed class RequiredFieldsTests
{
    /// <summary>What a recipe of <see cref="Cabinet"/> writes, and the gaps it leaves.</summary>
    private static readonly Dictionary<string, (Action<ComponentRecipe, TemplateNode> Write, (string Path, RequiredGapKind Kind)[] Gaps)> Cases = new()
    {
        ["everything required"] = (Complete, []),
        ["nothing written"] = ((r, n) => { }, [("._bulb", RequiredGapKind.Missing), ("._doors", RequiredGapKind.Missing), ("._shelves", RequiredGapKind.Missing)]),
        ["a reference to nothing and an empty list"] = (
            (r, n) => r.Set("_bulb", (object?)null).Set("_doors", ListValue.Of<Snug.Engine.Scene.Transform>([])).Set("_shelves", 0),
            [("._bulb", RequiredGapKind.Missing), ("._doors", RequiredGapKind.Empty)]),
        ["a list entry that refers to nothing"] = (
            (r, n) => { Complete(r, n); r.Set("_doors", ListValue.Of<Snug.Engine.Scene.Transform>([new ObjectReference(n), new ConstantValue(null)])); },
            [("._doors[1]", RequiredGapKind.EntryMissing)]),
        ["a plain object without its required field"] = (
            (r, n) =>
            {
                // Filling everything else first leaves the hinge's pin as the only gap. The list
                // of hinges is optional, but an entry that is there must still have its own
                // required fields.
                Complete(r, n);
                var angle = Cabinet.Hinge.Authored.Field("Angle");
                r.Set("_hinges", ListValue.Of<Cabinet.Hinge>([new NestedObjectValue(Cabinet.Hinge.Authored, [(angle, new ConstantValue(90f))])]));
            },
            [("._hinges[0].Pin", RequiredGapKind.Missing)]),
        ["a later value replacing a written one"] = (
            (r, n) => { Complete(r, n); r.Fields.Add((Cabinet.Authored.Field("_bulb"), new ConstantValue(null))); },
            [("._bulb", RequiredGapKind.Missing)]),
    };

    /// <summary>
    /// Hands the theory only the names, and the test looks up the delegates by them, as xUnit can't
    /// serialise a delegate into a test case.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_recipe_reports_every_required_field_it_leaves_without_what_it_needs(string name)
    {
        var (write, expected) = Cases[name];
        var root = new TemplateNode("cabinet");
        var recipe = root.Add<Cabinet>();
        write(recipe, root);

        // What counts is whether a value was written, not which: 0 for _shelves is no gap. Where a
        // field was written twice the later value decides, so a null added after a good reference
        // is reported.
        var gaps = RequiredFields.In(recipe);

        // Compared as a sequence, so the order of the gaps is checked too.
        Assert.Equal(expected, gaps.Select(g => (g.Path, g.Kind)));
    }

    [Fact]
    public void A_built_object_names_its_first_gap_and_only_required_fields_count()
    {
        var world = new HeadlessHost().World;
        var root = new TemplateNode("cabinet");
        var recipe = root.Add<Cabinet>();
        Complete(recipe, root);
        Assert.Null(RequiredFields.FirstIn(new Template("cabinet", root).Instantiate<Cabinet>(world.CreateObject("a")), Cabinet.Authored));

        // Replaces the doors written by Complete and leaves the bulb and the shelves in order, so
        // the first gap found is the second entry of the list.
        recipe.Set("_doors", ListValue.Of<Snug.Engine.Scene.Transform>([new ObjectReference(root), new ConstantValue(null)]));
        var gap = RequiredFields.FirstIn(new Template("cabinet", root).Instantiate<Cabinet>(world.CreateObject("b")), Cabinet.Authored);

        Assert.Equal(("._doors[1]", RequiredGapKind.EntryMissing, 1), (gap!.Path, gap.Kind, gap.Index));
        // _bulb counts because a reference is required unless marked optional, while _knobs is a
        // plain value without the mark and is left out. The names are sorted here, so their own
        // order is not checked.
        Assert.Equal(["_bulb", "_doors", "_shelves"], RequiredFields.Of(Cabinet.Authored).Select(f => f.Name).Order());
        Assert.Equal("entry 1 of _doors refers to nothing, and Cabinet on 'b' needs every one", gap.Describe("Cabinet on 'b'"));
    }

    private static void Complete(ComponentRecipe recipe, TemplateNode node)
    {
        // The bulb needs a node of its own with a Bulb on it for the reference to resolve to. The
        // single door refers to the cabinet's own node, whose transform serves.
        var bulb = node.AddChild("bulb");
        bulb.Add<Bulb>();
        recipe.Set("_bulb", new ObjectReference(bulb)).Set("_doors", ListValue.Of<Snug.Engine.Scene.Transform>([new ObjectReference(node)])).Set("_shelves", 3);
    }
}

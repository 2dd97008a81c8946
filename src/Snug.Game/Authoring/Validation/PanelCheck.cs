using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Game.Flow;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The selection panel as authored: pages, item slots and tabs that the panel shows by activating them, and what
/// would keep them hidden all the same; and the furniture types its tabs can open.
/// </summary>
internal sealed class PanelCheck
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly List<(ComponentRecipe Tabs, HashSet<FurnitureData.Type> Types)> _tabStrips = [];

    public PanelCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void CheckScene(Template scene, ContentLocation sceneRoot, bool isWhole)
    {
        var parents = TemplatePaths.Parents(scene.Root);
        var slots = new List<(ComponentRecipe Owner, string Field, int Index, TemplateNode Slot, string Kind)>();
        Collect(scene, nameof(Contents), Contents.Fields.Contents, "page", slots);
        Collect(scene, nameof(Content), Content.Fields.Items, "item slot", slots);
        Collect(scene, nameof(Tabs), Tabs.Fields.Tabs, "tab", slots);

        // A slot is shown by activating it, and nothing else above it is ever activated by the panel.
        var shown = new HashSet<TemplateNode>(slots.Select(s => s.Slot), ReferenceEqualityComparer.Instance);
        var reported = new HashSet<TemplateNode>(ReferenceEqualityComparer.Instance);
        foreach (var (owner, field, index, slot, kind) in slots)
        {
            for (var above = parents[slot]; above is not null; above = parents[above])
            {
                if (!above.Active && !shown.Contains(above) && reported.Add(above))
                {
                    _problems.Add(
                        LocationOf(owner, sceneRoot).Property(field).Index(index),
                        $"'{TemplatePaths.Of(above, parents)}' is authored inactive and nothing activates it, so this {kind} would never show");
                }
            }
        }

        foreach (var item in RecipeLookup.All(scene.Root, nameof(Item)))
        {
            CheckShownPart(item, Item.Fields.FurnitureImage, "picture", parents, sceneRoot);
            CheckShownPart(item, Item.Fields.Text, "label", parents, sceneRoot);
        }

        var strips = RecipeLookup.All(scene.Root, nameof(Tabs));
        if (strips.Count == 0 && isWhole)
        {
            _problems.Add(sceneRoot, "the scene has no Tabs component, so no furniture page can be opened");
        }

        foreach (var strip in strips)
        {
            // The types of a strip, or of a tab, that was not read whole are unknown: no stage is judged by them.
            if (IsReadWhole(strip, sceneRoot))
            {
                _tabStrips.Add((strip, TabTypes(strip)));
            }
        }
    }

    /// <summary>Every furniture type a stage offers needs a tab that opens its page.</summary>
    public void CheckOffered(HashSet<FurnitureData.Type> offered, int stage, string stageFile, ContentLocation fallback)
    {
        foreach (var (strip, types) in _tabStrips)
        {
            foreach (var type in offered.Where(t => !types.Contains(t)).Order())
            {
                _problems.Add(
                    LocationOf(strip, fallback).Property(Tabs.Fields.Tabs),
                    $"stage {stage} ({stageFile}) offers {type} pieces but no tab is for {type}, so they could never be chosen");
            }
        }
    }

    private void Collect(Template scene, string ownerType, string field, string kind, List<(ComponentRecipe, string, int, TemplateNode, string)> slots)
    {
        foreach (var owner in RecipeLookup.All(scene.Root, ownerType))
        {
            var entries = RecipeLookup.List(owner, field) ?? [];
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i] is ObjectReference reference)
                {
                    slots.Add((owner, field, i, reference.Target, kind));
                }
            }
        }
    }

    /// <summary>The part of an item slot that a reference of <paramref name="field"/> shows must not lie under an inactive object below the slot.</summary>
    private void CheckShownPart(ComponentRecipe item, string field, string part, Dictionary<TemplateNode, TemplateNode?> parents, ContentLocation sceneRoot)
    {
        if (RecipeLookup.Field(item, field) is not ObjectReference { Target: var target } || NodeOf(item, parents) is not { } slot)
        {
            return;
        }

        var below = new List<TemplateNode>();
        for (var node = target; node is not null && node != slot; node = parents[node])
        {
            below.Add(node);
        }

        // Named from the slot down, so that every placement of one slot template says the same once.
        for (var i = below.Count - 1; i >= 0; i--)
        {
            if (!below[i].Active)
            {
                var path = string.Join('/', below.Skip(i).Reverse().Select(n => n.Name));
                _problems.Add(
                    LocationOf(item, sceneRoot).Property(field),
                    $"'{path}' in the item slot is authored inactive and nothing activates it, so the slot's {part} would never show");
                return;
            }
        }
    }

    private static TemplateNode? NodeOf(ComponentRecipe recipe, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        foreach (var node in parents.Keys)
        {
            if (node.Components.Contains(recipe))
            {
                return node;
            }
        }

        return null;
    }

    private static HashSet<FurnitureData.Type> TabTypes(ComponentRecipe strip)
    {
        var types = new HashSet<FurnitureData.Type>();
        foreach (var entry in RecipeLookup.List(strip, Tabs.Fields.Tabs) ?? [])
        {
            if (entry is ObjectReference reference && TabOn(reference) is { } tab)
            {
                types.Add(RecipeLookup.Field(tab, nameof(Tab.FurnitureType)) is ConstantValue { Value: FurnitureData.Type type } ? type : default);
            }
        }

        return types;
    }

    // The reference names the n-th component of the field's element type on its object.
    private static ComponentRecipe? TabOn(ObjectReference reference) =>
        reference.Target.Components.Where(r => r.Type.Name == nameof(Tab)).ElementAtOrDefault(reference.ComponentIndex);

    private bool IsReadWhole(ComponentRecipe strip, ContentLocation sceneRoot) =>
        _problems.IsSound(LocationOf(strip, sceneRoot))
        && (RecipeLookup.List(strip, Tabs.Fields.Tabs) ?? []).All(e => e is not ObjectReference r || TabOn(r) is not { } tab || _problems.IsSound(LocationOf(tab, sceneRoot)));

    private ContentLocation LocationOf(ComponentRecipe recipe, ContentLocation fallback) => _store.LocationOf(recipe) ?? fallback;
}

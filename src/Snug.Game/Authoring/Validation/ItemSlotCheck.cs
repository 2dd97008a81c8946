using System.Globalization;
using System.Numerics;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// Every item slot lies inside its page. A slot that reaches out of it covers what stands beside the page, the tabs
/// above all, and takes their taps: the player could open no other page and the stage could never be finished.
/// </summary>
internal sealed class ItemSlotCheck
{
    // Layout in floats: a slot that only touches its page's edge is inside.
    private const float Slack = 0.5f;

    private readonly ContentStore _store;
    private readonly ProblemList _problems;

    // What a rectangle's unwritten fields hold.
    private readonly RectTransform _unwritten = new();

    public ItemSlotCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void Check(Template scene, ContentLocation sceneRoot)
    {
        var parents = TemplatePaths.Parents(scene.Root);
        var owners = parents.Keys.SelectMany(n => n.Components.Where(r => r.Type.Name == nameof(Content)).Select(r => (Page: n, Recipe: r))).ToList();
        var reported = new HashSet<ContentLocation>();
        foreach (var (page, content) in owners)
        {
            var items = RecipeLookup.List(content, Content.Fields.Items) ?? [];
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is not ObjectReference { Target: var slot } || SlotRect(page, slot, parents) is not { } rect)
                {
                    continue;
                }

                var (pageSize, pagePivot) = Frame(page, parents);
                var pageMin = -pagePivot * pageSize;
                var beyond = Beyond(rect, pageMin, pageMin + pageSize);
                if (beyond is null)
                {
                    continue;
                }

                var slotRect = slot.Components.Find(r => r.Type.Name == nameof(RectTransform));
                var at = (slotRect is null ? null : _store.LocationOf(slotRect))
                    ?? (_store.LocationOf(content) ?? sceneRoot).Property(Content.Fields.Items).Index(i);
                if (reported.Add(at))
                {
                    _problems.Add(at, $"item slot '{TemplatePaths.Of(slot, parents)}' sticks out of its page '{TemplatePaths.Of(page, parents)}' by {beyond}: a slot must lie inside its page, or it covers the tabs or buttons beside the page and takes their taps");
                }
            }
        }
    }

    private static string? Beyond((Vector2 Min, Vector2 Max) rect, Vector2 min, Vector2 max)
    {
        var sides = new List<string>();
        Add(sides, min.X - rect.Min.X, "at the left");
        Add(sides, rect.Max.X - max.X, "at the right");
        Add(sides, min.Y - rect.Min.Y, "at the bottom");
        Add(sides, rect.Max.Y - max.Y, "at the top");
        return sides.Count == 0 ? null : string.Join(" and ", sides);

        static void Add(List<string> sides, float by, string side)
        {
            if (by > Slack)
            {
                sides.Add(string.Create(CultureInfo.InvariantCulture, $"{by:0.#} units {side}"));
            }
        }
    }

    /// <summary>The slot's rectangle in its page's own frame; null when it is turned, which this check does not follow.</summary>
    private (Vector2 Min, Vector2 Max)? SlotRect(TemplateNode page, TemplateNode slot, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        var chain = new List<TemplateNode>();
        for (var node = slot; node != page; node = parents[node])
        {
            if (node is null)
            {
                return null;
            }

            chain.Add(node);
        }

        chain.Reverse();
        var (size, pivot) = Frame(page, parents);
        var offset = Vector2.Zero;
        var scale = Vector2.One;
        foreach (var node in chain)
        {
            if (node.Rotation.Z != 0)
            {
                return null;
            }

            var (anchorMin, anchorMax, childPivot, sizeDelta) = Rect(node);
            var parentMin = -pivot * size;
            var anchorMinPoint = parentMin + (anchorMin * size);
            var anchorMaxPoint = parentMin + (anchorMax * size);
            var origin = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, childPivot) + new Vector2(node.Position.X, node.Position.Y);
            offset += scale * origin;
            scale *= new Vector2(node.Scale.X, node.Scale.Y);
            size = anchorMaxPoint - anchorMinPoint + sizeDelta;
            pivot = childPivot;
        }

        var a = offset + (scale * (-pivot * size));
        var b = offset + (scale * ((Vector2.One - pivot) * size));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The laid-out size and the pivot of <paramref name="node"/>, from its canvas down.</summary>
    private (Vector2 Size, Vector2 Pivot) Frame(TemplateNode node, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        var chain = new List<TemplateNode>();
        for (TemplateNode? current = node; current is not null; current = parents[current])
        {
            chain.Add(current);
        }

        chain.Reverse();
        var size = Canvas.DefaultDesignSize;
        var pivot = new Vector2(0.5f, 0.5f);
        var underCanvas = false;
        foreach (var current in chain)
        {
            if (!underCanvas && current.Components.Find(r => r.Type.Name == nameof(Canvas)) is { } canvas)
            {
                size = RecipeLookup.Field(canvas, Canvas.Fields.DesignSize) is ConstantValue { Value: Vector2 design } ? design : Canvas.DefaultDesignSize;
                pivot = new Vector2(0.5f, 0.5f);
                underCanvas = true;
                continue;
            }

            var (anchorMin, anchorMax, ownPivot, sizeDelta) = Rect(current);
            size = ((anchorMax - anchorMin) * size) + sizeDelta;
            pivot = ownPivot;
        }

        return (size, pivot);
    }

    /// <summary>The rectangle's fields as laid out; an object without one fills its parent.</summary>
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta) Rect(TemplateNode node)
    {
        if (node.Components.Find(r => r.Type.Name == nameof(RectTransform)) is not { } rect)
        {
            return (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero);
        }

        return (
            Vector(rect, RectTransform.Fields.AnchorMin, _unwritten.AnchorMin),
            Vector(rect, RectTransform.Fields.AnchorMax, _unwritten.AnchorMax),
            Vector(rect, RectTransform.Fields.Pivot, _unwritten.Pivot),
            Vector(rect, RectTransform.Fields.SizeDelta, _unwritten.SizeDelta));
    }

    private static Vector2 Vector(ComponentRecipe recipe, string field, Vector2 unwritten) =>
        RecipeLookup.Field(recipe, field) is ConstantValue { Value: Vector2 value } ? value : unwritten;
}

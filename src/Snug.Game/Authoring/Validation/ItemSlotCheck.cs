/*
 * Measures the item slots of a scene against the pages that list them. Check pairs each Content
 * component with the object it sits on, which is the page, and takes the slots from its items
 * field. AuthoredLayout gives both rectangles in the page's own coordinates, and Beyond turns
 * their difference into words, or null when the slot fits.
 */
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

    private readonly AuthoredLayout _layout = new();

    public ItemSlotCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void Check(Template scene, ContentLocation sceneRoot)
    {
        var parents = TemplatePaths.Parents(scene.Root);
        // The keys of the parent map serve as the list of the scene's objects. An object with two
        // Content components yields two pairs, each with its own items.
        var owners = parents.Keys.SelectMany(n => n.Components.Where(r => r.Type.Name == nameof(Content)).Select(r => (Page: n, Recipe: r))).ToList();
        // Slots that share one authored location, such as placements of the same template, are
        // reported once, for the first found.
        var reported = new HashSet<ContentLocation>();
        foreach (var (page, content) in owners)
        {
            var items = RecipeLookup.List(content, Content.Fields.Items) ?? [];
            for (var i = 0; i < items.Count; i++)
            {
                // An entry that is no object reference, or whose rectangle cannot be worked out
                // within the page, is passed over.
                if (items[i] is not ObjectReference { Target: var slot } || _layout.RectIn(page, slot, parents) is not { } rect)
                {
                    continue;
                }

                var (pageSize, pagePivot) = _layout.Frame(page, parents);
                // Coordinates start at the page's pivot: a page 400 wide runs from -200 to 200
                // with a pivot of 0.5, and from 0 to 400 with a pivot of 0.
                var pageMin = -pagePivot * pageSize;
                var beyond = Beyond(rect, pageMin, pageMin + pageSize);
                if (beyond is null)
                {
                    continue;
                }

                var slotRect = slot.Components.Find(r => r.Type.Name == nameof(RectTransform));
                // The most exact place known wins: the slot's own RectTransform, then its entry in
                // the items list, taken from the Content component or, failing that, from the
                // scene's root.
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
        // Each difference is positive when the slot lies outside on that side. With a page from
        // -200 and a slot from -212.5, the first gives "12.5 units at the left"; an overrun of
        // exactly the slack passes.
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
}

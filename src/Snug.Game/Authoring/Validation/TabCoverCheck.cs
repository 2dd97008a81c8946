using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.SelectionPanel;

namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The tabs of a strip side by side: a tab drawn over the middle of another takes the taps and the keyboard's focus
/// meant for it, and that tab's page could never be opened, nor the stage finished. Tabs laid out by a rectangle of
/// their own are compared; one without fills its strip, as a sketch of a scene may have it.
/// </summary>
internal sealed class TabCoverCheck
{
    private readonly ContentStore _store;
    private readonly ProblemList _problems;
    private readonly AuthoredLayout _layout = new();

    public TabCoverCheck(ContentStore store, ProblemList problems)
    {
        _store = store;
        _problems = problems;
    }

    public void Check(Template scene, ContentLocation sceneRoot)
    {
        var parents = TemplatePaths.Parents(scene.Root);
        var order = DrawingOrder(scene.Root);
        foreach (var strip in parents.Keys.Where(n => n.Components.Any(r => r.Type.Name == nameof(Tabs))))
        {
            var recipe = strip.Components.First(r => r.Type.Name == nameof(Tabs));
            var tabs = (RecipeLookup.List(recipe, Tabs.Fields.Tabs) ?? [])
                .OfType<ObjectReference>()
                .Select(r => r.Target)
                .Distinct()
                .Where(t => order.ContainsKey(t) && t.Components.Any(r => r.Type.Name == nameof(RectTransform)))
                .OrderBy(t => order[t])
                .Select(t => (Node: t, Rect: _layout.RectIn(strip, t, parents)))
                .Where(t => t.Rect is not null)
                .ToList();
            for (var later = 1; later < tabs.Count; later++)
            {
                for (var earlier = 0; earlier < later; earlier++)
                {
                    var (min, max) = tabs[later].Rect!.Value;
                    var (under, underMax) = tabs[earlier].Rect!.Value;
                    var middle = (under + underMax) * 0.5f;
                    if (middle.X >= min.X && middle.X <= max.X && middle.Y >= min.Y && middle.Y <= max.Y)
                    {
                        var rect = tabs[later].Node.Components.Find(r => r.Type.Name == nameof(RectTransform));
                        var at = (rect is null ? null : _store.LocationOf(rect)) ?? _store.LocationOf(recipe) ?? sceneRoot;
                        _problems.Add(at, $"tab '{TemplatePaths.Of(tabs[later].Node, parents)}' lies over the middle of tab '{TemplatePaths.Of(tabs[earlier].Node, parents)}', which could then never be tapped: tabs must stand apart");
                    }
                }
            }
        }
    }

    // Later objects draw over earlier ones: a parent before its children, earlier siblings first.
    private static Dictionary<TemplateNode, int> DrawingOrder(TemplateNode root)
    {
        var order = new Dictionary<TemplateNode, int>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<TemplateNode>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            order[node] = order.Count;
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(node.Children[i]);
            }
        }

        return order;
    }
}

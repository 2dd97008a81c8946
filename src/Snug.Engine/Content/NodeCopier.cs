/*
 * Duplicates a template tree in two passes that share one map from each source node to its copy.
 * The first pass builds the nodes and fills the map; the second copies the component recipes and
 * redirects their references through it. Each call uses its own copier, so no mapping carries over
 * to the next copy.
 */
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>Copies a template's tree into another file's tree, so that references inside it point into the copy.</summary>
internal sealed class NodeCopier
{
    /// <summary>
    /// Keyed by identity, so two nodes with equal contents still lead to their own copies.
    /// </summary>
    private readonly Dictionary<TemplateNode, TemplateNode> _map = new(ReferenceEqualityComparer.Instance);
    private readonly ContentStore _store;

    private NodeCopier(ContentStore store) => _store = store;

    public static TemplateNode Copy(TemplateNode root, ContentStore store)
    {
        var copier = new NodeCopier(store);
        var copy = copier.CopyTree(root);
        // Must follow the whole of CopyTree: a recipe on the first child may refer to the second,
        // whose copy has to be in the map by then.
        copier.CopyRecipes(root);
        return copy;
    }

    private TemplateNode CopyTree(TemplateNode node)
    {
        var copy = new TemplateNode(node.Name)
        {
            Active = node.Active,
            Position = node.Position,
            Rotation = node.Rotation,
            Scale = node.Scale,
        };
        _map.Add(node, copy);
        _store.CopyLocation(node, copy);
        _store.CopyIncomplete(node, copy);
        foreach (var child in node.Children)
        {
            copy.Children.Add(CopyTree(child));
        }

        return copy;
    }

    private void CopyRecipes(TemplateNode node)
    {
        var copy = _map[node];
        foreach (var recipe in node.Components)
        {
            var recipeCopy = new ComponentRecipe(recipe.Authored);
            foreach (var (field, value) in recipe.Fields)
            {
                recipeCopy.Fields.Add((field, Remap(value)));
            }

            _store.CopyInfo(recipe, recipeCopy);
            copy.Components.Add(recipeCopy);
        }

        foreach (var child in node.Children)
        {
            CopyRecipes(child);
        }
    }

    /// <summary>
    /// Containers are rebuilt recursively, since a reference may sit at any depth; map keys stay as
    /// they are. A reference to an object outside the copied tree misses the map, reaches the last
    /// arm and keeps its target.
    /// </summary>
    private ITemplateValue Remap(ITemplateValue value) => value switch
    {
        ObjectReference reference when _map.TryGetValue(reference.Target, out var target) => reference with { Target = target },
        ListValue list => list with { Items = list.Items.Select(Remap).ToList() },
        MapValue map => map with { Entries = map.Entries.Select(e => (e.Key, Remap(e.Value))).ToList() },
        NestedObjectValue nested => nested with { Fields = nested.Fields.Select(f => (f.Field, Remap(f.Value))).ToList() },
        _ => value,
    };
}

using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation;

/// <summary>Object paths inside a template, as problems name them ("UI/Selection/Contents/Page0").</summary>
internal static class TemplatePaths
{
    /// <summary>The path of <paramref name="child"/> below the node at <paramref name="parentPath"/> ("" for the root).</summary>
    public static string Child(string parentPath, TemplateNode child) => parentPath.Length == 0 ? child.Name : $"{parentPath}/{child.Name}";

    /// <summary>How a node at <paramref name="path"/> is named in a problem: its path, or the root's own name.</summary>
    public static string Shown(string path, TemplateNode node) => path.Length == 0 ? node.Name : path;

    /// <summary>Every node of the tree with its parent (null for the root).</summary>
    public static Dictionary<TemplateNode, TemplateNode?> Parents(TemplateNode root)
    {
        var parents = new Dictionary<TemplateNode, TemplateNode?>(ReferenceEqualityComparer.Instance) { [root] = null };
        var pending = new Stack<TemplateNode>();
        pending.Push(root);
        while (pending.TryPop(out var node))
        {
            foreach (var child in node.Children)
            {
                parents[child] = node;
                pending.Push(child);
            }
        }

        return parents;
    }

    /// <summary>How <paramref name="node"/> is named in a problem: its path from the root, as the scene finds objects.</summary>
    public static string Of(TemplateNode node, Dictionary<TemplateNode, TemplateNode?> parents)
    {
        var names = new List<string>();
        for (var current = node; current is not null && parents[current] is not null; current = parents[current])
        {
            names.Add(current.Name);
        }

        names.Reverse();
        return names.Count == 0 ? node.Name : string.Join('/', names);
    }
}

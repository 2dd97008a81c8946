using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>The size of a tree of template nodes: how many there are and how many levels deep they go.</summary>
internal sealed record TreeShape(int Objects, int Levels)
{
    /// <summary>Measures the tree of <paramref name="root"/> without recursion, whatever its depth.</summary>
    public static TreeShape Of(TemplateNode root)
    {
        var objects = 0;
        var levels = 0;
        var pending = new Stack<(TemplateNode Node, int Level)>();
        pending.Push((root, 1));
        while (pending.TryPop(out var next))
        {
            objects++;
            levels = Math.Max(levels, next.Level);
            foreach (var child in next.Node.Children)
            {
                pending.Push((child, next.Level + 1));
            }
        }

        return new TreeShape(objects, levels);
    }
}

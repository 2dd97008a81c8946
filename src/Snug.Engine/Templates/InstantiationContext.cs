using Snug.Engine.Scene;
namespace Snug.Engine.Templates;

/// <summary>The objects of one copy of a template, by the nodes they were built from.</summary>
public sealed class InstantiationContext
{
    private readonly Dictionary<TemplateNode, SceneObject> _objects;

    internal InstantiationContext(Template template, int nodeCount = 0)
    {
        Template = template;
        _objects = new Dictionary<TemplateNode, SceneObject>(nodeCount, ReferenceEqualityComparer.Instance);
    }

    /// <summary>The template being copied.</summary>
    public Template Template { get; }

    /// <summary>The object built for <paramref name="node"/> in this copy.</summary>
    /// <exception cref="InvalidOperationException">The node is not part of the template.</exception>
    public SceneObject ObjectFor(TemplateNode node) =>
        _objects.TryGetValue(node, out var obj)
            ? obj
            : throw new InvalidOperationException($"'{node.Name}' is not part of template '{Template.Name}'.");

    internal void Add(TemplateNode node, SceneObject obj) => _objects.Add(node, obj);
}

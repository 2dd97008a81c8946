using Snug.Engine.Scene;
namespace Snug.Engine.Templates;

/// <summary>
/// A description of a tree of objects and components that can be copied under a parent at run time.
/// </summary>
/// <remarks>
/// A copy is built fresh from the description (no live object is cloned): objects and components are
/// made, authored fields are bound (references inside the template point into the copy), the root is put
/// under the parent keeping the template's local layout, and then creation callbacks run for the objects
/// that are active in the hierarchy.
/// </remarks>
public sealed class Template
{
    /// <summary>Creates a template around <paramref name="root"/>.</summary>
    public Template(string name, TemplateNode root)
    {
        Name = name;
        Root = root;
    }

    /// <summary>The template's name, usually its resource path.</summary>
    public string Name { get; }

    /// <summary>The root node.</summary>
    public TemplateNode Root { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>, or as a root of <paramref name="world"/>.</summary>
    public SceneObject Instantiate(World world, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var context = new InstantiationContext(this, CountNodes(Root));
        var root = Build(world, Root, context);
        Bind(Root, context);
        if (parent is null)
        {
            world.AddRoot(root);
        }
        else
        {
            root.Transform.SetParent(parent.Transform);
        }

        return root;
    }

    /// <summary>Builds a copy under <paramref name="parent"/> and returns its root component of <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The root carries no such component.</exception>
    public T Instantiate<T>(SceneObject parent)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = Instantiate(parent.World, parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"The root of template '{Name}' carries no {typeof(T).Name}.");
    }

    private static SceneObject Build(World world, TemplateNode node, InstantiationContext context)
    {
        // Sized to the node, so that a copy's lists never grow: a stage's set-up copies hundreds of objects.
        var obj = new SceneObject(world, node.Name, node.Components.Count, node.Children.Count);
        obj.SetActiveSilently(node.Active);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        context.Add(node, obj);
        var recipes = node.Components;
        for (var i = 0; i < recipes.Count; i++)
        {
            obj.AttachComponent((Component)recipes[i].Authored.Create());
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Build(world, children[i], context);
            child.Transform.SetParent(obj.Transform);
        }

        return obj;
    }

    private static int CountNodes(TemplateNode node)
    {
        var count = 1;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            count += CountNodes(children[i]);
        }

        return count;
    }

    private static void Bind(TemplateNode node, InstantiationContext context)
    {
        var obj = context.ObjectFor(node);
        for (var i = 0; i < node.Components.Count; i++)
        {
            var fields = node.Components[i].Fields;
            var component = obj.Components[i];
            for (var f = 0; f < fields.Count; f++)
            {
                var (field, value) = fields[f];
                field.SetValue(component, value.Resolve(context, field.FieldType));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Bind(children[i], context);
        }
    }
}

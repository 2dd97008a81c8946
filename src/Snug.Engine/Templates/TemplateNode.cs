using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.Templates;

/// <summary>One object of a <see cref="Template"/>: name, active flag, local transform, components and children.</summary>
public sealed class TemplateNode
{
    /// <summary>Creates a node.</summary>
    public TemplateNode(string name) => Name = name;

    /// <summary>Name of the object; references go by '/'-separated paths of names.</summary>
    public string Name { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Local position.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Local rotation, Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Local scale.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Components of the object, in order.</summary>
    public List<ComponentRecipe> Components { get; } = [];

    /// <summary>Child nodes, in order.</summary>
    public List<TemplateNode> Children { get; } = [];

    /// <summary>Adds a child node and returns it.</summary>
    public TemplateNode AddChild(string name)
    {
        var child = new TemplateNode(name);
        Children.Add(child);
        return child;
    }

    /// <summary>Adds a component recipe of <typeparamref name="T"/> and returns it.</summary>
    public ComponentRecipe Add<T>()
        where T : Component, IAuthored
    {
        var recipe = new ComponentRecipe(T.Authored);
        Components.Add(recipe);
        return recipe;
    }

    /// <summary>Adds a component recipe of a type known at run time and returns it.</summary>
    public ComponentRecipe Add(AuthoredType componentType)
    {
        var recipe = new ComponentRecipe(componentType);
        Components.Add(recipe);
        return recipe;
    }

    /// <summary>The descendant at a '/'-separated path of names ("" is this node), or null.</summary>
    public TemplateNode? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }

            current = current.Children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }
}

using Snug.Engine.Scene;
namespace Snug.Engine.Templates;

/// <summary>
/// A reference to an object of the same template, or to a component on it; in a copy it points into that copy.
/// </summary>
/// <param name="Target">The referenced node.</param>
/// <param name="ComponentIndex">Which of the node's components of the field's type (0 for the first).</param>
public sealed record ObjectReference(TemplateNode Target, int ComponentIndex = 0) : ITemplateValue
{
    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var obj = context.ObjectFor(Target);
        if (targetType == typeof(SceneObject))
        {
            return obj;
        }

        if (targetType == typeof(Transform))
        {
            return obj.Transform;
        }

        var index = 0;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (targetType.IsInstanceOfType(component) && index++ == ComponentIndex)
            {
                return component;
            }
        }

        throw new InvalidOperationException($"'{Target.Name}' has no {targetType.Name} to refer to.");
    }
}

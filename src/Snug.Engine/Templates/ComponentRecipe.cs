using System.Diagnostics.CodeAnalysis;
using Snug.Engine.Scene;

namespace Snug.Engine.Templates;

/// <summary>A component of a <see cref="TemplateNode"/>: its type and the values of its authored fields.</summary>
public sealed class ComponentRecipe
{
    /// <summary>Creates a recipe for <paramref name="authored"/>, which must be a component that can be built.</summary>
    public ComponentRecipe(AuthoredType authored)
    {
        ArgumentNullException.ThrowIfNull(authored);
        if (!typeof(Component).IsAssignableFrom(authored.Type) || authored.Type.IsAbstract)
        {
            throw new ArgumentException($"{authored.Name} is not a component that can be built.", nameof(authored));
        }

        Authored = authored;
    }

    /// <summary>The component type, with its binder.</summary>
    public AuthoredType Authored { get; }

    /// <summary>The component type; its public methods are kept, as buttons name operations among them.</summary>
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
    public Type Type => Authored.Type;

    /// <summary>Authored field values, applied in order.</summary>
    public List<(AuthoredField Field, ITemplateValue Value)> Fields { get; } = [];

    /// <summary>Sets the authored field <paramref name="fieldName"/> to a value; returns this recipe.</summary>
    public ComponentRecipe Set(string fieldName, ITemplateValue value)
    {
        var field = Authored.Field(fieldName);
        Fields.RemoveAll(f => f.Field == field);
        Fields.Add((field, value));
        return this;
    }

    /// <summary>Sets the authored field <paramref name="fieldName"/> to a constant; returns this recipe.</summary>
    public ComponentRecipe Set(string fieldName, object? constant) => Set(fieldName, new ConstantValue(constant));
}

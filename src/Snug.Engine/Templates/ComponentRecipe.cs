using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Snug.Engine.Scene;

namespace Snug.Engine.Templates;

/// <summary>A component of a <see cref="TemplateNode"/>: its type and the values of its authored fields.</summary>
public sealed class ComponentRecipe
{
    /// <summary>Creates a recipe for <paramref name="type"/>, which must be a component with a public parameterless constructor.</summary>
    public ComponentRecipe([DynamicallyAccessedMembers(BoundMembers.Kept)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.Name} is not a component that can be built.", nameof(type));
        }

        Type = type;
    }

    /// <summary>The component type.</summary>
    [DynamicallyAccessedMembers(BoundMembers.Kept)]
    public Type Type { get; }

    /// <summary>Authored field values, applied in order.</summary>
    public List<(FieldInfo Field, ITemplateValue Value)> Fields { get; } = [];

    /// <summary>Sets the authored field <paramref name="fieldName"/> to a value; returns this recipe.</summary>
    public ComponentRecipe Set(string fieldName, ITemplateValue value)
    {
        var field = AuthoredFields.Get(Type, fieldName);
        Fields.RemoveAll(f => f.Field == field);
        Fields.Add((field, value));
        return this;
    }

    /// <summary>Sets the authored field <paramref name="fieldName"/> to a constant; returns this recipe.</summary>
    public ComponentRecipe Set(string fieldName, object? constant) => Set(fieldName, new ConstantValue(constant));
}

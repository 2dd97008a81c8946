namespace Snug.Engine.Templates;

/// <summary>A plain authored object inside a component (a list entry such as an animation setting); each copy gets its own.</summary>
public sealed record NestedObjectValue(AuthoredType Authored, IReadOnlyList<(AuthoredField Field, ITemplateValue Value)> Fields) : ITemplateValue
{
    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var instance = Authored.Create();
        foreach (var (field, value) in Fields)
        {
            field.SetValue(instance, value.Resolve(context, field.FieldType));
        }

        return instance;
    }
}

namespace Snug.Engine.Templates;

/// <summary>A value shared by every copy: a number, a string, an enum, a record, a picture or a template.</summary>
public sealed record ConstantValue(object? Value) : ITemplateValue
{
    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType) => Value;
}

namespace Snug.Engine.Templates;

/// <summary>An authored value of a template, turned into the field's value when the template is copied.</summary>
public interface ITemplateValue
{
    /// <summary>The value for a field of type <paramref name="targetType"/> in the copy described by <paramref name="context"/>.</summary>
    object? Resolve(InstantiationContext context, Type targetType);
}

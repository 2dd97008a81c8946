using System.Collections;

namespace Snug.Engine.Templates;

/// <summary>An authored list; the field may be a <see cref="List{T}"/> or an array. Each copy gets its own list.</summary>
/// <remarks>
/// <see cref="Element"/> makes the list or array; the content loader sets it from its registered types, and code that
/// builds a template writes <see cref="Of{T}"/>.
/// </remarks>
public sealed record ListValue(IReadOnlyList<ITemplateValue> Items) : ITemplateValue
{
    /// <summary>The type of the entries, which makes the list or array; null only for a list nothing can make.</summary>
    public BoundType? Element { get; init; }

    /// <summary>A list of <typeparamref name="T"/> entries, for templates built in code.</summary>
    public static ListValue Of<T>(IReadOnlyList<ITemplateValue> items) => new(items) { Element = BoundType.Value<T>() };

    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var elementType = ElementType(targetType)
            ?? throw new InvalidOperationException($"A list cannot be stored in a field of type {targetType.Name}.");
        if (Element is null || Element.Type != elementType)
        {
            throw new InvalidOperationException($"A list for a field of type {targetType.Name} needs its entries' type {elementType.Name}; build it with ListValue.Of<{elementType.Name}>.");
        }

        IList list = targetType.IsArray ? Element.CreateArray(Items.Count) : Element.CreateList(Items.Count);
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i].Resolve(context, elementType);
            if (targetType.IsArray)
            {
                list[i] = item;
            }
            else
            {
                list.Add(item);
            }
        }

        return list;
    }

    /// <summary>The element type of an array or <see cref="List{T}"/> field type, or null.</summary>
    public static Type? ElementType(Type listType) =>
        listType.IsArray ? listType.GetElementType()
        : listType.IsGenericType && listType.GetGenericTypeDefinition() == typeof(List<>) ? listType.GetGenericArguments()[0]
        : null;
}

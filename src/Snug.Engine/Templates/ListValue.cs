using System.Collections;

namespace Snug.Engine.Templates;

/// <summary>An authored list; the field may be a <see cref="List{T}"/> or an array. Each copy gets its own list.</summary>
public sealed record ListValue(IReadOnlyList<ITemplateValue> Items) : ITemplateValue
{
    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var elementType = ElementType(targetType)
            ?? throw new InvalidOperationException($"A list cannot be stored in a field of type {targetType.Name}.");
        if (targetType.IsArray)
        {
            var array = Array.CreateInstance(elementType, Items.Count);
            for (var i = 0; i < Items.Count; i++)
            {
                array.SetValue(Items[i].Resolve(context, elementType), i);
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(targetType)!;
        foreach (var item in Items)
        {
            list.Add(item.Resolve(context, elementType));
        }

        return list;
    }

    /// <summary>The element type of an array or <see cref="List{T}"/> field type, or null.</summary>
    public static Type? ElementType(Type listType) =>
        listType.IsArray ? listType.GetElementType()
        : listType.IsGenericType && listType.GetGenericTypeDefinition() == typeof(List<>) ? listType.GetGenericArguments()[0]
        : null;
}

using System.Collections;

namespace Snug.Engine.Templates;

/// <summary>An authored map for a <see cref="Dictionary{TKey, TValue}"/> field; each copy gets its own map.</summary>
/// <param name="Entries">Keys (already of the field's key type) and their values, in authored order.</param>
public sealed record MapValue(IReadOnlyList<(object Key, ITemplateValue Value)> Entries) : ITemplateValue
{
    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var valueType = ValueType(targetType)
            ?? throw new InvalidOperationException($"A map cannot be stored in a field of type {targetType.Name}.");
        var map = (IDictionary)Activator.CreateInstance(targetType)!;
        foreach (var (key, value) in Entries)
        {
            map.Add(key, value.Resolve(context, valueType));
        }

        return map;
    }

    /// <summary>The key and value types of a <see cref="Dictionary{TKey, TValue}"/> field type, or null.</summary>
    public static (Type Key, Type Value)? KeyAndValueTypes(Type mapType) =>
        mapType.IsGenericType && mapType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            ? (mapType.GetGenericArguments()[0], mapType.GetGenericArguments()[1])
            : null;

    private static Type? ValueType(Type mapType) => KeyAndValueTypes(mapType)?.Value;
}

namespace Snug.Engine.Templates;

/// <summary>An authored map for a <see cref="Dictionary{TKey, TValue}"/> field; each copy gets its own map.</summary>
/// <param name="Entries">Keys (already of the field's key type) and their values, in authored order.</param>
/// <remarks><see cref="Factory"/> makes the map; the content loader sets it from its registered map types.</remarks>
public sealed record MapValue(IReadOnlyList<(object Key, ITemplateValue Value)> Entries) : ITemplateValue
{
    /// <summary>Makes the map; null only for a map nothing can make.</summary>
    public MapFactory? Factory { get; init; }

    /// <inheritdoc />
    public object? Resolve(InstantiationContext context, Type targetType)
    {
        var valueType = ValueType(targetType)
            ?? throw new InvalidOperationException($"A map cannot be stored in a field of type {targetType.Name}.");
        if (Factory is null || Factory.Type != targetType)
        {
            throw new InvalidOperationException($"A map for a field of type {targetType.Name} needs a factory of that type (MapFactory.Of).");
        }

        var map = Factory.Create();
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

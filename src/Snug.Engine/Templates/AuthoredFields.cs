using System.Collections.Concurrent;
using System.Reflection;

namespace Snug.Engine.Templates;

/// <summary>Looks up the <see cref="AuthoredAttribute"/> fields of a type by name, base types included.</summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> Cache = new();

    /// <summary>The authored fields of <paramref name="type"/> by name.</summary>
    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(AuthoredAttribute), false))
                {
                    fields.TryAdd(field.Name, field);
                }
            }
        }

        return fields;
    });

    /// <summary>The authored field <paramref name="name"/> of <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentException">The type has no authored field of that name.</exception>
    public static FieldInfo Get(Type type, string name) =>
        Of(type).TryGetValue(name, out var field)
            ? field
            : throw new ArgumentException($"{type.Name} has no authored field '{name}'.", nameof(name));
}

using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Snug.Engine.Templates;

/// <summary>Looks up the <see cref="AuthoredAttribute"/> fields of a type by name.</summary>
/// <remarks>
/// The fields are the type's own and the public and protected ones it inherits; a base type's private fields are not
/// reached, as a trimmed program keeps only the bound type's own.
/// </remarks>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> Cache = new();

    /// <summary>The authored fields of <paramref name="type"/> by name.</summary>
    public static IReadOnlyDictionary<string, FieldInfo> Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (Cache.TryGetValue(type, out var known))
        {
            return known;
        }

        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsDefined(typeof(AuthoredAttribute), false))
            {
                fields.TryAdd(field.Name, field);
            }
        }

        return Cache.GetOrAdd(type, fields);
    }

    /// <summary>The authored field <paramref name="name"/> of <paramref name="type"/>.</summary>
    /// <exception cref="ArgumentException">The type has no authored field of that name.</exception>
    public static FieldInfo Get([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type, string name) =>
        Of(type).TryGetValue(name, out var field)
            ? field
            : throw new ArgumentException($"{type.Name} has no authored field '{name}'.", nameof(name));
}

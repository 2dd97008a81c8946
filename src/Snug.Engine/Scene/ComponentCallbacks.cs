/*
 * Reflects over a component type on its first lookup to see which per-frame callbacks it replaces,
 * then answers later lookups from a shared cache.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Snug.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal static class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate) For([DynamicallyAccessedMembers(Callbacks)] Type type)
    {
        if (!Cache.TryGetValue(type, out var found))
        {
            // Threads racing here may both reflect, but GetOrAdd hands each the one stored pair.
            found = Cache.GetOrAdd(type, (Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate")));
        }

        return found;
    }

    private const DynamicallyAccessedMemberTypes Callbacks = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides([DynamicallyAccessedMembers(Callbacks)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // Lookup yields the most derived declaration, so an override inherited from an
        // intermediate base class counts, while Component's own empty body does not.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

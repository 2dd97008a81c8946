using System.Collections.Concurrent;
using System.Reflection;

namespace Snug.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal static class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

    public static (bool Update, bool LateUpdate) For(Type type) => Cache.GetOrAdd(type, static t => (
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnLateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

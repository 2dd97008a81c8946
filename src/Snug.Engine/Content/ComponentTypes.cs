using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Snug.Engine.Scene;

namespace Snug.Engine.Content;

/// <summary>
/// The component types that content files may name, by simple type name ("Image", "Main").
/// </summary>
/// <remarks>The engine's own components are known from the start; the game registers its assembly.</remarks>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);

    /// <summary>Creates a registry that knows the engine's components.</summary>
    public ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Registers every buildable component type of <paramref name="assembly"/>; returns this registry.</summary>
    public ComponentTypes Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var type in types)
        {
            if (type is not null && IsBuildable(type))
            {
                Add(type);
            }
        }

        return this;
    }

    /// <summary>Registers one component type; returns this registry.</summary>
    /// <exception cref="ArgumentException">The type is not a component that can be built.</exception>
    public ComponentTypes Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsBuildable(type))
        {
            throw new ArgumentException($"{type.Name} is not a component that can be built.", nameof(type));
        }

        Add(type);
        return this;
    }

    /// <summary>The names content may write, in alphabetical order.</summary>
    public IReadOnlyList<string> Names => [.. _byName.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Every component type content may name, by name.</summary>
    public IEnumerable<Type> All => _byName.Values.SelectMany(t => t);

    /// <summary>The component type named <paramref name="name"/>; otherwise false and why.</summary>
    public bool TryFind(string name, [NotNullWhen(true)] out Type? type, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(name);
        type = null;
        if (!_byName.TryGetValue(name, out var candidates))
        {
            problem = $"unknown component type '{name}'{Spelling.DidYouMean(name, _byName.Keys)} (the components are {string.Join(", ", Names)})";
            return false;
        }

        if (candidates.Count > 1)
        {
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", candidates.Select(t => t.FullName))}";
            return false;
        }

        type = candidates[0];
        problem = null;
        return true;
    }

    private void Add(Type type)
    {
        if (!_byName.TryGetValue(type.Name, out var list))
        {
            list = [];
            _byName.Add(type.Name, list);
        }

        if (!list.Contains(type))
        {
            list.Add(type);
        }
    }

    private static bool IsBuildable(Type type) =>
        typeof(Component).IsAssignableFrom(type)
        && !type.IsAbstract
        && !type.ContainsGenericParameters
        && type.GetConstructor(Type.EmptyTypes) is not null;
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Engine.Content;

/// <summary>
/// The types content may build: the component types files name by simple type name ("Image", "Main"), the records
/// and plain objects authored fields hold, and what lists, arrays and maps hold.
/// </summary>
/// <remarks>
/// Every type is named in code, never found by scanning an assembly, so that a trimmed or ahead-of-time compiled
/// program keeps what binding reaches and has the code for each list and array. Nobody writes the names by hand:
/// each assembly's <c>AuthoredTypes.Register</c> is generated from its components and its types with authored
/// fields. The engine's own, numbers, text, vectors, colours and references are known from the start; the game
/// registers its own. A field of a type nobody registered is reported as one that cannot be authored.
/// </remarks>
public sealed class ComponentTypes
{
    private readonly Dictionary<string, List<BoundType>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, BoundType> _bound = [];
    private readonly Dictionary<Type, MapFactory> _maps = [];

    /// <summary>Creates a registry that knows the engine's components and records and the plain values.</summary>
    public ComponentTypes()
    {
        AuthoredTypes.Register(this);
        RegisterValue<bool>().RegisterValue<int>().RegisterValue<long>().RegisterValue<float>().RegisterValue<double>()
            .RegisterValue<string>().RegisterValue<Vector2>().RegisterValue<Vector3>().RegisterValue<Vector4>()
            .RegisterValue<Color>().RegisterValue<Template>().RegisterValue<Picture>().RegisterValue<SceneObject>()
            .RegisterValue<Transform>().RegisterValue<Component>();
    }

    /// <summary>Registers the component type <typeparamref name="T"/>; returns this registry.</summary>
    public ComponentTypes Register<T>()
        where T : Component, IAuthored => Register<T>(T.Authored);

    /// <summary>Registers the component type <typeparamref name="T"/>, which <paramref name="authored"/> builds; returns this registry.</summary>
    public ComponentTypes Register<T>(AuthoredType authored)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(authored);
        var type = typeof(T);
        if (_bound.ContainsKey(type))
        {
            return this;
        }

        if (!_byName.TryGetValue(type.Name, out var list))
        {
            list = [];
            _byName.Add(type.Name, list);
        }

        var bound = BoundType.Built<T>(authored);
        list.Add(bound);
        _bound.Add(type, bound);
        return this;
    }

    /// <summary>Registers <typeparamref name="T"/> as a record or plain object that authored fields may hold; returns this registry.</summary>
    public ComponentTypes RegisterRecord<T>()
        where T : class, IAuthored
    {
        _bound[typeof(T)] = BoundType.Built<T>(T.Authored);
        return this;
    }

    /// <summary>Registers <typeparamref name="T"/> (an enumeration, a value) as something lists and arrays may hold; returns this registry.</summary>
    public ComponentTypes RegisterValue<T>()
    {
        _bound.TryAdd(typeof(T), BoundType.Value<T>());
        return this;
    }

    /// <summary>Registers the map type <see cref="Dictionary{TKey, TValue}"/> for authored fields; returns this registry.</summary>
    public ComponentTypes RegisterMap<TKey, TValue>()
        where TKey : notnull
    {
        var map = MapFactory.Of<TKey, TValue>();
        _maps[map.Type] = map;
        return this;
    }

    /// <summary>The names content may write, in alphabetical order.</summary>
    public IReadOnlyList<string> Names => [.. _byName.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Every component type content may name, by name.</summary>
    public IEnumerable<Type> All => _byName.Values.SelectMany(t => t).Select(t => t.Type);

    /// <summary>Every component type content may name, with its binder.</summary>
    public IEnumerable<AuthoredType> Components => _byName.Values.SelectMany(t => t).Select(t => t.Authored!);

    /// <summary>Every registered component and record, with its binder.</summary>
    public IEnumerable<AuthoredType> Built => _bound.Values.Where(t => t.Authored is not null).Select(t => t.Authored!);

    /// <summary>The binder of the registered component or record <paramref name="type"/>, or null.</summary>
    public AuthoredType? AuthoredOf(Type type) => Bound(type)?.Authored;

    /// <summary>The component type named <paramref name="name"/>; otherwise false and why.</summary>
    public bool TryFind(string name, [NotNullWhen(true)] out AuthoredType? type, [NotNullWhen(false)] out string? problem)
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
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", candidates.Select(t => t.Type.FullName))}";
            return false;
        }

        type = candidates[0].Authored!;
        problem = null;
        return true;
    }

    /// <summary>The registered type <paramref name="type"/> with its list and array code, or null when nobody registered it.</summary>
    public BoundType? Bound(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _bound.GetValueOrDefault(type);
    }

    /// <summary>The factory of the map type <paramref name="type"/>, or null when nobody registered it.</summary>
    public MapFactory? Map(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _maps.GetValueOrDefault(type);
    }
}

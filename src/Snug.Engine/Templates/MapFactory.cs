using System.Collections;

namespace Snug.Engine.Templates;

/// <summary>Makes the empty maps of one <see cref="Dictionary{TKey, TValue}"/> type, written when the type was named in code.</summary>
public sealed class MapFactory
{
    private readonly Func<IDictionary> _create;

    private MapFactory(Type type, Func<IDictionary> create)
    {
        Type = type;
        _create = create;
    }

    /// <summary>The map type.</summary>
    public Type Type { get; }

    /// <summary>The factory of <see cref="Dictionary{TKey, TValue}"/>.</summary>
    public static MapFactory Of<TKey, TValue>()
        where TKey : notnull => new(typeof(Dictionary<TKey, TValue>), static () => new Dictionary<TKey, TValue>());

    /// <summary>A new empty map.</summary>
    public IDictionary Create() => _create();
}

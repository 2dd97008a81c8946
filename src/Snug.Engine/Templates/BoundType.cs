using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Snug.Engine.Templates;

/// <summary>
/// A type content may hold in a list or an array, with the code that makes those, written when the type was named in
/// code, so that nothing has to be generated while the game runs. Components and records also carry their
/// constructible type, with the members binding reaches.
/// </summary>
public sealed class BoundType
{
    private readonly Func<int, IList> _list;
    private readonly Func<int, Array> _array;

    private BoundType(Type type, [DynamicallyAccessedMembers(BoundMembers.Kept)] Type? constructible, Func<int, IList> list, Func<int, Array> array)
    {
        Type = type;
        Constructible = constructible;
        _list = list;
        _array = array;
    }

    /// <summary>The type.</summary>
    public Type Type { get; }

    /// <summary>The same type, for a component or record that content builds with its authored fields; null for a plain value.</summary>
    [DynamicallyAccessedMembers(BoundMembers.Kept)]
    public Type? Constructible { get; }

    /// <summary>A plain value: a number, a vector, an enumeration, a reference kind.</summary>
    public static BoundType Value<T>() => new(typeof(T), null, n => new List<T>(n), n => new T[n]);

    /// <summary>A component or record that content builds from its authored fields.</summary>
    public static BoundType Built<[DynamicallyAccessedMembers(BoundMembers.Kept)] T>()
        where T : class, new() => new(typeof(T), typeof(T), n => new List<T>(n), n => new T[n]);

    /// <summary>An empty <see cref="List{T}"/> of this type, with room for <paramref name="capacity"/> entries.</summary>
    public IList CreateList(int capacity) => _list(capacity);

    /// <summary>An array of this type of <paramref name="length"/> entries.</summary>
    public Array CreateArray(int length) => _array(length);
}

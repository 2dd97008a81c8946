using System.Collections;

namespace Snug.Engine.Templates;

/// <summary>
/// A type content may hold in a list or an array, with the code that makes those, written when the type was named in
/// code, so that nothing has to be generated while the game runs. Components and records also carry their binder.
/// </summary>
public sealed class BoundType
{
    private readonly Func<int, IList> _list;
    private readonly Func<int, Array> _array;

    private BoundType(Type type, AuthoredType? authored, Func<int, IList> list, Func<int, Array> array)
    {
        Type = type;
        Authored = authored;
        _list = list;
        _array = array;
    }

    /// <summary>The type.</summary>
    public Type Type { get; }

    /// <summary>How content builds the type and sets its authored fields, for a component or record; null for a plain value.</summary>
    public AuthoredType? Authored { get; }

    /// <summary>A plain value: a number, a vector, an enumeration, a reference kind.</summary>
    public static BoundType Value<T>() => new(typeof(T), null, n => new List<T>(n), n => new T[n]);

    /// <summary>A component or record that content builds from its authored fields with <paramref name="authored"/>.</summary>
    public static BoundType Built<T>(AuthoredType authored)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(authored);
        return authored.Type == typeof(T)
            ? new(typeof(T), authored, n => new List<T>(n), n => new T[n])
            : throw new ArgumentException($"The binder of {authored.Name} does not build a {typeof(T).Name}.", nameof(authored));
    }

    /// <summary>An empty <see cref="List{T}"/> of this type, with room for <paramref name="capacity"/> entries.</summary>
    public IList CreateList(int capacity) => _list(capacity);

    /// <summary>An array of this type of <paramref name="length"/> entries.</summary>
    public Array CreateArray(int length) => _array(length);
}

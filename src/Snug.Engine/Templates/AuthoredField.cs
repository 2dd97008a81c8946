using System.Globalization;

namespace Snug.Engine.Templates;

/// <summary>
/// One authored field: its name, its type, what it declares of the values it may hold (its <see cref="AuthoredAttribute"/>
/// and other marks such as a range or the allowed values), and generated code that reads and writes it.
/// </summary>
public sealed class AuthoredField
{
    private readonly Func<object, object?> _get;
    private readonly Action<object, object?> _set;

    /// <summary>Describes a field; the generated binder calls this, code seldom does.</summary>
    public AuthoredField(string name, Type fieldType, AuthoredAttribute mark, IReadOnlyList<Attribute> marks, Func<object, object?> get, Action<object, object?> set)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(fieldType);
        ArgumentNullException.ThrowIfNull(mark);
        ArgumentNullException.ThrowIfNull(marks);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        Name = name;
        FieldType = fieldType;
        Mark = mark;
        Marks = marks;
        _get = get;
        _set = set;
        IsReference = RequiredFields.IsReference(fieldType);
        IsRequired = !mark.Optional && (mark.Required || IsReference);
    }

    /// <summary>The field's name, as content writes it.</summary>
    public string Name { get; }

    /// <summary>The field's type.</summary>
    public Type FieldType { get; }

    /// <summary>Its <see cref="AuthoredAttribute"/>.</summary>
    public AuthoredAttribute Mark { get; }

    /// <summary>Its other attributes, in the order they are written.</summary>
    public IReadOnlyList<Attribute> Marks { get; }

    /// <summary>True when the field refers to something else (see <see cref="RequiredFields.IsReference"/>); false for a value.</summary>
    public bool IsReference { get; }

    /// <summary>True when content must give it what it needs: a reference unless optional, a value when marked required.</summary>
    public bool IsRequired { get; }

    /// <summary>True for a value content should write (see <see cref="AuthoredAttribute.Expected"/>): left out, its default plays and the check warns.</summary>
    public bool IsExpected => Mark.Expected && !IsRequired;

    /// <summary>The field's mark of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : Attribute
    {
        foreach (var mark in Marks)
        {
            if (mark is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>True when the field carries a mark of type <typeparamref name="T"/>.</summary>
    public bool Has<T>()
        where T : Attribute => Find<T>() is not null;

    /// <summary>The field's value on <paramref name="owner"/>.</summary>
    public object? GetValue(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return _get(owner);
    }

    /// <summary>Sets the field on <paramref name="owner"/>; a number is converted to the field's type, as content writes numbers.</summary>
    public void SetValue(object owner, object? value)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _set(owner, value);
    }

    /// <summary>The value for a field of type <typeparamref name="T"/>: itself, the default for null, or a number converted.</summary>
    /// <exception cref="InvalidCastException">The value is of another kind.</exception>
    public static T Cast<T>(object? value) => value switch
    {
        T same => same,
        null => default!,
        IConvertible when (Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T)) is { IsPrimitive: true } number =>
            (T)Convert.ChangeType(value, number, CultureInfo.InvariantCulture),
        _ => throw new InvalidCastException($"A {value.GetType().Name} cannot be stored in a field of type {typeof(T).Name}."),
    };

    /// <inheritdoc />
    public override string ToString() => Name;
}

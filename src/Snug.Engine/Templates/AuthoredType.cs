using System.Diagnostics.CodeAnalysis;

namespace Snug.Engine.Templates;

/// <summary>
/// A type content builds: how to make one and its authored fields in declaration order, generated from the code so
/// that binding needs no reflection.
/// </summary>
public sealed class AuthoredType
{
    private readonly Func<object>? _create;
    private readonly Dictionary<string, AuthoredField> _byName;

    /// <summary>Describes <paramref name="type"/>, made by <paramref name="create"/> (null for a type that cannot be made), with its authored fields.</summary>
    public AuthoredType([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, Func<object>? create, IReadOnlyList<AuthoredField> fields)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(fields);
        Type = type;
        _create = create;
        Fields = fields;
        _byName = new Dictionary<string, AuthoredField>(fields.Count, StringComparer.Ordinal);
        foreach (var field in fields)
        {
            _byName.TryAdd(field.Name, field);
        }

        Required = [.. fields.Where(f => f.IsRequired)];
    }

    /// <summary>The type; its public methods are kept, as buttons name operations among them.</summary>
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
    public Type Type { get; }

    /// <summary>The type's simple name, as content writes it.</summary>
    public string Name => Type.Name;

    /// <summary>The authored fields, in the order the type declares them.</summary>
    public IReadOnlyList<AuthoredField> Fields { get; }

    /// <summary>The names of the authored fields, in the order the type declares them.</summary>
    public IEnumerable<string> FieldNames => Fields.Select(f => f.Name);

    /// <summary>The required fields (see <see cref="AuthoredField.IsRequired"/>), in declaration order.</summary>
    public IReadOnlyList<AuthoredField> Required { get; }

    /// <summary>A new instance with every field at its default.</summary>
    /// <exception cref="InvalidOperationException">The type is abstract or has no public parameterless constructor.</exception>
    public object Create() => _create is { } create ? create() : throw new InvalidOperationException($"{Name} cannot be built: it is abstract or has no public parameterless constructor.");

    /// <summary>The authored field <paramref name="name"/>, or null.</summary>
    public AuthoredField? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The authored field <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">The type has no authored field of that name.</exception>
    public AuthoredField Field(string name) =>
        Find(name) ?? throw new ArgumentException($"{Name} has no authored field '{name}'.", nameof(name));

    /// <inheritdoc />
    public override string ToString() => Name;
}

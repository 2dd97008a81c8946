using System.ComponentModel.DataAnnotations;

namespace Snug.Engine.Templates;

/// <summary>
/// The values an authored field may hold, where its code narrows them with <see cref="AllowedValuesAttribute"/>
/// (a furniture type that has a place in a room, say): content that writes another value is refused.
/// </summary>
public static class AuthoredValues
{
    /// <summary>The values <paramref name="field"/> may hold, or null when its type allows every one.</summary>
    public static IReadOnlyList<object>? Allowed(AuthoredField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return field.Find<AllowedValuesAttribute>()?.Values.OfType<object>().ToList();
    }

    /// <summary>True when <paramref name="field"/> may hold <paramref name="value"/>.</summary>
    public static bool IsAllowed(AuthoredField field, object? value) => Allowed(field) is not { } allowed || allowed.Contains(value);

    /// <summary>The names <paramref name="field"/> may be written as: its allowed values, or every value of its enumeration.</summary>
    public static IReadOnlyList<string> Names(AuthoredField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        return Allowed(field) is { } allowed
            ? [.. allowed.Select(v => v.ToString() ?? string.Empty)]
            : type.IsEnum ? Enum.GetNames(type) : [];
    }
}

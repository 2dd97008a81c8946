namespace Snug.Engine.Templates;

/// <summary>A required authored field left without what it needs.</summary>
/// <param name="Path">Where, below the object that holds the field, as the end of a JSON path ("._items", "._items[2]", "._settings[0].Animation").</param>
/// <param name="Field">The field.</param>
/// <param name="Kind">How it falls short.</param>
/// <param name="Index">The entry that refers to nothing, for <see cref="RequiredGapKind.EntryMissing"/>.</param>
public sealed record RequiredGap(string Path, AuthoredField Field, RequiredGapKind Kind, int Index = -1)
{
    /// <summary>What is wrong, said of <paramref name="owner"/> ("Item on 'Page0/Item3'").</summary>
    public string Describe(string owner) => Kind switch
    {
        RequiredGapKind.Empty => $"{owner} needs at least one entry in {Field.Name}",
        RequiredGapKind.EntryMissing => $"entry {Index} of {Field.Name} refers to nothing, and {owner} needs every one",
        _ => AuthoredValues.Names(Field) is { Count: > 0 } names && !Field.IsReference
            ? $"{owner} needs {Field.Name} (one of {string.Join(", ", names)}), and none is authored"
            : $"{owner} needs {Field.Name}, and none is authored",
    };
}

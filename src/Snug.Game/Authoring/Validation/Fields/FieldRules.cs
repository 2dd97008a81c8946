namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>Every rule a field may declare, in the order the walk applies them to one field.</summary>
internal static class FieldRules
{
    /// <summary>The rules: how many entries or characters first, then what each value holds and the characters of a text the player reads, then what is likely a slip.</summary>
    public static IReadOnlyList<IFieldRule> All { get; } = [new LengthRule(), new RangeRule(), new FontCharactersRule(), new ExpectedValuesRule()];
}

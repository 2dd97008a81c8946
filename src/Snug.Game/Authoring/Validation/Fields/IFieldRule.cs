using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// A rule about what one authored field may hold, declared on the field itself with an attribute (a range, a
/// length): the field walk applies it to every field of every component and record the content check visits.
/// </summary>
/// <remarks>
/// A new rule is a class of this kind, added to <see cref="FieldRules.All"/>, with the attribute that declares it;
/// the generated binder carries every attribute of a field, so no other code changes.
/// </remarks>
internal interface IFieldRule
{
    /// <summary>True when <paramref name="field"/> declares this rule.</summary>
    bool Applies(AuthoredField field);

    /// <summary>Reports at <paramref name="at"/> (the field's place), to <paramref name="context"/>, what <paramref name="value"/>, the field's value, breaks.</summary>
    void Check(AuthoredField field, object? value, ContentLocation at, FieldContext context);
}

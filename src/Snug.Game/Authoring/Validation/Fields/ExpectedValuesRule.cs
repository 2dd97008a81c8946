using System.Collections;
using System.Globalization;
using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary><see cref="ExpectedValuesAttribute"/>: a value outside those expected plays as written, and is warned of as a likely slip.</summary>
/// <remarks>
/// The mark's <see cref="ExpectedValuesAttribute.ErrorMessage"/>, when written, says what follows, with {0} the value and
/// {1} the expected values; otherwise a plain sentence names them.
/// </remarks>
internal sealed class ExpectedValuesRule : IFieldRule
{
    /// <inheritdoc />
    public bool Applies(AuthoredField field) => field.Has<ExpectedValuesAttribute>();

    /// <inheritdoc />
    public void Check(AuthoredField field, object? value, ContentLocation at, FieldContext context)
    {
        var expected = field.Find<ExpectedValuesAttribute>()!;
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                CheckOne(field, expected, list[i], at.Index(i), context);
            }
        }
        else
        {
            CheckOne(field, expected, value, at, context);
        }
    }

    private static void CheckOne(AuthoredField field, ExpectedValuesAttribute expected, object? value, ContentLocation at, FieldContext context)
    {
        if (value is null || expected.Values.Contains(value))
        {
            return;
        }

        var names = string.Join(", ", expected.Values);
        context.Problems.Warn(at, expected.ErrorMessage is { Length: > 0 } message
            ? string.Format(CultureInfo.InvariantCulture, message, value, names)
            : string.Format(CultureInfo.InvariantCulture, "{0} plays as written, but {1} is expected to be one of {2}", value, field.Name, names));
    }
}

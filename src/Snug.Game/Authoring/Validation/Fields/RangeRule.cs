using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// <see cref="RangeAttribute"/> on a number, or a list of numbers (each entry): the value lies from its minimum to
/// its maximum, either end left out where the mark says so.
/// </summary>
/// <remarks>
/// The mark's <see cref="ValidationAttribute.ErrorMessage"/>, when written, says what is wrong, with {0} the value,
/// {1} the minimum and {2} the maximum; otherwise a plain sentence names the field and its range.
/// </remarks>
internal sealed class RangeRule : IFieldRule
{
    /// <inheritdoc />
    public bool Applies(AuthoredField field) => field.Has<RangeAttribute>();

    /// <inheritdoc />
    public void Check(AuthoredField field, object? value, ContentLocation at, FieldContext context)
    {
        var range = field.Find<RangeAttribute>()!;
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                CheckOne(field, range, list[i], at.Index(i), context);
            }
        }
        else
        {
            CheckOne(field, range, value, at, context);
        }
    }

    private static void CheckOne(AuthoredField field, RangeAttribute range, object? value, ContentLocation at, FieldContext context)
    {
        if (value is not IConvertible number || value is string or bool)
        {
            return;
        }

        var v = number.ToDouble(CultureInfo.InvariantCulture);
        var min = Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture);
        var max = Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture);
        var below = range.MinimumIsExclusive ? v <= min : v < min;
        var above = range.MaximumIsExclusive ? v >= max : v > max;
        if (!below && !above)
        {
            return;
        }

        context.Problems.Add(at, range.ErrorMessage is { Length: > 0 } message
            ? string.Format(CultureInfo.InvariantCulture, message, value, range.Minimum, range.Maximum)
            : string.Format(CultureInfo.InvariantCulture, "{0} is out of range: {1} goes from {2} to {3}", value, field.Name, range.Minimum, range.Maximum));
    }
}

using System.Collections;
using System.Globalization;
using Snug.Engine.Content;
using Snug.Engine.Templates;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary><see cref="AuthoredLengthAttribute"/> on a list or a text: how many entries or characters it holds, nothing counting as none.</summary>
/// <remarks>
/// The mark's <see cref="AuthoredLengthAttribute.ErrorMessage"/>, when written, says what is wrong, with {0} the count,
/// {1} the least and {2} the most; otherwise a plain sentence names the field and the counts.
/// </remarks>
internal sealed class LengthRule : IFieldRule
{
    /// <inheritdoc />
    public bool Applies(AuthoredField field) => field.Has<AuthoredLengthAttribute>();

    /// <inheritdoc />
    public void Check(AuthoredField field, object? value, ContentLocation at, FieldContext context)
    {
        var length = field.Find<AuthoredLengthAttribute>()!;
        var (count, isText) = value switch
        {
            string text => (text.Length, true),
            ICollection entries => (entries.Count, false),
            _ => (0, field.FieldType == typeof(string)),
        };
        if (count >= length.Minimum && count <= length.Maximum)
        {
            return;
        }

        context.Problems.Add(at, length.ErrorMessage is { Length: > 0 } message
            ? string.Format(CultureInfo.InvariantCulture, message, count, length.Minimum, length.Maximum)
            : string.Format(CultureInfo.InvariantCulture, "{0} holds {1} {2}: it needs from {3} to {4}", field.Name, count, Unit(isText, count), length.Minimum, length.Maximum));
    }

    private static string Unit(bool isText, int count) => (isText, count) switch
    {
        (true, 1) => "character",
        (true, _) => "characters",
        (false, 1) => "entry",
        _ => "entries",
    };
}

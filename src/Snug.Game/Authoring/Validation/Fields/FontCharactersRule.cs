using System.Collections;
using System.Globalization;
using System.Text;
using Snug.Engine.Content;
using Snug.Engine.Templates;
using Snug.Engine.UI.Text;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>
/// <see cref="OnScreenAttribute"/>: every character of a text the player reads is one both weights of the interface's
/// font have; any other is drawn as an empty box, and a text of nothing else reads as a row of boxes.
/// </summary>
internal sealed class FontCharactersRule : IFieldRule
{
    // Enough to see which script it is; the rest are counted.
    private const int Named = 6;

    /// <inheritdoc />
    public bool Applies(AuthoredField field) => field.Has<OnScreenAttribute>();

    /// <inheritdoc />
    public void Check(AuthoredField field, object? value, ContentLocation at, FieldContext context)
    {
        if (context.Fonts is not { } fonts)
        {
            return;
        }

        switch (value)
        {
            case string text:
                CheckOne(text, fonts, at, context.Problems);
                break;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is string entry)
                    {
                        CheckOne(entry, fonts, at.Index(i), context.Problems);
                    }
                }

                break;
        }
    }

    private static void CheckOne(string text, InterfaceFontMeasures fonts, ContentLocation at, ProblemList problems)
    {
        var missing = new List<Rune>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is not ('\n' or '\r' or '\t') && (!fonts.Has(rune.Value, bold: false) || !fonts.Has(rune.Value, bold: true)) && !missing.Contains(rune))
            {
                missing.Add(rune);
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        var named = string.Join(", ", missing.Take(Named).Select(r => string.Create(CultureInfo.InvariantCulture, $"'{r}' (U+{r.Value:X4})")));
        var more = missing.Count > Named ? string.Create(CultureInfo.InvariantCulture, $" and {missing.Count - Named} more") : string.Empty;
        problems.Add(at, $"the interface's font has no {named}{more}: each would show as an empty box; it has Latin letters with their accents, digits and common punctuation");
    }
}

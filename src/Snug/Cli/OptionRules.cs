using System.CommandLine;
using System.Globalization;

namespace Snug.Cli;

/// <summary>
/// What an option takes, said in words when it is given something else: the game's command line and the tools that
/// play it (the reliability runs) refuse a bad value alike.
/// </summary>
public static class OptionRules
{
    /// <summary>An option of a whole number from <paramref name="min"/> to <paramref name="max"/>, refused in words when it is not one.</summary>
    public static Option<T> WholeNumber<T>(Option<T> option, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(option);
        var range = min == 1 && max == int.MaxValue ? "a positive whole number"
            : min == 0 && max == int.MaxValue ? "a whole number from 0"
            : min == 1 ? FormattableString.Invariant($"a positive whole number up to {max}")
            : FormattableString.Invariant($"a whole number from {min} to {max}");
        option.CustomParser = result =>
        {
            var word = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            if (long.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
            {
                return (T)(object)(int)number;
            }

            result.AddError($"{option.Name} needs {range}, not {(word.Length == 0 ? "nothing" : $"'{word}'")}.");
            return default!;
        };
        return option;
    }

    /// <summary>An option naming a folder, refused in words when it is given an empty name.</summary>
    public static Option<string?> Folder(Option<string?> option)
    {
        ArgumentNullException.ThrowIfNull(option);
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } value && string.IsNullOrWhiteSpace(value))
            {
                result.AddError($"{option.Name} needs a folder, not an empty name.");
            }
        });
        return option;
    }
}

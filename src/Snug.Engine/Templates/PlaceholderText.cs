using System.Text;

namespace Snug.Engine.Templates;

/// <summary>Texts with <c>{name}</c> placeholders, as <see cref="PlaceholdersAttribute"/> marks them: checked when read, filled in play.</summary>
public static class PlaceholderText
{
    /// <summary><paramref name="text"/> with each placeholder named in <paramref name="values"/> replaced by its value; anything else stays as written.</summary>
    public static string Fill(string text, params ReadOnlySpan<(string Name, string Value)> values)
    {
        ArgumentNullException.ThrowIfNull(text);
        var filled = new StringBuilder(text.Length + 16);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                filled.Append(text, at, text.Length - at);
                break;
            }

            filled.Append(text, at, open - at);
            var name = text.AsSpan(open + 1, close - open - 1);
            var found = false;
            foreach (var (n, value) in values)
            {
                if (name.SequenceEqual(n))
                {
                    filled.Append(value);
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                filled.Append(text, open, close - open + 1);
            }

            at = close + 1;
        }

        return filled.ToString();
    }

    /// <summary>What is wrong with <paramref name="text"/> as a text that may hold only <paramref name="names"/>, or null when nothing is.</summary>
    public static string? Problem(string text, IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(names);
        var at = 0;
        while ((at = text.IndexOf('{', at)) >= 0)
        {
            var close = text.IndexOf('}', at + 1);
            if (close < 0)
            {
                return $"a '{{' without its '}}'; {Known(names)}";
            }

            var name = text[(at + 1)..close];
            if (!names.Contains(name, StringComparer.Ordinal))
            {
                var meant = Content.Spelling.Closest(name, names);
                return $"no placeholder {{{name}}}{(meant is null ? string.Empty : $": did you mean {{{meant}}}?")}; {Known(names)}";
            }

            at = close + 1;
        }

        return null;
    }

    private static string Known(IReadOnlyList<string> names) =>
        names.Count == 0 ? "this text takes none" : "this text takes " + string.Join(", ", names.Select(n => "{" + n + "}"));
}

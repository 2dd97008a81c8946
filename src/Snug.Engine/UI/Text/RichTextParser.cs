using System.Globalization;
using Snug.Engine.Rendering;

namespace Snug.Engine.UI.Text;

/// <summary>
/// Splits a label's text into styled runs, reading the rich-text tags <c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;size=N&gt;</c> and <c>&lt;i&gt;</c> with their end tags.
/// </summary>
/// <remarks>
/// A colour is <c>#rrggbb</c>, <c>#rrggbbaa</c> or one of the names black, white, red, green, blue, yellow,
/// orange, grey (gray), with or without quotes; a size is a number of canvas units. Italics are accepted and
/// drawn upright. Tags nest; an end tag closes the innermost open tag of its kind. Anything that is not a
/// well-formed known tag, an end tag with nothing open included, stays in the text as it stands; tags left
/// open run to the end.
/// </remarks>
public static class RichTextParser
{
    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>.</summary>
    /// <param name="text">The label's text.</param>
    /// <param name="rich">Whether tags are read; when false the whole text is one run.</param>
    /// <param name="baseStyle">The style outside every tag.</param>
    /// <param name="runs">The list to append to.</param>
    public static void Parse(string text, bool rich, TextStyle baseStyle, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        if (!rich || !text.Contains('<', StringComparison.Ordinal))
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(0, text.Length, baseStyle));
            }

            return;
        }

        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var italic = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            var before = Current(baseStyle, colors, sizes, bold);
            if (!Apply(tag, colors, sizes, ref bold, ref italic))
            {
                i++;
                continue;
            }

            AddRun(runs, runStart, i - runStart, before);
            i = close + 1;
            runStart = i;
        }

        AddRun(runs, runStart, text.Length - runStart, Current(baseStyle, colors, sizes, bold));
    }

    /// <summary>Reads a colour written as <c>#rrggbb</c>, <c>#rrggbbaa</c> or a known name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"').Trim('\'');
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            {
                if (hex.Length == 6)
                {
                    bits = (bits << 8) | 0xFF;
                }

                color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
                return true;
            }

            color = default;
            return false;
        }

        color = value.ToString().ToLowerInvariant() switch
        {
            "black" => Color.Black,
            "white" => Color.White,
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.647f, 0f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => new Color(float.NaN, 0f, 0f),
        };
        return !float.IsNaN(color.R);
    }

    private static bool Apply(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(ref bold);
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            italic++;
            return true;
        }

        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(ref italic);
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return PopLast(colors);
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return PopLast(sizes);
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(tag["color=".Length..], out var color))
            {
                return false;
            }

            colors.Add(color);
            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag["size=".Length..].Trim().Trim('"');
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !float.IsFinite(size) || size <= 0f)
            {
                return false;
            }

            sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool Pop(ref int depth)
    {
        if (depth == 0)
        {
            return false;
        }

        depth--;
        return true;
    }

    private static bool PopLast<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }

        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static TextStyle Current(TextStyle baseStyle, List<Color> colors, List<float> sizes, int bold) => new(
        colors.Count > 0 ? colors[^1] : baseStyle.Color,
        sizes.Count > 0 ? sizes[^1] : baseStyle.Size,
        baseStyle.Bold || bold > 0);

    private static void AddRun(List<TextRun> runs, int start, int length, TextStyle style)
    {
        if (length <= 0)
        {
            return;
        }

        runs.Add(new TextRun(start, length, style));
    }
}

using System.Globalization;
using Snug.Engine.Rendering;

namespace Snug.Engine.Content;

/// <summary>Reads colours written as "#RRGGBB" or "#RRGGBBAA".</summary>
public static class ColorText
{
    /// <summary>The colour written in <paramref name="text"/>; false when it is not one.</summary>
    public static bool TryParse(string text, out Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + (i * 2), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
            {
                return false;
            }
        }

        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}

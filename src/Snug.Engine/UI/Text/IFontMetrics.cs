namespace Snug.Engine.UI.Text;

/// <summary>What text layout needs to know of a font, in units of the font size (a size of 1).</summary>
public interface IFontMetrics
{
    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent { get; }

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight { get; }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    float Advance(int codepoint, bool bold);
}

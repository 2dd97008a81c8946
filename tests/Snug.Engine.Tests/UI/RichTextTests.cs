/*
 * Checks how RichTextParser.Parse splits a string into runs, each a start, a length and a style.
 * The tests turn the runs into a compact string and compare that, so a case shows both the cut and
 * the style.
 */
using Snug.Engine.Rendering;
using Snug.Engine.UI.Text;

namespace Snug.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// The style outside all tags. Describe writes only what differs from it, so plain text has
    /// nothing after its bar.
    /// </summary>
    private static readonly TextStyle Base = new(Color.Black, 20f, false);

    /// <summary>
    /// Runs are joined by a space, so two spaces in a row mean that the run's own text starts with
    /// one. Tags nest and an open one lasts to the end, while an unknown tag or a bad value stays
    /// as text.
    /// </summary>
    [Theory]
    [InlineData("Chair_12", "Chair_12|")]
    [InlineData("<b>Chair</b>_12", "Chair|B _12|")]
    [InlineData("<color=#ff0000>Red</color> plain", "Red|#FF0000FF  plain|")]
    [InlineData("<color=#00ff0080>half</color>", "half|#00FF0080")]
    [InlineData("<color=white>w</color>", "w|#FFFFFFFF")]
    [InlineData("a<size=40>big</size>b", "a| big|40 b|")]
    [InlineData("<b><color=#0000ff>x<size=10>y</size></color></b>", "x|B#0000FFFF y|B#0000FFFF10")]
    [InlineData("<i>slanted</i>", "slanted|")]
    [InlineData("open <b>to the end", "open | to the end|B")]
    [InlineData("1 < 2 and </b> stray", "1 < 2 and </b> stray|")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>|")]
    [InlineData("<size=-3>x", "<size=-3>x|")]
    [InlineData("<unknown>x", "<unknown>x|")]
    public void Tags_become_styles_and_anything_else_stays_text(string text, string expected)
    {
        var runs = new List<TextRun>();

        RichTextParser.Parse(text, rich: true, Base, runs);

        // Start and length count in the source string with its tags, so the text is cut from
        // there.
        Assert.Equal(expected, string.Join(' ', runs.Select(r => text.Substring(r.Start, r.Length) + "|" + Describe(r.Style))));
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        var runs = new List<TextRun>();

        RichTextParser.Parse("<b>x</b>", rich: false, Base, runs);

        Assert.Equal([new TextRun(0, 8, Base)], runs);
    }

    /// <summary>
    /// Writes bold, colour and size in that order without separators: B#0000FFFF10 is bold, opaque
    /// blue, size 10.
    /// </summary>
    private static string Describe(TextStyle style)
    {
        var s = style.Bold ? "B" : string.Empty;
        if (style.Color != Base.Color)
        {
            s += "#" + Hex(style.Color.R) + Hex(style.Color.G) + Hex(style.Color.B) + Hex(style.Color.A);
        }

        if (style.Size != Base.Size)
        {
            s += style.Size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return s;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut a channel that lands just under a whole
    /// number, turning 80 into 7F.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}

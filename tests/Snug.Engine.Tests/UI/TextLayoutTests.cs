using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;

namespace Snug.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character half an em wide, bold ones a whole em; lines 1.25 em, baseline at 1 em.</summary>
    private sealed class MonoMetrics : IFontMetrics
    {
        public float Ascent => 1f;

        public float LineHeight => 1.25f;

        public float Advance(int codepoint, bool bold) => bold ? 1f : 0.5f;
    }

    private static readonly IFontMetrics Metrics = new MonoMetrics();

    private static TextLayout Lay(string text, Vector2 rect, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true, bool rich = false, float size = 20f)
    {
        var layout = new TextLayout();
        layout.Build(text, rich, new TextStyle(Color.Black, size, false), rect, alignment, wrap, 1f, Metrics);
        return layout;
    }

    /// <summary>The glyphs line by line; a gap wider than a character reads as a space, since spaces are not drawn.</summary>
    private static string Lines(TextLayout layout) =>
        string.Join('/', layout.Glyphs.ToArray().GroupBy(g => g.Position.Y).Select(line =>
        {
            var text = new System.Text.StringBuilder();
            var x = line.First().Position.X;
            foreach (var g in line)
            {
                if (g.Position.X - x > 1f)
                {
                    text.Append(' ');
                }

                text.Append((char)g.Codepoint);
                x = g.Position.X + 10f;
            }

            return text.ToString();
        }));

    [Theory]
    [InlineData("one two three", 200f, true, "one two three")] // 13 chars x 10 = 130 fits
    [InlineData("one two three", 75f, true, "one two/three")] // "one two" is 70
    [InlineData("one two three", 50f, true, "one/two/three")]
    [InlineData("abcdefghij", 45f, true, "abcd/efgh/ij")] // a word longer than the line breaks between characters
    [InlineData("one two three", 40f, false, "one two three")] // no wrapping: one line
    [InlineData("a\nb\n\nc", 200f, true, "a/b/c")]
    public void Lines_break_at_spaces_to_fit_the_width(string text, float width, bool wrap, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, new Vector2(width, 100f), wrap: wrap)));
    }

    [Fact]
    public void An_empty_line_keeps_its_height()
    {
        var layout = Lay("a\n\nc", new Vector2(200f, 200f));

        Assert.Equal(3, layout.LineCount);
        Assert.Equal(52.5f, layout.Glyphs[1].Position.Y, 3); // two lines of 25 down, then half the leading
    }

    [Theory]
    // A line is 25 high for a 20-unit font: the glyph's box stands 2.5 below the line's top.
    [InlineData(TextAlignment.UpperLeft, 0f, 2.5f)]
    [InlineData(TextAlignment.MiddleCenter, 85f, 40f)] // (200 - 30) / 2, (100 - 25) / 2 + 2.5
    [InlineData(TextAlignment.LowerRight, 170f, 77.5f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 40f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        var first = Lay("abc", new Vector2(200f, 100f), alignment).Glyphs[0];

        Assert.Equal(new Vector2(x, y), first.Position);
    }

    [Fact]
    public void Rich_text_styles_reach_the_glyphs_and_sizes_share_a_baseline()
    {
        var layout = Lay("a<size=40><b><color=#ff0000>B</color></b></size>c", new Vector2(500f, 100f), rich: true);
        var glyphs = layout.Glyphs.ToArray();

        Assert.Equal("aBc", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Assert.Equal([20f, 40f, 20f], glyphs.Select(g => g.Size));
        Assert.True(glyphs[1].Bold && !glyphs[0].Bold);
        Assert.Equal(new Color(1f, 0f, 0f), glyphs[1].Color);
        Assert.Equal([0f, 10f, 50f], glyphs.Select(g => g.Position.X)); // 10 + bold 40
        Assert.Equal(45f, glyphs[0].Position.Y + 20f, 3); // baselines meet: the big glyph's ascent plus half its leading
        Assert.Equal(45f, glyphs[1].Position.Y + 40f, 3);
    }
}

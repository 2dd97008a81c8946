/*
 * Checks that a label's layout is kept and handed back as the same list until that label's text
 * changes, with a counting font showing whether any measuring was done again.
 */
using System.Numerics;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Engine.Hosting;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Tests.Rendering.Glyphs;

public sealed class LabelLayoutsTests
{
    private static readonly Vector2 Box = new(400f, 100f);

    [Fact]
    public void Each_label_keeps_its_own_layout_laid_out_again_only_when_it_changes()
    {
        var world = new HeadlessHost().World;
        var hello = world.CreateObject("Hello").AddComponent<TextLabel>(l => l.Text = "Hello");
        var bye = world.CreateObject("Bye").AddComponent<TextLabel>(l => l.Text = "Bye");
        var layouts = new LabelLayouts();
        var metrics = new FixedMetrics();

        // The count follows the text, one entry a character here: 5 for Hello, 3 for Bye, 2 for
        // Hi.
        var first = layouts.For(hello, Box, metrics);
        Assert.Equal(5, first.Count);
        Assert.Equal(3, layouts.For(bye, Box, metrics).Count);
        Assert.Same(first, layouts.For(hello, Box, metrics));
        // Both labels are laid out by now, so this is the baseline: a repeated request must leave
        // it alone and a changed text must raise it.
        var builds = metrics.Calls;

        layouts.For(hello, Box, metrics);
        Assert.Equal(builds, metrics.Calls);

        hello.Text = "Hi";
        Assert.Equal(2, layouts.For(hello, Box, metrics).Count);
        // Asked after the other label changed, so a layout shared between labels would show here
        // as 2.
        Assert.Equal(3, layouts.For(bye, Box, metrics).Count);
        Assert.True(metrics.Calls > builds, "a changed text was not laid out again");
    }

    /// <summary>Every glyph one unit wide; counts how often it is asked.</summary>
    private sealed class FixedMetrics : IFontMetrics
    {
        public int Calls { get; private set; }

        public float Ascent => 0.8f;

        public float LineHeight => 1.2f;

        public float Advance(int codepoint, bool bold)
        {
            Calls++;
            return 0.5f;
        }
    }
}

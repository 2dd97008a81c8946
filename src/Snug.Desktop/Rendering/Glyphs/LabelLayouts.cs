using System.Numerics;
using System.Runtime.CompilerServices;
using Snug.Engine.UI;
using Snug.Engine.UI.Text;

namespace Snug.Desktop.Rendering.Glyphs;

/// <summary>The layouts of the labels a renderer has drawn, one for each label.</summary>
/// <remarks>Held weakly: a label destroyed with its room takes its layout with it.</remarks>
internal sealed class LabelLayouts
{
    private readonly ConditionalWeakTable<TextLabel, LabelLayout> _layouts = [];

    /// <summary>The glyphs of <paramref name="label"/> in a rectangle of <paramref name="rectSize"/>.</summary>
    public TextLayout For(TextLabel label, Vector2 rectSize, IFontMetrics metrics) => Of(label, rectSize, metrics).Layout;

    /// <summary>The layout of <paramref name="label"/> in a rectangle of <paramref name="rectSize"/>, with its version and extent.</summary>
    public LabelLayout Of(TextLabel label, Vector2 rectSize, IFontMetrics metrics)
    {
        var layout = _layouts.GetValue(label, static _ => new LabelLayout());
        layout.For(label, rectSize, metrics);
        return layout;
    }
}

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
    public TextLayout For(TextLabel label, Vector2 rectSize, IFontMetrics metrics) =>
        _layouts.GetValue(label, static _ => new LabelLayout()).For(label, rectSize, metrics);
}

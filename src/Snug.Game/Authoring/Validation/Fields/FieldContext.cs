using Snug.Engine.UI.Text;

namespace Snug.Game.Authoring.Validation.Fields;

/// <summary>What a field rule may need beyond the field: where problems go, and the interface's fonts as the renderer measures them.</summary>
internal sealed class FieldContext
{
    public FieldContext(ProblemList problems, InterfaceFontMeasures? fonts)
    {
        Problems = problems;
        Fonts = fonts;
    }

    /// <summary>Where the rule says what is wrong.</summary>
    public ProblemList Problems { get; }

    /// <summary>The fonts texts are drawn with; null when they cannot be read, which the check says on its own.</summary>
    public InterfaceFontMeasures? Fonts { get; }
}

namespace Snug.Engine.UI.Text;

/// <summary>The font files text is drawn with, by resource path (".ttf" files); every label takes one of the two weights.</summary>
public static class InterfaceFonts
{
    /// <summary>The regular weight.</summary>
    public const string Regular = "Fonts/Quicksand-Medium";

    /// <summary>The bold weight.</summary>
    public const string Bold = "Fonts/Quicksand-Bold";

    /// <summary>Distance from one line's top to the next line's top, per unit of font size.</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Both weights.</summary>
    public static IReadOnlyList<string> All { get; } = [Regular, Bold];
}

namespace Snug.Engine.UI.Text;

/// <summary>The font files text is drawn with, by resource path (".ttf" files); every label takes one of the two weights.</summary>
public static class InterfaceFonts
{
    /// <summary>The regular weight.</summary>
    public const string Regular = "Fonts/Quicksand-Medium";

    /// <summary>The bold weight.</summary>
    public const string Bold = "Fonts/Quicksand-Bold";

    /// <summary>Both weights.</summary>
    public static IReadOnlyList<string> All { get; } = [Regular, Bold];
}

namespace Snug.ContentTool.Art;

/// <summary>Colours of the three styles; a piece's style reads from its materials.</summary>
/// <remarks>
/// The three yellows are kept apart, since each is one owner's: the living room's mustard is a deep, orange fabric, the
/// reading room's brass a dull olive metal, the salon's gold a light, bright one.
/// </remarks>
internal static class Palette
{
    // Living room: warm oak, soft teal and mustard fabric, cream cushions, black metal.
    public const string Oak = "#C8955A";
    public const string LightOak = "#DFB27C";
    public const string Teal = "#3E8E8A";
    public const string Mustard = "#D4922A";
    public const string Cream = "#F2E6D0";
    public const string Iron = "#34343A";
    public const string Leaf = "#5FA35A";
    public const string Terracotta = "#C8674A";

    // Reading room: dark walnut, burgundy and forest-green leather, brass, book spines.
    public const string Walnut = "#6A4328";
    public const string DarkWalnut = "#4A2E1B";
    public const string Burgundy = "#7E2733";
    public const string Forest = "#2F5E47";
    public const string Brass = "#A8894F";
    public const string Parchment = "#E9DCC0";
    public static readonly string[] Books = ["#8C2F39", "#2F5E47", "#1F4E79", "#B8863B", "#5A3D6B", "#C9A66B", "#2B4A3A"];

    // Salon: white lacquer, gold, blush velvet, marble, lilac.
    public const string Lacquer = "#F6F1EC";
    public const string Gold = "#E6C259";
    public const string Blush = "#E9A8B8";
    public const string Rose = "#D98299";
    public const string Marble = "#EEEBE6";
    public const string Lilac = "#BBA6D6";
    public const string PinkGlass = "#E79DB1";
}

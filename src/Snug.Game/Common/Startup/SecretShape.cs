namespace Snug.Game.Common.Startup;

/// <summary>Says of a key or token only what may be logged: its length and whether it has the expected form.</summary>
internal static class SecretShape
{
    public const int AdSdkKeyLength = 86;
    public const int AttributionAppTokenLength = 12;

    /// <summary>86 characters of ASCII letters, digits and the underscore.</summary>
    public static bool IsAdSdkKey(string value) =>
        value.Length == AdSdkKeyLength && value.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>12 characters of lower-case ASCII letters and digits.</summary>
    public static bool IsAttributionAppToken(string value) =>
        value.Length == AttributionAppTokenLength && value.All(static c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));

    public static string Describe(string value, bool wellFormed) =>
        $"{value.Length} characters, {(wellFormed ? "of the expected form" : "not of the expected form")}";
}

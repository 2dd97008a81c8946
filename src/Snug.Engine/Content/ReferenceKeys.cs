namespace Snug.Engine.Content;

/// <summary>The keys that make an object of a content file a reference to another file or object: <c>{"record": "path"}</c>.</summary>
public static class ReferenceKeys
{
    /// <summary>A template by resource path.</summary>
    public const string Template = "template";

    /// <summary>A record by resource path.</summary>
    public const string Record = "record";

    /// <summary>A picture by resource path.</summary>
    public const string Picture = "picture";

    /// <summary>An object of the same file by object path.</summary>
    public const string Ref = "ref";

    /// <summary>True when <paramref name="key"/> is one of the keys.</summary>
    public static bool IsOne(string? key) => key is Template or Record or Picture or Ref;
}

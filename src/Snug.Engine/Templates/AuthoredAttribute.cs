namespace Snug.Engine.Templates;

/// <summary>Marks a field that content files may set by its name; the loader writes no other field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>
    /// True when play cannot go without the field: a reference must refer to something, and a list must hold at least
    /// one entry, none of which refers to nothing. <see cref="RequiredFields"/> finds what is left out.
    /// </summary>
    /// <remarks>Only references and lists can be required; a value always holds one.</remarks>
    public bool Required { get; set; }
}

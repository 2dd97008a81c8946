namespace Snug.Engine.Templates;

/// <summary>Marks a field that content files may set by its name; the loader writes no other field.</summary>
/// <remarks>
/// A reference (a component, an object, a transform, a template, a picture or a record) and a list of references
/// are required unless <see cref="Optional"/> says otherwise: a reference must refer to something, and a list
/// must hold at least one entry, none of which refers to nothing. A value (a number, a string, an enumerator, a
/// vector, a colour, a list of values) always holds one, its default unless written; <see cref="Required"/> on it
/// asks that content write it. <see cref="RequiredFields"/> finds what is left out. <see cref="Expected"/> on a value
/// asks less: its default plays, but content that leaves it out is most likely a slip, which the content check says.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
    /// <summary>
    /// True when content must write the field: said of a value, content may not rely on its default; said of a
    /// reference, it says again what holds without it.
    /// </summary>
    public bool Required { get; set; }

    /// <summary>True when the component plays without the reference or list: nothing, or an empty list, is fine.</summary>
    public bool Optional { get; set; }

    /// <summary>
    /// True for a value content should write: left out, its default plays as written, and the content check warns
    /// that it was most likely forgotten.
    /// </summary>
    public bool Expected { get; set; }
}

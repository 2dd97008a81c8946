namespace Snug.Game.Common;

/// <summary>One text a label may show, and where it comes from: what <see cref="IShowsWords"/> tells the content check.</summary>
/// <param name="Label">
/// The authored field of the component that names the label, or a list of labels; "a/b" follows the components field
/// a names to their field b.
/// </param>
/// <param name="Text">What the label shows.</param>
/// <param name="Source">The record or the component whose field the words are written in.</param>
/// <param name="Field">That field.</param>
/// <param name="Entry">The entry of a list field, or -1.</param>
/// <param name="Clear">An authored field of the component naming what the text must leave clear while it shows (a hint beside it), or null.</param>
public sealed record ShownWords(string Label, string Text, object Source, string Field, int Entry = -1, string? Clear = null);

namespace Snug.Engine.Resources;

/// <summary>Where a resource path lies in the content folder, or why it is refused.</summary>
/// <param name="File">The full file name, as written under the folder; empty when the path itself is refused.</param>
/// <param name="Real">The same with every symbolic link on the way followed: the file that is read.</param>
/// <param name="Problem">Why the path is refused, for the author to read; null when it is not.</param>
public readonly record struct LocatedFile(string File, string Real, string? Problem);

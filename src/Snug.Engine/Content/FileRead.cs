namespace Snug.Engine.Content;

/// <summary>What reading one content file gave: its bytes, nothing because there is no file, or why it cannot be read.</summary>
/// <param name="Bytes">The file's bytes; null when there is no file or it is refused.</param>
/// <param name="Found">False when nothing is at the path.</param>
/// <param name="Problem">Why the file is refused, for the author to read; null when it is not.</param>
internal readonly record struct FileRead(byte[]? Bytes, bool Found, string? Problem)
{
    public static FileRead Missing => new(null, false, null);

    public static FileRead Refused(string problem) => new(null, true, problem);
}

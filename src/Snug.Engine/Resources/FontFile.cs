namespace Snug.Engine.Resources;

/// <summary>A font file's bytes, checked to hold everything the renderer reads from them.</summary>
/// <param name="Path">The resource path the font was read from.</param>
/// <param name="Bytes">The whole file.</param>
public sealed record FontFile(string Path, byte[] Bytes);

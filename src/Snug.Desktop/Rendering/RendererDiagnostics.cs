namespace Snug.Desktop.Rendering;

/// <summary>
/// The switches a measurement sets on a renderer and the counts it reads back; a renderer has none unless given one,
/// and then draws and counts as asked.
/// </summary>
public sealed class RendererDiagnostics
{
    /// <summary>
    /// True to draw as a straightforward program would: every frame whole, every part a call of its own and every layer
    /// of the interface painted in turn, nothing left out in advance. The same picture, the baseline the frame
    /// measurements compare with.
    /// </summary>
    public bool Straightforward { get; set; }

    /// <summary>Draw calls the last drawn frame's 3D parts took, particles aside.</summary>
    public int PartCalls { get; internal set; }

    /// <summary>How many times the rooms' still parts were merged into one mesh per colour.</summary>
    public int Merges { get; internal set; }

    /// <summary>Frames drawn, whole or in part.</summary>
    public long FramesDrawn { get; internal set; }

    /// <summary>Frames in which nothing drawn had changed, so nothing was drawn or presented.</summary>
    public long FramesUnchanged { get; internal set; }

    /// <summary>Window pixels drawn, over every frame drawn.</summary>
    public long PixelsDrawn { get; internal set; }

    /// <summary>True to read back every picture drawn, into <see cref="Shown"/> or <see cref="StraightforwardPicture"/>.</summary>
    public bool ReadsPictures { get; set; }

    /// <summary>The window's pixels as the game's frames leave them (red, green, blue, alpha; rows from the top), when <see cref="ReadsPictures"/>.</summary>
    /// <remarks>A frame in which nothing changed leaves them as they were.</remarks>
    public byte[]? Shown { get; internal set; }

    /// <summary>The window's pixels as the last straightforward frame drew them, when <see cref="ReadsPictures"/>.</summary>
    public byte[]? StraightforwardPicture { get; internal set; }
}

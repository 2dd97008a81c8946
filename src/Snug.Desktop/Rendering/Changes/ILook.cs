namespace Snug.Desktop.Rendering.Changes;

/// <summary>
/// How one drawn thing looks this frame: everything its drawing reads, and where on the window it lands. Two looks of
/// the same thing that are equal draw the same pixels.
/// </summary>
internal interface ILook
{
    /// <summary>The thing drawn, the same object from frame to frame.</summary>
    object Identity { get; }

    /// <summary>The window pixels its drawing can touch.</summary>
    PixelRect Bounds { get; }
}

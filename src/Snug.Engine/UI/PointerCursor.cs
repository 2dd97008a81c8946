using Snug.Engine.Scene;
namespace Snug.Engine.UI;

/// <summary>Marks an on-screen cursor: an image drawn over every canvas at a window position, never catching taps.</summary>
/// <remarks>
/// The object's world x and y are read as window pixels (origin top-left, y down, like
/// <see cref="Input.InputState.PointerPosition"/>), so the game moves the cursor by setting its position to the
/// pointer's. The object's <see cref="RectTransform"/> gives the cursor's size in canvas units and its pivot,
/// the hot spot. The cursor and its children draw with the scale of the canvas above it, or of a canvas of
/// <see cref="Canvas.DefaultDesignSize"/> when it stands under none.
/// </remarks>
public sealed class PointerCursor : Component
{
}

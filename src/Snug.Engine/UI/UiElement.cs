using Snug.Engine.Scene;
namespace Snug.Engine.UI;

/// <summary>One object of a canvas as it stands this frame, in the order the user interface is drawn.</summary>
/// <param name="Object">The scene object.</param>
/// <param name="Placement">Its rectangle and where it stands on its canvas.</param>
/// <param name="CanvasIndex">Index of its canvas in <see cref="UiScene.Canvases"/>.</param>
/// <param name="Raycastable">False when a switched-off <see cref="GraphicRaycaster"/> stands on it or above it.</param>
/// <param name="Image">Its image, or null.</param>
/// <param name="Label">Its text label, or null.</param>
/// <param name="Button">Its button, or null.</param>
public readonly record struct UiElement(
    SceneObject Object,
    UiPlacement Placement,
    int CanvasIndex,
    bool Raycastable,
    Image? Image,
    TextLabel? Label,
    Button? Button)
{
    /// <summary>True when a tap on the element's rectangle stops at it.</summary>
    public bool CatchesTaps => Raycastable && WouldCatchTaps;

    /// <summary>True when a tap on the element's rectangle would stop at it, were no <see cref="GraphicRaycaster"/> above it switched off.</summary>
    public bool WouldCatchTaps =>
        Button is not null || (Image is not null && Image.RaycastTarget) || (Label is not null && Label.RaycastTarget);
}

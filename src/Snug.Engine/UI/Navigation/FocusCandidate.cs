namespace Snug.Engine.UI.Navigation;

/// <summary>A button the focus may rest on this frame, and where it stands in the window.</summary>
/// <param name="Button">The button.</param>
/// <param name="Bounds">Its rectangle in window pixels, y down (<see cref="UiRect.Y"/> is its top).</param>
/// <param name="Row">Its row in reading order, counted from the top.</param>
public readonly record struct FocusCandidate(Button Button, UiRect Bounds, int Row);

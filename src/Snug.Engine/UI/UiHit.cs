using Snug.Engine.Scene;
namespace Snug.Engine.UI;

/// <summary>What a tap at one point meets: the topmost element that catches taps, and the button it goes to.</summary>
/// <param name="Target">The topmost element under the point that catches taps, or null when the tap meets nothing.</param>
/// <param name="Button">The nearest button on the target or above it, or null when the target shields without a button.</param>
public readonly record struct UiHit(SceneObject? Target, Button? Button);

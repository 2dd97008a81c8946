using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Game.Play;

/// <summary>Where user-interface objects are on the window, for taps that a script or a bot makes.</summary>
public static class UiTargets
{
    /// <summary>The window pixel at the centre of <paramref name="obj"/>'s rectangle.</summary>
    /// <exception cref="InvalidOperationException">The object is not under a canvas.</exception>
    public static Vector2 WindowCenter(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var canvas = UiLayout.FindCanvas(obj) ?? throw new InvalidOperationException($"'{obj.Name}' is not under a canvas.");
        var placement = UiLayout.ComputePlacement(obj);
        return canvas.ScalerFor(obj.World.Screen).CanvasToWindow(placement.CanvasBounds.Center);
    }

    /// <summary>True when <paramref name="obj"/> shows and a tap at its centre would reach <paramref name="button"/>.</summary>
    /// <param name="scene">The interface as it stands this frame (built by the caller).</param>
    /// <param name="obj">The object to tap.</param>
    /// <param name="button">Its button.</param>
    public static bool IsTappable(UiScene scene, SceneObject obj, Button button)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(button);
        return obj.ActiveInHierarchy && button.Interactable && scene.HitTest(WindowCenter(obj)).Button == button;
    }
}

using System.Numerics;

namespace Snug.Game.Authoring.Validation;

/// <summary>Where an object of the interface lies once laid out, as the content check computes it from its template.</summary>
/// <param name="Size">Its rectangle's own size, in its own units (before any scale).</param>
/// <param name="Min">Its lower left corner on the canvas, y up.</param>
/// <param name="Max">Its upper right corner on the canvas.</param>
/// <param name="Scale">How many canvas units one of its own units takes, its parents' scales and its own.</param>
internal readonly record struct InterfaceRect(Vector2 Size, Vector2 Min, Vector2 Max, Vector2 Scale)
{
    /// <summary>True when the two overlap by more than a touch.</summary>
    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;
}

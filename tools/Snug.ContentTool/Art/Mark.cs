using System.Numerics;

namespace Snug.ContentTool.Art;

/// <summary>A place's mark: its spot on the floor, how far ahead of the place it lies, its badge's height and the way the badge faces.</summary>
/// <param name="Spot">The spot's width and depth.</param>
/// <param name="Ahead">How far the spot lies ahead of the place along its z.</param>
/// <param name="Height">The height of the badge's middle above the floor.</param>
/// <param name="FaceYaw">The yaw, in the room, of the cameras the badge turns to.</param>
internal sealed record Mark(Vector2 Spot, float Ahead, float Height, float FaceYaw);

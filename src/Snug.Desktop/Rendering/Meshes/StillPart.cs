using System.Numerics;
using EngineColor = Snug.Engine.Rendering.Color;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>What a part looked like relative to its room last frame, and for how many frames it has not changed.</summary>
internal sealed class StillPart
{
    public Matrix4x4 InRoom { get; set; }

    public EngineColor Color { get; set; }

    public int StillFrames { get; set; }

    /// <summary>Seen in the frame with this number; parts not seen are forgotten at the next merge.</summary>
    public long SeenFrame { get; set; }
}

using Snug.Desktop.Rendering.Changes;
using Snug.Engine.Rendering;
using EngineColor = Snug.Engine.Rendering.Color;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>How a mesh part is drawn this frame: its shape, colour and place in the world, and the window pixels it covers.</summary>
internal readonly record struct PartLook(MeshPart Part, MeshShape Shape, EngineColor Color, PartPlacement Placement, PixelRect Bounds) : ILook
{
    /// <inheritdoc />
    public object Identity => Part;
}

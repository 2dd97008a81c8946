using Snug.Desktop.Rendering.Changes;
using Snug.Engine.Rendering;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>How a playing particle effect is drawn this frame: its particles as they stand at the game's time, and the window pixels they cover.</summary>
/// <remarks>Particles move with game time, so a clock that stands still (a paused game) leaves them as they are.</remarks>
internal readonly record struct ParticleLook(ParticleEffect Effect, double Time, PixelRect Bounds) : ILook
{
    /// <inheritdoc />
    public object Identity => Effect;
}

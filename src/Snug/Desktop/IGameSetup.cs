using Snug.Engine;

namespace Snug.Desktop;

/// <summary>Builds what a world shows and plays, once, before its first frame: the seam where the game's content comes in.</summary>
internal interface IGameSetup
{
    /// <summary>Fills <paramref name="world"/> with its scene; <paramref name="contentFolder"/> is the folder of the content files.</summary>
    void Setup(World world, string contentFolder);
}

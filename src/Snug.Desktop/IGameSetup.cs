using Snug.Engine.Scene;

namespace Snug.Desktop;

/// <summary>What the desktop runs: a world made from the content, and anything to do before each frame's step.</summary>
public interface IGameSetup
{
    /// <summary>Makes the world to run, from the content folder; called on a loader thread while the window opens.</summary>
    World CreateWorld(string contentFolder);

    /// <summary>Runs before every frame's step (a bot's taps).</summary>
    void BeforeStep(World world)
    {
    }
}

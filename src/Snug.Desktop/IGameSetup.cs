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

    /// <summary>A world to run from this frame on in place of the one run so far (the content reloaded), or null.</summary>
    /// <remarks>Asked at the start of every frame, outside any world.</remarks>
    World? TakeNewWorld() => null;
}

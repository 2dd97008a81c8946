using Snug.Engine.Scene;
using Snug.Game.Play;

namespace Snug.Desktop;

/// <summary>What the desktop host runs: a world made from the content, and anything to do before each frame.</summary>
internal interface IGameSetup
{
    /// <summary>Makes the world to run, from the content folder.</summary>
    World CreateWorld(string contentFolder);

    /// <summary>Runs before every frame's step (a bot's taps).</summary>
    void BeforeStep(World world)
    {
    }

    /// <summary>Whether the game shows <paramref name="moment"/> now, for screenshots.</summary>
    bool IsShowing(PlayMoment moment) => false;

    /// <summary>True once the moment that frames are measured in has come; at once unless the setup says otherwise.</summary>
    bool IsMomentToMeasure => true;

    /// <summary>Stages the bot has played through; 0 without one.</summary>
    int StagesCompleted => 0;

    /// <summary>Stops whatever plays by itself, so that the measured moment lasts.</summary>
    void HoldStill()
    {
    }
}

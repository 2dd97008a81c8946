using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
namespace Snug.Benchmarks.Game;

/// <summary>
/// The shipped game on a headless host with the bot playing it, to reach a moment of play before it is measured.
/// </summary>
public sealed class BotSession
{
    /// <summary>Frames the out animation lasts after the frame of the continue tap, before the next title's frame.</summary>
    public const int OutAnimationFrames = 87;

    /// <summary>Loads the shipped content and steps the first frame.</summary>
    public BotSession(int seed = 3)
    {
        Session = GameSession.Load(ShippedContent.Folder, seed);
        Host = new HeadlessHost(Session.World);
        Bot = new AutoPlayer(Session, seed);
        Driver = new PlayDriver(Session);
        Host.Step();
    }

    /// <summary>The game.</summary>
    public GameSession Session { get; }

    /// <summary>The host stepping it.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The bot.</summary>
    public AutoPlayer Bot { get; }

    /// <summary>What the bot and the measurements read the screen through.</summary>
    public PlayDriver Driver { get; }

    /// <summary>The world.</summary>
    public World World => Session.World;

    /// <summary>Lets the bot act before each frame until <paramref name="condition"/> holds after one.</summary>
    /// <exception cref="TimeoutException">It did not hold within <paramref name="maxFrames"/>.</exception>
    public int PlayUntil(Func<bool> condition, int maxFrames = 60 * 120)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Bot.Act();
            Host.Step();
        }

        return condition() ? maxFrames : throw new TimeoutException($"The bot did not reach the moment within {maxFrames} frames.");
    }

    /// <summary>Plays until the player chooses with the marks and the arrow looping, and points at a tab as a person about to tap.</summary>
    public void PlayToChoosing()
    {
        PlayUntil(() => Driver.IsShowing(PlayMoment.PanelRisen));
        World.Input.PointerPosition = UiTargets.WindowCenter(Driver.Find(ScenePaths.Tab(FurnitureData.Type.Chair)));
    }

    /// <summary>Plays until the bot taps continue and steps the frame of that tap: the next frame is the out animation's first.</summary>
    public void PlayToOutAnimation()
    {
        var completed = Bot.StagesCompleted;
        for (var i = 0; i < 60 * 120; i++)
        {
            Bot.Act();
            Host.Step();
            if (Bot.StagesCompleted > completed)
            {
                return;
            }
        }

        throw new TimeoutException("The bot did not tap continue.");
    }
}

using Snug.Desktop;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.DesktopBench;

/// <summary>
/// The shipped game at 1280 x 720 with the bot playing it up to the moment measured (choosing, unless told), its log
/// on the console as the game's is. On the title the bot never plays: the title waits for a player.
/// </summary>
internal sealed class BotGame : IMeasuredScene
{
    private readonly int _seed;
    private readonly PlayMoment _moment;
    private PlayDriver? _driver;
    private AutoPlayer? _bot;
    private bool _holding;

    public BotGame(int seed, PlayMoment moment = PlayMoment.PanelRisen)
    {
        _seed = seed;
        _moment = moment;
        _holding = moment == PlayMoment.StartOffered;
    }

    /// <inheritdoc />
    public string Moment => _moment == PlayMoment.StartOffered ? "on the title" : "while choosing";

    /// <inheritdoc />
    public bool IsMomentToMeasure => _driver?.IsShowing(_moment) == true;

    /// <summary>Stages the bot has played through.</summary>
    public int StagesCompleted => _bot?.StagesCompleted ?? 0;

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var session = GameSession.Load(contentFolder, _seed, new ScreenSize(1280, 720));
        PlayLog.Attach(session.World, Console.Out);
        _bot = new AutoPlayer(session, session.World.Random.Seed);
        _driver = new PlayDriver(session);
        return session.World;
    }

    /// <inheritdoc />
    public void BeforeStep(World world)
    {
        if (!_holding)
        {
            _bot?.Act();
        }
    }

    /// <inheritdoc />
    public void HoldStill() => _holding = true;

    /// <summary>Lets the bot play on after <see cref="HoldStill"/>.</summary>
    public void PlayOn() => _holding = false;

    /// <summary>What the bot sees the game through; null before the world is made.</summary>
    public PlayDriver? Driver => _driver;
}

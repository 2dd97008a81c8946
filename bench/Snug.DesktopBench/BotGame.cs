using Snug.Desktop;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.DesktopBench;

/// <summary>The shipped game at 1280 x 720 with the bot playing it, its log on the console as the game's is.</summary>
internal sealed class BotGame : IMeasuredScene
{
    private readonly int _seed;
    private PlayDriver? _driver;
    private AutoPlayer? _bot;
    private bool _holding;

    public BotGame(int seed) => _seed = seed;

    /// <inheritdoc />
    public string Moment => "while choosing";

    /// <inheritdoc />
    public bool IsMomentToMeasure => _driver?.IsShowing(PlayMoment.PanelRisen) == true;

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
}

using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;
namespace Snug.Desktop;

/// <summary>The game itself: the shipped content checked and loaded, its log on the console, and the bot if asked for.</summary>
internal sealed class GameSetup : IGameSetup
{
    private readonly DesktopOptions _options;
    private AutoPlayer? _bot;
    private PlayDriver? _driver;
    private bool _holding;

    public GameSetup(DesktopOptions options) => _options = options;

    public GameSession? Session { get; private set; }

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var session = GameSession.Load(contentFolder, _options.Seed, new ScreenSize(_options.Width, _options.Height));
        PlayLog.Attach(session.World, Console.Out);
        if (_options.Autoplay)
        {
            _bot = new AutoPlayer(session, session.World.Random.Seed);
        }

        Session = session;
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
    public bool IsMomentToMeasure => _driver?.IsShowing(PlayMoment.PanelRisen) == true;

    /// <inheritdoc />
    public void HoldStill() => _holding = true;

    /// <inheritdoc />
    public bool IsShowing(PlayMoment moment) => _driver?.IsShowing(moment) == true;

    /// <summary>Stages the bot has finished.</summary>
    public int StagesCompleted => _bot?.StagesCompleted ?? 0;
}

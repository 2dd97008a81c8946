using Snug.Cli;
using Snug.Desktop;
using Snug.Engine.Scene;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.Launch;

/// <summary>The game itself: the content checked and loaded, its log on the console, and the bot if asked for.</summary>
internal sealed class GameSetup : IGameSetup
{
    private readonly PlayOptions _options;
    private AutoPlayer? _bot;

    public GameSetup(PlayOptions options) => _options = options;

    /// <summary>The game, once <see cref="CreateWorld"/> has loaded it.</summary>
    public GameSession? Session { get; private set; }

    /// <summary>What the game shows and what can be tapped, once <see cref="CreateWorld"/> has loaded it.</summary>
    public PlayDriver? Driver { get; private set; }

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
        Driver = new PlayDriver(session);
        return session.World;
    }

    /// <inheritdoc />
    public void BeforeStep(World world) => _bot?.Act();
}

using Snug.Cli;
using Snug.Desktop;
using Snug.Engine.Scene;
using Snug.Game.Authoring;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.Launch;

/// <summary>
/// The game itself: the content checked and loaded (set for a preview when one is asked), its log written out, the
/// bot or the preview's taps, and with <c>--watch</c> the content loaded anew whenever a file changes.
/// </summary>
internal sealed class GameSetup : IGameSetup, IDisposable
{
    private readonly PlayOptions _options;
    private readonly TextWriter _log;
    private readonly TextWriter _error;
    private HotReload? _reload;
    private AutoPlayer? _bot;
    private PreviewPlayer? _preview;

    /// <summary>The game <paramref name="options"/> ask for, its play log written to <paramref name="log"/>, the content's warnings to <paramref name="error"/>.</summary>
    public GameSetup(PlayOptions options, TextWriter log, TextWriter error)
    {
        _options = options;
        _log = log;
        _error = error;
    }

    /// <summary>The game, once <see cref="CreateWorld"/> has loaded it; a new one after each accepted reload.</summary>
    public GameSession? Session { get; private set; }

    /// <summary>What the game shows and what can be tapped, once <see cref="CreateWorld"/> has loaded it.</summary>
    public PlayDriver? Driver { get; private set; }

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var session = Load(contentFolder, _options.Preview?.Stage);

        // Said once, where the author looks when the game starts; a reload says its own in the play log.
        foreach (var warning in session.Warnings)
        {
            _error.WriteLine(warning);
        }

        if (session.Warnings.Count > 0)
        {
            _error.WriteLine($"The game plays on with {session.Warnings.Count} warning(s) in the content: it plays as written, but each is likely a slip.");
        }

        if (_options.Watch)
        {
            _reload = new HotReload(contentFolder, session, stage => Load(contentFolder, stage), _log);
        }

        Use(session);
        return session.World;
    }

    /// <inheritdoc />
    public void BeforeStep(World world)
    {
        if (_reload is not null && world.Input.GetKeyDown(HotReload.NextStageKey))
        {
            _reload.Move(1);
        }
        else if (_reload is not null && world.Input.GetKeyDown(HotReload.PreviousStageKey))
        {
            _reload.Move(-1);
        }

        _bot?.Act();
        _preview?.Act();
    }

    /// <inheritdoc />
    public World? TakeNewWorld()
    {
        if (_reload?.Poll() != true)
        {
            return null;
        }

        Use(_reload.Session);
        return _reload.Session.World;
    }

    public void Dispose() => _reload?.Dispose();

    private GameSession Load(string contentFolder, int? stage)
    {
        var preview = _options.Preview ?? (stage is > 0 ? new Preview() : null);
        return GameSession.Load(contentFolder, _options.Seed, new ScreenSize(_options.Width, _options.Height), preview is null ? null : preview with { Stage = stage ?? preview.Stage });
    }

    private void Use(GameSession session)
    {
        PlayLog.Attach(session.World, _log);
        if (_options.Watch)
        {
            session.World.UiInput.Bindings.Fix(HotReload.NextStageKey, "the next stage, while the content is watched");
            session.World.UiInput.Bindings.Fix(HotReload.PreviousStageKey, "the stage before, while the content is watched");
        }

        _bot = _options.Autoplay ? new AutoPlayer(session, session.World.Random.Seed) : null;
        _preview = !_options.Autoplay && session.Plan is { } plan && _options.Preview?.HasTaps == true ? new PreviewPlayer(session, plan) : null;
        Session = session;
        Driver = new PlayDriver(session);
    }
}

using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
namespace Snug.Desktop;

/// <summary>The game itself: the shipped content checked and loaded, its log on the console, and the bot if asked for.</summary>
internal sealed class GameSetup : IGameSetup
{
    private readonly DesktopOptions _options;
    private AutoPlayer? _bot;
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
    public bool IsMomentToMeasure => Session is { } session && PlayMoments.IsChoosing(session);

    /// <inheritdoc />
    public void HoldStill() => _holding = true;

    /// <inheritdoc />
    public bool IsShowing(string moment)
    {
        if (Session is not { } session)
        {
            return false;
        }

        var ui = new UiScene();
        ui.Build(session.World);
        return moment switch
        {
            "title" => Tappable(session, ui, ScenePaths.StartButton),
            "choosing" => session.Main.IsFinishAvailable && Tappable(session, ui, ScenePaths.FinishButton),
            "result" => Tappable(session, ui, ScenePaths.ContinueButton) && PresentationShown(session),
            _ => false,
        };
    }

    private static bool PresentationShown(GameSession session)
    {
        foreach (var child in session.Scene.Find(ScenePaths.ResultPresentations)!.Transform.Children)
        {
            if (child.LocalScale.X > 0.99f)
            {
                return true;
            }
        }

        return false;
    }

    // Shown, grown to full size and reachable by a tap.
    private static bool Tappable(GameSession session, UiScene ui, string path)
    {
        var obj = session.Scene.Find(path);
        var button = obj?.GetComponent<Button>();
        return obj is not null && button is not null && obj.Transform.LocalScale.X > 0.99f && UiTargets.IsTappable(ui, obj, button);
    }

    /// <summary>Stages the bot has finished.</summary>
    public int StagesCompleted => _bot?.StagesCompleted ?? 0;
}

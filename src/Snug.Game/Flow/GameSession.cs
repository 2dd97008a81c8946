using Snug.Engine.Content;
using Snug.Engine.Scene;
using Snug.Game.Authoring.Previews;
using Snug.Game.Authoring.Validation;

namespace Snug.Game.Flow;

/// <summary>
/// The game loaded from a content folder into a new world: the content checked first, then the scene copied
/// in with taps routed to its interface. Hosts step <see cref="World"/>.
/// </summary>
public sealed class GameSession
{
    private GameSession(World world, ContentStore store, SceneObject scene, Main main, PreviewPlan? plan, IReadOnlyList<ContentProblem> warnings)
    {
        Warnings = warnings;
        World = world;
        Store = store;
        Scene = scene;
        Main = main;
        Plan = plan;
    }

    /// <summary>The world the game runs in.</summary>
    public World World { get; }

    /// <summary>The content the game was loaded from.</summary>
    public ContentStore Store { get; }

    /// <summary>The root of the scene's copy.</summary>
    public SceneObject Scene { get; }

    /// <summary>The game controller.</summary>
    public Main Main { get; }

    /// <summary>What the content check found that plays as written but is likely a slip; the host says them once.</summary>
    public IReadOnlyList<ContentProblem> Warnings { get; }

    /// <summary>What is left to tap of the preview the session was loaded for; null for plain play.</summary>
    public PreviewPlan? Plan { get; }

    /// <summary>
    /// Checks the content at <paramref name="contentFolder"/> and loads the scene into a new world; for a
    /// <paramref name="preview"/>, set as it asks, from its stage on.
    /// </summary>
    /// <exception cref="ContentCheckException">The content breaks the rules play relies on; every error is listed. Warnings do not stop play.</exception>
    /// <exception cref="PreviewException">The content cannot show what the preview asks.</exception>
    public static GameSession Load(string contentFolder, int? seed = null, ScreenSize? screen = null, Preview? preview = null)
    {
        var store = GameContent.CreateStore(contentFolder);
        var plan = preview is null ? null : PreviewContent.Apply(store, preview);
        var report = ContentCheck.Inspect(store);
        if (!report.IsPlayable)
        {
            throw new ContentCheckException(report.Errors);
        }

        var world = new World(seed) { Resources = store };
        if (screen is { } size)
        {
            world.Screen = size;
        }

        // Pools sized for the busiest moment of play, so that play itself allocates no pool growth.
        world.Tweens.Reserve(256);
        world.Scheduler.Reserve(64);
        SceneObject scene;
        using (world.Enter())
        {
            scene = store.LoadTemplate(GameContent.ScenePath).Instantiate(world);
        }

        var main = scene.GetComponentInChildren<Main>(includeInactive: true)
            ?? throw new ContentCheckException([new ContentProblem(GameContent.ScenePath + ".json", "$", "the scene has no Main component")]);
        if (plan is not null)
        {
            main.StartAt(plan.Stage);
        }

        return new GameSession(world, store, scene, main, plan, report.Warnings);
    }
}

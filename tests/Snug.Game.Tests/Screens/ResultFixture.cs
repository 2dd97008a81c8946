/*
 * Builds the object tree of a result screen and wires it from the leaves up: labels into
 * ScoreResult, tweens into GoodAndBadResult, and both of these into the Result on the root. The
 * properties expose the same objects the components hold, so a test calls a component and then
 * reads the scene. Everything is created in the world of the inner ScreenFixture, which has to be
 * entered and stepped by the test.
 */
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Screens;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

/// <summary>
/// A result screen built in code: win and lose objects, a score with its shadow, and good and bad presentations
/// whose animations are 0.5 s scales from 0 to 1.
/// </summary>
internal sealed class ResultFixture
{
    public const float AnimationSeconds = 0.5f;

    /// <summary>
    /// The counts set how many tweens each list holds. A count of 0 leaves that list empty, which
    /// lets a test provoke the failure of having nothing to play.
    /// </summary>
    public ResultFixture(int goodCount = 1, int badCount = 2)
    {
        var root = Fixture.Object("Result");
        Win = Fixture.Object("Win", root);
        Lose = Fixture.Object("Lose", root);
        var score = Fixture.Object("Score", root);
        ScoreText = Fixture.Object("ScoreText", score).AddComponent<TextLabel>();
        ShadowText = Fixture.Object("ScoreShadowText", score).AddComponent<TextLabel>();
        Score = score.AddComponent<ScoreResult>(s => s.Set(ScoreResult.Fields.ScoreText, ScoreText).Set(ScoreResult.Fields.ScoreShadowText, ShadowText));
        var goodAndBad = Fixture.Object("GoodAndBad", root);
        Good = Animations(goodAndBad, "Good", goodCount);
        Bad = Animations(goodAndBad, "Bad", badCount);
        // The casts and ToList make new lists of the nullable element type, but the tweens in them
        // are the very ones in Good and Bad, so what the component plays can be seen there.
        GoodAndBad = goodAndBad.AddComponent<GoodAndBadResult>(g => g
            .Set(GoodAndBadResult.Fields.GoodAnimations, Good.Cast<TweenAnimation?>().ToList())
            .Set(GoodAndBadResult.Fields.BadAnimations, Bad.Cast<TweenAnimation?>().ToList()));
        Result = root.AddComponent<Result>(r => r
            .Set(Result.Fields.Win, Win)
            .Set(Result.Fields.Lose, Lose)
            .Set(Result.Fields.ScoreResult, Score)
            .Set(Result.Fields.GoodAndBadResult, GoodAndBad));
    }

    public ScreenFixture Fixture { get; } = new();

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Fixture.Host.Enter();

    public World World => Fixture.World;

    public Result Result { get; }

    public SceneObject Win { get; }

    public SceneObject Lose { get; }

    public ScoreResult Score { get; }

    public TextLabel ScoreText { get; }

    public TextLabel ShadowText { get; }

    public GoodAndBadResult GoodAndBad { get; }

    public List<TweenAnimation> Good { get; }

    public List<TweenAnimation> Bad { get; }

    /// <summary>The animations that have moved off their initial scale.</summary>
    public static int[] Played(List<TweenAnimation> animations) =>
        Enumerable.Range(0, animations.Count).Where(i => ScreenFixture.ScaleOf(animations[i]) > 0f).ToArray();

    /// <summary>
    /// Each tween gets an object of its own, named by its index, such as Good0 and Good1. A shared
    /// object would share one scale, and Played could not tell which tween had run.
    /// </summary>
    private List<TweenAnimation> Animations(SceneObject parent, string name, int count) =>
        Enumerable.Range(0, count)
            .Select(i => ScreenFixture.Scale(Fixture.Object($"{name}{i}", parent), 0f, 1f, AnimationSeconds))
            .ToList();
}

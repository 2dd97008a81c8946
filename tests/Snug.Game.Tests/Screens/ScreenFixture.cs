using System.Globalization;
using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

/// <summary>A headless world and the linear scale and fade animations that screens are authored with.</summary>
internal sealed class ScreenFixture
{
    public HeadlessHost Host { get; } = new();

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Host.World;

    public SceneObject Object(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    /// <summary>A linear scale from <paramref name="from"/> (put at creation) to <paramref name="to"/>.</summary>
    public static TweenAnimation Scale(SceneObject on, float from, float to, float duration) =>
        on.AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Scale)
            .Set(TweenAnimation.Fields.IsSetInitialScale, true)
            .Set(TweenAnimation.Fields.InitialSetLocalScale, new Vector3(from))
            .Set(TweenAnimation.Fields.EndValue, new Vector3(to))
            .Set(TweenAnimation.Fields.Ease, Ease.Linear)
            .Set(TweenAnimation.Fields.Duration, duration));

    /// <summary>A linear fade of <paramref name="image"/> from alpha <paramref name="from"/> (put at creation) to <paramref name="to"/>.</summary>
    public static TweenAnimation Fade(SceneObject on, Image image, float from, float to, float duration) =>
        on.AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Fade)
            .Set(TweenAnimation.Fields.TargetImage, image)
            .Set(TweenAnimation.Fields.IsSetInitialAlpha, true)
            .Set(TweenAnimation.Fields.InitialSetAlpha, from)
            .Set(TweenAnimation.Fields.EndAlphaValue, to)
            .Set(TweenAnimation.Fields.Ease, Ease.Linear)
            .Set(TweenAnimation.Fields.Duration, duration));

    public static float ScaleOf(Component c) => c.Transform.LocalScale.X;

    /// <summary>Steps until <paramref name="task"/> is done; returns the frames stepped.</summary>
    public int StepUntilDone(Task task, int maxFrames = 1000) => Host.StepUntil(() => task.IsCompleted, maxFrames);

    /// <summary>Runs <paramref name="body"/> with <paramref name="cultureName"/> as the current culture, then puts the old one back.</summary>
    public static void InCulture(string cultureName, Action body)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}

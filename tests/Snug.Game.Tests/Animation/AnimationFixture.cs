using System.Numerics;
using Snug.Engine.Hosting;
using Snug.Engine.Scene;
using Snug.Engine.Tweens;
using Snug.Game.Animation;

namespace Snug.Game.Tests.Animation;

/// <summary>A headless world and small authored animations built in code.</summary>
internal sealed class AnimationFixture
{
    public HeadlessHost Host { get; } = new();

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Host.World;

    /// <summary>A linear move of <paramref name="duration"/> seconds to <paramref name="end"/> on a new object (or <paramref name="on"/>).</summary>
    public TweenAnimation Move(Vector3 end, float duration = 0.3f, Action<TweenAnimation>? author = null, SceneObject? on = null)
    {
        var obj = on ?? World.CreateObject("moved");
        return obj.AddComponent<TweenAnimation>(a =>
        {
            a.Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Move)
                .Set(TweenAnimation.Fields.EndValue, end)
                .Set(TweenAnimation.Fields.Duration, duration)
                .Set(TweenAnimation.Fields.Ease, Ease.Linear);
            author?.Invoke(a);
        });
    }

    public CommonTweenAnimations Group(SceneObject obj, params (float StartTime, TweenAnimation? Animation)[] entries)
    {
        var settings = entries
            .Select(e => new CommonTweenAnimations.AnimationSetting { StartTime = e.StartTime, Animation = e.Animation })
            .ToList();
        return obj.AddComponent<CommonTweenAnimations>(g => g.Set(CommonTweenAnimations.Fields.AnimationSettings, settings));
    }

    /// <summary>Steps frames until <paramref name="task"/> has completed; returns the frames stepped.</summary>
    public int StepUntilDone(Task task, int maxFrames = 2000) => Host.StepUntil(() => task.IsCompleted, maxFrames);
}

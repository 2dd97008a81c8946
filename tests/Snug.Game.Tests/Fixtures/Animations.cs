using System.Numerics;
using Snug.Engine.Templates;
using Snug.Engine.Tweens;
using Snug.Game.Animation;

namespace Snug.Game.Tests.Fixtures;

/// <summary>Authored animations for code-built fixtures.</summary>
internal static class Animations
{
    /// <summary>A scale animation from <paramref name="from"/> (set at creation) to <paramref name="to"/>.</summary>
    public static ComponentRecipe Scale(TemplateNode node, float from, float to, float duration, int loops = 1, LoopType loopType = LoopType.Restart, bool forget = false) =>
        node.Add<TweenAnimation>()
            .Set("_tweenType", TweenAnimation.TweenType.Scale)
            .Set("_isSetInitialScale", true)
            .Set("_initialSetLocalScale", new Vector3(from))
            .Set("_endValue", new Vector3(to))
            .Set("_ease", Ease.Linear)
            .Set("_duration", duration)
            .Set("_loops", loops)
            .Set("_loopType", loopType)
            .Set("_isForget", forget);

    /// <summary>A rotation animation about y to <paramref name="degrees"/>.</summary>
    public static ComponentRecipe Rotate(TemplateNode node, float degrees, float duration) =>
        node.Add<TweenAnimation>()
            .Set("_tweenType", TweenAnimation.TweenType.Rotate)
            .Set("_endValue", new Vector3(0f, degrees, 0f))
            .Set("_ease", Ease.Linear)
            .Set("_duration", duration);

    /// <summary>A group on <paramref name="node"/> whose entries play the first animation of each target at its start time.</summary>
    public static ComponentRecipe Group(TemplateNode node, params (TemplateNode Target, float StartTime)[] entries)
    {
        var settingType = typeof(CommonTweenAnimations.AnimationSetting);
        var items = entries.Select(e => (ITemplateValue)new NestedObjectValue(settingType, [
            (AuthoredFields.Get(settingType, "StartTime"), new ConstantValue(e.StartTime)),
            (AuthoredFields.Get(settingType, "Animation"), new ObjectReference(e.Target)),
        ])).ToList();
        return node.Add<CommonTweenAnimations>().Set("_animationSettings", new ListValue(items));
    }
}

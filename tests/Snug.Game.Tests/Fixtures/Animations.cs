/*
 * Builds tween animations and timed groups of them on template nodes, for fixtures that make their
 * templates in code. Scale and Rotate each add a TweenAnimation with linear easing, so the value
 * halfway through the duration is the middle one. Group adds a CommonTweenAnimations that refers
 * to other nodes by reference. Each method returns the recipe it added, so a caller can set more
 * fields on it.
 */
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
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Scale)
            .Set(TweenAnimation.Fields.IsSetInitialScale, true)
            .Set(TweenAnimation.Fields.InitialSetLocalScale, new Vector3(from))
            .Set(TweenAnimation.Fields.EndValue, new Vector3(to))
            .Set(TweenAnimation.Fields.Ease, Ease.Linear)
            .Set(TweenAnimation.Fields.Duration, duration)
            .Set(TweenAnimation.Fields.Loops, loops)
            .Set(TweenAnimation.Fields.LoopType, loopType)
            .Set(TweenAnimation.Fields.IsForget, forget);

    /// <summary>A rotation animation about y to <paramref name="degrees"/>.</summary>
    public static ComponentRecipe Rotate(TemplateNode node, float degrees, float duration) =>
        node.Add<TweenAnimation>()
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Rotate)
            .Set(TweenAnimation.Fields.EndValue, new Vector3(0f, degrees, 0f))
            .Set(TweenAnimation.Fields.Ease, Ease.Linear)
            .Set(TweenAnimation.Fields.Duration, duration);

    /// <summary>A group on <paramref name="node"/> whose entries play the first animation of each target at its start time.</summary>
    public static ComponentRecipe Group(TemplateNode node, params (TemplateNode Target, float StartTime)[] entries)
    {
        // Authored describes the fields of one group entry. Looking them up with nameof keeps the
        // names in step with the class when a member is renamed.
        var setting = CommonTweenAnimations.AnimationSetting.Authored;
        // Each entry becomes a nested object with a constant start time and a reference to the
        // target node. The reference gives no index, so a target with several animations plays the
        // one added first.
        var items = entries.Select(e => (ITemplateValue)new NestedObjectValue(setting, [
            (setting.Field(nameof(CommonTweenAnimations.AnimationSetting.StartTime)), new ConstantValue(e.StartTime)),
            (setting.Field(nameof(CommonTweenAnimations.AnimationSetting.Animation)), new ObjectReference(e.Target)),
        ])).ToList();
        return node.Add<CommonTweenAnimations>().Set(CommonTweenAnimations.Fields.AnimationSettings, ListValue.Of<CommonTweenAnimations.AnimationSetting>(items));
    }
}

using Snug.Engine.Templates;
using Snug.Game.Animation;

namespace Snug.Game.Authoring.Validation;

/// <summary>The animations of every template: a fade with the image it fades, and a group's settings that name what they play.</summary>
internal sealed class TweenCheck
{
    private readonly ContentWalk _walk;

    public TweenCheck(ContentWalk walk) => _walk = walk;

    /// <summary>A fade without the image it fades plays nothing: said, as it is likely a slip; the other kinds of tween do without one.</summary>
    public void CheckFades(Template template)
    {
        var file = ContentWalk.FileOf(template);
        foreach (var tween in RecipeLookup.All(template.Root, nameof(TweenAnimation)))
        {
            if (RecipeLookup.Field(tween, TweenAnimation.Fields.TweenType) is ConstantValue { Value: TweenAnimation.TweenType.Fade }
                && RecipeLookup.IsNull(RecipeLookup.Field(tween, TweenAnimation.Fields.TargetImage)))
            {
                _walk.Problems.Warn(_walk.LocationOf(tween, file).Property(TweenAnimation.Fields.TargetImage), "a Fade tween without the Image it fades plays nothing: write {\"ref\": \"path/of/object\"}");
            }
        }
    }

    /// <summary>Every animation setting of every animation group in a template must name the animation it plays.</summary>
    public void CheckGroups(Template template)
    {
        var file = ContentWalk.FileOf(template);
        foreach (var group in RecipeLookup.All(template.Root, nameof(CommonTweenAnimations)))
        {
            var settings = RecipeLookup.List(group, CommonTweenAnimations.Fields.AnimationSettings) ?? [];
            var at = _walk.LocationOf(group, file).Property(CommonTweenAnimations.Fields.AnimationSettings);
            for (var i = 0; i < settings.Count; i++)
            {
                var animation = settings[i] is NestedObjectValue setting
                    ? setting.Fields.LastOrDefault(f => f.Field.Name == nameof(CommonTweenAnimations.AnimationSetting.Animation)).Value
                    : null;
                if (RecipeLookup.IsNull(animation))
                {
                    _walk.Problems.Add(at.Index(i), "an animation setting that names no animation: playing the group would fail");
                }
            }
        }
    }
}

using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Animation;

namespace Snug.Game.Screens;

/// <summary>Plays one animation, drawn at random, from the authored good animations or from the bad ones.</summary>
public sealed partial class GoodAndBadResult : Component
{
    /// <summary>The presentations of a good result, one drawn at random.</summary>
    [Authored(Required = true)]
    private List<TweenAnimation?>? _goodAnimations;

    /// <summary>The presentations of a bad result, one drawn at random.</summary>
    [Authored(Required = true)]
    private List<TweenAnimation?>? _badAnimations;

    /// <summary>Puts every good, then every bad animation at its initial state and hides the presentation.</summary>
    public void Initialize()
    {
        ReadyAll(_goodAnimations, nameof(_goodAnimations));
        ReadyAll(_badAnimations, nameof(_badAnimations));
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the presentation and plays one good animation, each with equal chance.</summary>
    /// <returns>Completes when that animation has ended; fails when there is none to play.</returns>
    public Task DisplayGoodResult() => DisplayRandom(_goodAnimations, nameof(_goodAnimations));

    /// <summary>Shows the presentation and plays one bad animation, each with equal chance.</summary>
    /// <returns>Completes when that animation has ended; fails when there is none to play.</returns>
    public Task DisplayBadResult() => DisplayRandom(_badAnimations, nameof(_badAnimations));

    private async Task DisplayRandom(List<TweenAnimation?>? animations, string field)
    {
        SceneObject.SetActive(true);
        var count = animations?.Count ?? 0;
        var index = World.Random.Range(0, count);
        if (index >= count)
        {
            throw new InvalidOperationException($"{nameof(GoodAndBadResult)} on '{SceneObject.Name}' has no {field} to play: at least one must be authored.");
        }

        await AnimationAt(animations!, index, field).Display();
    }

    private void ReadyAll(List<TweenAnimation?>? animations, string field)
    {
        if (animations is null)
        {
            return;
        }

        for (var i = 0; i < animations.Count; i++)
        {
            AnimationAt(animations, i, field).Ready();
        }
    }

    private TweenAnimation AnimationAt(List<TweenAnimation?> animations, int index, string field) =>
        animations[index] ?? throw new InvalidOperationException($"{nameof(GoodAndBadResult)} on '{SceneObject.Name}' has an empty entry {index} in {field}.");
}

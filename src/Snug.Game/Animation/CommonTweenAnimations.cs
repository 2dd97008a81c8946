using Snug.Engine.Scene;
using Snug.Engine.Templates;

namespace Snug.Game.Animation;

/// <summary>A timed group of <see cref="TweenAnimation"/>s played as one.</summary>
/// <remarks>
/// Every entry's start time counts from the call that plays the group; entries are not chained. An entry without
/// an animation is an authoring error: <see cref="Ready"/> throws on it, and a play fails once its start time has
/// run out, while the members already started play on. <see cref="Ready"/> also stops the entries still waiting for
/// their start time: they end at that time without playing, so that a play begun again right after it does not
/// overlap a member of the play before.
/// </remarks>
public sealed partial class CommonTweenAnimations : Component
{
    /// <summary>The group's members, each with its start time.</summary>
    // An empty group plays nothing and completes at once.
    [Authored(Optional = true)]
    private List<AnimationSetting>? _animationSettings;

    // Counts the calls of Ready; an entry waiting for its start time plays only if none came in between.
    private int _readyCount;

    /// <summary>Every member at its initial state; entries of earlier plays still waiting to start will not start.</summary>
    public void Ready()
    {
        _readyCount++;
        if (_animationSettings is null)
        {
            return;
        }

        foreach (var setting in _animationSettings)
        {
            AnimationOf(setting).Ready();
        }
    }

    /// <summary>Activates the group if needed and plays every member at its start time.</summary>
    /// <returns>Completes when every member has finished; fails with the first member that fails.</returns>
    public Task Display()
    {
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
        }

        if (_animationSettings is null || _animationSettings.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_animationSettings.Count);
        foreach (var setting in _animationSettings)
        {
            tasks.Add(PlayAnimation(setting));
        }

        return GroupCompletion.WhenAll(tasks);
    }

    /// <summary>Plays every member back to its initial state, each after its start time.</summary>
    /// <remarks>The entries start in reverse list order; the group's activation is left as it is.</remarks>
    /// <returns>Completes when every member has finished; fails with the first member that fails.</returns>
    public Task DisplayWithReverse()
    {
        if (_animationSettings is null || _animationSettings.Count == 0)
        {
            return Task.CompletedTask;
        }

        var tasks = new List<Task>(_animationSettings.Count);
        for (var i = _animationSettings.Count - 1; i >= 0; i--)
        {
            tasks.Add(PlayAnimationWithReverse(_animationSettings[i]));
        }

        return GroupCompletion.WhenAll(tasks);
    }

    private async Task PlayAnimation(AnimationSetting animationSetting)
    {
        var readyCount = _readyCount;
        await World.Scheduler.Delay(StartMilliseconds(animationSetting));
        if (readyCount == _readyCount)
        {
            await AnimationOf(animationSetting).Play();
        }
    }

    private async Task PlayAnimationWithReverse(AnimationSetting animationSetting)
    {
        var readyCount = _readyCount;
        await World.Scheduler.Delay(StartMilliseconds(animationSetting));
        if (readyCount == _readyCount)
        {
            await AnimationOf(animationSetting).PlayWithReverse();
        }
    }

    private static int StartMilliseconds(AnimationSetting? setting) =>
        setting is null ? 0 : (int)(setting.StartTime * 1000f);

    private TweenAnimation AnimationOf(AnimationSetting? setting) =>
        setting?.Animation ?? throw new InvalidOperationException($"An animation setting of '{SceneObject.Name}' names no animation.");

    /// <summary>One entry of the group: an animation and when it starts.</summary>
    public sealed partial class AnimationSetting
    {
        /// <summary>Seconds after the group is played that this entry starts; 0 or more.</summary>
        [Authored]
        public float StartTime;

        /// <summary>The animation this entry plays.</summary>
        [Authored(Required = true)]
        public TweenAnimation? Animation;
    }
}

using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Common;
namespace CommonUtility;

/// <summary>The title screen: shown and hidden by activating its object; the start button comes in a second after it is shown.</summary>
public sealed partial class Title : Component
{
    /// <summary>The start button's animation.</summary>
    [Authored(Required = true)]
    private TweenAnimation _startButton = null!;

    private Action? _clickStartButtonAction;

    /// <summary>Keeps <paramref name="clickStartButtonAction"/> for the start button and hides the title.</summary>
    public void Initialize(Action? clickStartButtonAction)
    {
        _clickStartButtonAction = clickStartButtonAction;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the title and, a second later, starts the start button's animation.</summary>
    /// <returns>Completes once the button's animation has been started, not when it ends.</returns>
    public async Task Display()
    {
        SceneObject.SetActive(true);
        await World.Scheduler.Delay(1000);
        Require.Authored(this);
        _startButton.Display().Forget();
    }

    /// <summary>Hides the title.</summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The start button's tap: calls the stored callback, if any; the title does not hide itself.</summary>
    public void OnClickedStartButton() => _clickStartButtonAction?.Invoke();
}

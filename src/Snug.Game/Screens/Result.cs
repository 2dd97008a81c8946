using Snug.Engine.Scene;
using Snug.Engine.Tasks;
using Snug.Engine.Templates;
using Snug.Game.Common;

namespace Snug.Game.Screens;

/// <summary>The result screen: a continue button and one presentation, good or bad, win or lose, or a counting score.</summary>
/// <remarks>The display operations start their presentation and return at once; nobody waits for its end.</remarks>
public sealed partial class Result : Component
{
    /// <summary>The object shown for a win.</summary>
    [Authored(Required = true)]
    private SceneObject _win = null!;

    /// <summary>The object shown for a loss.</summary>
    [Authored(Required = true)]
    private SceneObject _lose = null!;

    /// <summary>The counting score.</summary>
    [Authored(Required = true)]
    private ScoreResult _scoreResult = null!;

    /// <summary>The good and bad presentations.</summary>
    [Authored(Required = true)]
    private GoodAndBadResult _goodAndBadResult = null!;

    private Action? _clickContinueButtonAction;

    /// <summary>Kinds of result <see cref="DisplayResult"/> shows.</summary>
    public enum ResultType
    {
        /// <summary>The win object.</summary>
        win = 0,

        /// <summary>The lose object.</summary>
        lose = 1,

        /// <summary>Shown as the lose object too; a score goes through <see cref="DisplayResultWithScore"/>.</summary>
        Score = 2,
    }

    /// <summary>Hides and resets every part of the screen and keeps <paramref name="clickContinueButtonAction"/> for the continue button.</summary>
    public void Initialize(Action? clickContinueButtonAction)
    {
        Require.Authored(this);
        _win.SetActive(false);
        _lose.SetActive(false);
        _scoreResult.Initialize();
        _goodAndBadResult.Initialize();
        _clickContinueButtonAction = clickContinueButtonAction;
        SceneObject.SetActive(false);
    }

    /// <summary>Shows the screen and starts a good presentation.</summary>
    public void DisplayGoodResult()
    {
        SceneObject.SetActive(true);
        _goodAndBadResult.DisplayGoodResult().Forget();
    }

    /// <summary>Shows the screen and starts a bad presentation.</summary>
    public void DisplayBadResult()
    {
        SceneObject.SetActive(true);
        _goodAndBadResult.DisplayBadResult().Forget();
    }

    /// <summary>Shows the screen with the win object for <see cref="ResultType.win"/> and the lose object for any other type.</summary>
    public void DisplayResult(ResultType type)
    {
        SceneObject.SetActive(true);
        if (type == ResultType.win)
        {
            DisplayWin();
        }
        else
        {
            DisplayLose();
        }
    }

    /// <summary>Shows the screen and starts counting up to <paramref name="score"/>.</summary>
    public void DisplayResultWithScore(int score)
    {
        SceneObject.SetActive(true);
        _scoreResult.Display(score).Forget();
    }

    /// <summary>The continue button's tap: calls the stored callback, if any; the screen does not hide itself.</summary>
    public void OnClickedContinueButton() => _clickContinueButtonAction?.Invoke();

    private void DisplayWin()
    {
        SceneObject.SetActive(true);
        _win.SetActive(true);
    }

    private void DisplayLose()
    {
        SceneObject.SetActive(true);
        _lose.SetActive(true);
    }
}

using System.Globalization;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Common;

namespace Snug.Game.Screens;

/// <summary>A score that counts up from 0 in a label and in the label behind it that serves as its shadow.</summary>
public sealed partial class ScoreResult : Component
{
    private const string ScoreFormat = "#,0";
    private const float CountSeconds = 2.0f;

    /// <summary>The label of the score.</summary>
    [Authored(Required = true)]
    private TextLabel _scoreText = null!;

    /// <summary>The label behind it, its shadow.</summary>
    [Authored(Required = true)]
    private TextLabel _scoreShadowText = null!;

    /// <summary>Hides the score and puts "0" in both labels.</summary>
    public void Initialize()
    {
        Require.Authored(this);
        SceneObject.SetActive(false);
        _scoreText.Text = "0";
        _scoreShadowText.Text = "0";
    }

    /// <summary>Shows the score, waits a second, then counts from 0 to <paramref name="score"/> over two seconds with the default ease.</summary>
    /// <returns>Completes when the count has ended on <paramref name="score"/>, grouped in threes by the current culture.</returns>
    public async Task Display(int score)
    {
        SceneObject.SetActive(true);
        await World.Scheduler.Delay(1000);
        var scoreText = _scoreText;
        var shadowText = _scoreShadowText;

        // Each call counts in its own number, so that an earlier count still running cannot disturb it.
        var shown = 0;
        var tween = World.Tweens.Int(static () => 0, value => shown = value, score, CountSeconds)
            .OnUpdate(() =>
            {
                var text = shown.ToString(ScoreFormat, CultureInfo.CurrentCulture);
                scoreText.Text = text;
                shadowText.Text = text;
            });
        await tween.WaitForCompletion();
    }
}

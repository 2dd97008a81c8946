using System.Globalization;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Game.Common;

/// <summary>
/// A countdown of whole seconds shown on a label and its shadow, calling back once when the time is up.
/// </summary>
/// <remarks>
/// Counts only in frame updates, so <see cref="Hide"/> pauses a running countdown until <see cref="Display"/>.
/// The time-up callback runs after the timer has stopped and shows 0, so it may start the timer again.
/// </remarks>
public sealed partial class GameTime : Component
{
    /// <summary>The label of the countdown.</summary>
    [Authored(Required = true)]
    private TextLabel _text = null!;

    /// <summary>The label behind it, its shadow.</summary>
    [Authored(Required = true)]
    private TextLabel _textShadow = null!;

    private double _remainTime;
    private Action? _timeUpAction;
    private bool _isStarCountDown;

    // The labels are rewritten every counting frame; the text changes only once a second, so it is kept.
    private long _shownSeconds;
    private string? _shownText;

    private double RemainTime
    {
        get => _remainTime;
        set
        {
            _remainTime = value;
            var text = TextOf(value);
            _text.Text = text;
            _textShadow.Text = text;
        }
    }

    /// <summary>Sets the time left and the time-up callback and shows the timer; counting is left as it was.</summary>
    public void Initialize(int gameTime, Action? timeUpAction)
    {
        RemainTime = gameTime;
        _timeUpAction = timeUpAction;
        SceneObject.SetActive(true);
    }

    /// <summary>Starts counting down from the time left.</summary>
    public void StartCountDown() => _isStarCountDown = true;

    /// <summary>Stops counting; the time left is kept.</summary>
    /// <remarks>Spelt as buttons in content and callers bind it.</remarks>
    public void StopCoutDown() => _isStarCountDown = false;

    /// <summary>Shows the timer; a running countdown goes on.</summary>
    public void Display() => SceneObject.SetActive(true);

    /// <summary>Hides the timer, which pauses a running countdown.</summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!_isStarCountDown)
        {
            return;
        }

        RemainTime = _remainTime - World.Time.DeltaTime;
        if (_remainTime > 0)
        {
            return;
        }

        _isStarCountDown = false;
        RemainTime = 0;
        _timeUpAction?.Invoke();
    }

    // For trying the timer from a debugging tool.
    private void StartCountDownTest() => StartCountDown();

    private string TextOf(double seconds)
    {
        // Through a whole number, so that a moment just under zero reads "0", never "-0".
        var whole = (long)Math.Ceiling(seconds);
        if (_shownText is null || whole != _shownSeconds)
        {
            _shownSeconds = whole;
            _shownText = whole.ToString(CultureInfo.InvariantCulture);
        }

        return _shownText;
    }
}

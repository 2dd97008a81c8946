/*
 * Drives the GameTime countdown frame by frame in a headless world and reads the result from its
 * two labels and a callback counter. The constructor builds a timer with a text and a shadow
 * label, and xUnit makes a new instance for each case, so no time or count carries over. A test
 * enters the world, calls Initialize and StartCountDown, then steps the host by frames or seconds.
 * The labels show the remaining time rounded up, so the fractions left over in these tests matter.
 */
using Snug.Engine.Hosting;
using Snug.Engine.UI;
using Snug.Game.Common;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Common;

public sealed class GameTimeTests
{
    private readonly HeadlessHost _host = new();
    private readonly TextLabel _text;
    private readonly TextLabel _shadow;
    private readonly GameTime _timer;
    private int _timeUps;

    public GameTimeTests()
    {
        // Long frames are the point of some cases; let them count in full.
        _host.World.Time.MaxDeltaTime = 10f;
        var obj = _host.World.CreateObject("Timer");
        _shadow = _host.World.CreateObject("Shadow", obj).AddComponent<TextLabel>();
        _text = _host.World.CreateObject("Text", obj).AddComponent<TextLabel>();
        _timer = obj.AddComponent<GameTime>(t => t.Set(GameTime.Fields.Text, _text).Set(GameTime.Fields.TextShadow, _shadow));
    }

    private string Shown
    {
        // Each read also checks that the shadow shows the same text as the label in front of it.
        get
        {
            Assert.Equal(_text.Text, _shadow.Text);
            return _text.Text;
        }
    }

    /// <summary>
    /// 30 - 0.8 leaves 29.2, shown as 30, and 1 - 0.7 leaves 0.3, shown as 1. Exactly 4 left stays
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(30, 0.8f, "30")]
    [InlineData(1, 0.7f, "1")]
    [InlineData(5, 1f, "4")]
    [InlineData(-3, 0f, "-3")]
    public void The_labels_show_the_time_left_rounded_up_to_whole_seconds(int seconds, float frame, string expected)
    {
        using var inWorld = _host.Enter();
        _timer.Initialize(seconds, null);
        _timer.StartCountDown();
        _host.FixedDelta = frame;

        // The negative row takes no step, so it sees only what the labels show before any frame is
        // counted.
        if (seconds > 0)
        {
            _host.Step();
        }

        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void A_long_frame_past_the_end_shows_zero_and_calls_time_up_exactly_once()
    {
        using var inWorld = _host.Enter();
        _timer.Initialize(2, () => _timeUps++);
        Assert.Equal("2", Shown);
        _host.Step(); // counting has not started
        Assert.Equal("2", Shown);

        _timer.StartCountDown();
        // 2 - 0.25 leaves 1.75, still shown as 2. The 3 s frame then overshoots the end by 1.25 s,
        // and the label must stop at 0 rather than go negative.
        _host.FixedDelta = 0.25f;
        _host.Step();
        Assert.Equal("2", Shown);
        _host.FixedDelta = 3f;
        _host.Step();
        Assert.Equal("0", Shown);
        Assert.Equal(1, _timeUps);

        _host.Step(5);
        Assert.Equal(1, _timeUps);
        Assert.Equal("0", Shown);

        // Started again with nothing left, it ends on the next frame and calls again.
        _timer.StartCountDown();
        _host.Step();
        Assert.Equal(2, _timeUps);
    }

    [Fact]
    public void Time_up_calls_back_after_the_timer_has_stopped_so_the_callback_may_start_it_again()
    {
        using var inWorld = _host.Enter();
        var restarted = false;
        _timer.Initialize(0, () =>
        {
            _timeUps++;
            Assert.Equal("0", Shown);
            if (!restarted)
            {
                restarted = true;
                // Initialize replaces the callback with null, so the second run ends without
                // raising the count. The label must read 1 after this same step, which shows that
                // the frame that ended the first run takes nothing from the second.
                _timer.Initialize(1, null);
                _timer.StartCountDown();
            }
        });
        _timer.StartCountDown();

        _host.Step();
        Assert.Equal(1, _timeUps);
        Assert.Equal("1", Shown);
        _host.StepSeconds(1f);
        Assert.Equal("0", Shown);
        Assert.Equal(1, _timeUps);
    }

    [Fact]
    public void Hiding_pauses_the_countdown_and_stopping_keeps_the_time_left()
    {
        using var inWorld = _host.Enter();
        _timer.Initialize(10, () => _timeUps++);
        _timer.StartCountDown();
        // The time left goes 10 - 1.5 = 8.5 (shown 9), then 7.5 after one visible second (shown
        // 8), and the last 7.5 s end it. The 20 s spent hidden and the 20 s spent stopped take
        // nothing off.
        _host.StepSeconds(1.5f);
        Assert.Equal("9", Shown);

        _timer.Hide();
        _host.StepSeconds(20f);
        Assert.Equal("9", Shown);
        _timer.Display();
        _host.StepSeconds(1f);
        Assert.Equal("8", Shown);

        _timer.StopCoutDown();
        _host.StepSeconds(20f);
        Assert.Equal("8", Shown);
        _timer.StartCountDown();
        _host.StepSeconds(7.5f);

        Assert.Equal("0", Shown);
        Assert.Equal(1, _timeUps);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_s_clock_does_even_at_zero_left()
    {
        using var inWorld = _host.Enter();
        _timer.Initialize(2, () => _timeUps++);
        _timer.StartCountDown();
        _host.StepSeconds(1.5f);
        _host.World.Time.IsPaused = true;
        _host.StepSeconds(30f);
        Assert.Equal("1", Shown);
        _host.World.Time.IsPaused = false;
        _host.StepSeconds(0.5f);
        // The 0.5 s left before the pause are used up exactly here, so neither the 30 s of paused
        // stepping nor its frames were counted.
        Assert.Equal(("0", 1), (Shown, _timeUps));

        // A timer started at nothing left ends on its first counting frame, which a stopped clock holds back.
        _timer.Initialize(0, () => _timeUps++);
        _timer.StartCountDown();
        _host.World.Time.IsPaused = true;
        _host.Step(5);
        Assert.Equal(1, _timeUps);
        _host.World.Time.IsPaused = false;
        _host.Step();
        Assert.Equal(2, _timeUps);
    }

    [Fact]
    public void Initializing_a_counting_timer_counts_on_from_the_new_time_and_shows_it()
    {
        using var inWorld = _host.Enter();
        _timer.SceneObject.SetActive(false);
        _timer.Initialize(3, null);
        Assert.True(_timer.SceneObject.ActiveSelf);
        _timer.StartCountDown();
        _host.StepSeconds(1.5f);

        // There is no second StartCountDown: the timer goes on counting, now from 5 rather than
        // the 1.5 left. After 4.5 s, 0.5 is left and shown as 1.
        _timer.Initialize(5, () => _timeUps++);
        _host.StepSeconds(4.5f);
        Assert.Equal("1", Shown);
        _host.StepSeconds(1f);
        Assert.Equal(1, _timeUps);
    }

    [Fact]
    public void Started_without_initialize_it_ends_on_the_first_counting_frame_without_a_callback()
    {
        using var inWorld = _host.Enter();
        _timer.StartCountDown();
        _host.Step();

        Assert.Equal("0", Shown);
        // A missing callback must pass quietly, leaving no failure recorded in the world.
        Assert.Equal(0, _host.World.Failures.Count);
    }
}

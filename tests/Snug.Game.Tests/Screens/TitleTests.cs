using CommonUtility;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

public sealed class TitleTests
{
    private readonly ScreenFixture _fixture = new();
    private readonly Title _title;
    private readonly TweenAnimation _startButton;

    public TitleTests()
    {
        var root = _fixture.Object("Title");
        _startButton = ScreenFixture.Scale(_fixture.Object("StartButton", root), 0f, 1f, 0.3f);
        _title = root.AddComponent<Title>(t => t.Set("_startButton", _startButton));
    }

    [Fact]
    public void Initialize_hides_the_title_and_only_the_last_callback_is_called_once_per_tap()
    {
        var calls = new List<string>();
        _title.OnClickedStartButton();

        _title.Initialize(() => calls.Add("first"));
        _title.Initialize(() => calls.Add("second"));
        _title.OnClickedStartButton();
        _title.OnClickedStartButton();

        Assert.False(_title.SceneObject.ActiveSelf);
        Assert.Equal(["second", "second"], calls);
    }

    [Fact]
    public void Display_shows_the_title_at_once_and_starts_the_button_a_second_later_completing_before_it_ends()
    {
        _title.Initialize(null);

        var display = _title.Display();

        Assert.True(_title.SceneObject.ActiveSelf);
        _fixture.Host.Step(59);
        Assert.False(display.IsCompleted);
        Assert.Equal(0f, ScreenFixture.ScaleOf(_startButton));
        _fixture.Host.Step();
        Assert.True(display.IsCompletedSuccessfully);
        Assert.InRange(ScreenFixture.ScaleOf(_startButton), 0.01f, 0.5f);
        _fixture.Host.StepSeconds(0.3f);
        Assert.Equal(1f, ScreenFixture.ScaleOf(_startButton));
    }

    [Fact]
    public void Hiding_during_the_wait_does_not_stop_the_button_from_being_started()
    {
        var display = _title.Display();
        _fixture.Host.Step(10);

        _title.Hide();
        _fixture.Host.StepSeconds(1.5f);

        Assert.True(display.IsCompletedSuccessfully);
        Assert.False(_title.SceneObject.ActiveSelf);
        Assert.Equal(1f, ScreenFixture.ScaleOf(_startButton));
    }

    [Fact]
    public void Without_a_start_button_Display_fails_after_its_wait()
    {
        var title = _fixture.Object("Bare").AddComponent<Title>();

        var display = title.Display();
        _fixture.Host.Step(59);
        Assert.False(display.IsCompleted);
        _fixture.Host.Step();

        Assert.IsType<InvalidOperationException>(display.Exception!.InnerException);
    }
}

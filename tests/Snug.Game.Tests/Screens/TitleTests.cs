/*
 * Tests the title screen's start callback and its delayed start button. Build makes a title whose
 * button is a 0.3 s scale from 0 to 1, and the tests step the host around the one-second wait in
 * Display to see what happens on which frame. The task from Display covers only the wait and the
 * start of the button's animation, not its end.
 */
using CommonUtility;
using Snug.Game.Animation;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

public sealed class TitleTests
{
    /// <summary>
    /// The fixture's world is not entered here; each caller does that before using the title.
    /// </summary>
    private static (ScreenFixture Fixture, Title Title, TweenAnimation StartButton) Build()
    {
        var fixture = new ScreenFixture();
        var root = fixture.Object("Title");
        var startButton = ScreenFixture.Scale(fixture.Object("StartButton", root), 0f, 1f, 0.3f);
        return (fixture, root.AddComponent<Title>(t => t.Set(Title.Fields.StartButton, startButton)), startButton);
    }

    [Fact]
    public void Initialize_hides_the_title_and_only_the_last_callback_is_called_once_per_tap()
    {
        var (fixture, title, _) = Build();
        using var inWorld = fixture.Enter();
        var calls = new List<string>();
        // A tap before any Initialize must neither throw nor be remembered: the list below holds
        // only the two later taps.
        title.OnClickedStartButton();

        title.Initialize(() => calls.Add("first"));
        title.Initialize(() => calls.Add("second"));
        title.OnClickedStartButton();
        title.OnClickedStartButton();

        Assert.False(title.SceneObject.ActiveSelf);
        Assert.Equal(["second", "second"], calls);
    }

    [Fact]
    public void Display_shows_the_title_at_once_and_starts_the_button_a_second_later_completing_before_it_ends()
    {
        var (fixture, title, startButton) = Build();
        using var inWorld = fixture.Enter();
        title.Initialize(null);

        var display = title.Display();

        Assert.True(title.SceneObject.ActiveSelf);
        // 59 frames stop one short of the 60 that make a second, so the next single step is the
        // one that ends the wait.
        fixture.Host.Step(59);
        Assert.False(display.IsCompleted);
        Assert.Equal(0f, ScreenFixture.ScaleOf(startButton));
        fixture.Host.Step();
        Assert.True(display.IsCompletedSuccessfully);
        // The animation already plays in the frame that ends the wait: 1/60 s of 0.3 s is a scale
        // of about 0.056. The task is complete although the button has barely begun to grow.
        Assert.InRange(ScreenFixture.ScaleOf(startButton), 0.01f, 0.5f);
        fixture.Host.StepSeconds(0.3f);
        Assert.Equal(1f, ScreenFixture.ScaleOf(startButton));
    }

    [Fact]
    public void Hiding_during_the_wait_does_not_stop_the_button_from_being_started()
    {
        var (fixture, title, startButton) = Build();
        using var inWorld = fixture.Enter();
        var display = title.Display();
        fixture.Host.Step(10);

        title.Hide();
        // 10 and 90 frames make 100. The wait ends at frame 60 and the 18-frame scale soon after,
        // so the button has finished even though its title is hidden.
        fixture.Host.StepSeconds(1.5f);

        Assert.True(display.IsCompletedSuccessfully);
        Assert.False(title.SceneObject.ActiveSelf);
        Assert.Equal(1f, ScreenFixture.ScaleOf(startButton));
    }

    [Fact]
    public void Without_a_start_button_Display_fails_after_its_wait()
    {
        var fixture = new ScreenFixture();
        using var inWorld = fixture.Enter();
        // No field is set on this component, so there is no start button when the wait ends.
        var title = fixture.Object("Bare").AddComponent<Title>();

        var display = title.Display();
        fixture.Host.Step(59);
        Assert.False(display.IsCompleted);
        fixture.Host.Step();

        // The task wraps its error in an AggregateException, so the real one is the inner
        // exception. It appears only in frame 60, not when Display is called.
        Assert.IsType<InvalidOperationException>(display.Exception!.InnerException);
    }
}

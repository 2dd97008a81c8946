/*
 * Checks how the result screen shows its win, lose, score and good-or-bad parts, passes on taps,
 * and picks a random presentation. Each test builds a ResultFixture, enters its world and calls
 * the components, mostly after an Initialize that hides all parts. Random choices are predicted by
 * reading the draw count or by running a second generator from the same seed.
 */
using Snug.Engine.Randomness;
using ResultType = Snug.Game.Screens.Result.ResultType;

namespace Snug.Game.Tests.Screens;

public sealed class ResultTests
{
    [Fact]
    public void Initialize_hides_and_resets_every_part_of_the_screen()
    {
        var f = new ResultFixture();
        using var inWorld = f.Enter();
        f.Result.DisplayResult(ResultType.win);
        f.Result.DisplayGoodResult();
        f.ScoreText.Text = "77";
        // One second lets the 0.5 s good animation finish at scale 1, so the empty Played list
        // below proves that Initialize put it back to 0.
        f.Fixture.Host.StepSeconds(1f);

        f.Result.Initialize(null);

        Assert.All(new[] { f.Result.SceneObject, f.Win, f.Lose, f.Score.SceneObject, f.GoodAndBad.SceneObject }, o => Assert.False(o.ActiveSelf));
        Assert.Equal("0", f.ScoreText.Text);
        Assert.Equal("0", f.ShadowText.Text);
        Assert.Empty(ResultFixture.Played(f.Good));
    }

    /// <summary>
    /// Only win selects the win object. Score and a number cast to the enum both end up showing the
    /// lose object, and neither turns on the score part.
    /// </summary>
    [Theory]
    [InlineData(ResultType.win, true, false)]
    [InlineData(ResultType.lose, false, true)]
    [InlineData(ResultType.Score, false, true)]
    [InlineData((ResultType)9, false, true)]
    public void DisplayResult_shows_the_win_object_only_for_a_win_and_the_lose_object_otherwise(ResultType type, bool win, bool lose)
    {
        var f = new ResultFixture();
        using var inWorld = f.Enter();
        f.Result.Initialize(null);

        f.Result.DisplayResult(type);

        Assert.True(f.Result.SceneObject.ActiveSelf);
        Assert.Equal(win, f.Win.ActiveSelf);
        Assert.Equal(lose, f.Lose.ActiveSelf);
        Assert.False(f.Score.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_win_then_a_lose_leaves_both_shown_until_the_next_Initialize()
    {
        var f = new ResultFixture();
        using var inWorld = f.Enter();
        f.Result.Initialize(null);

        f.Result.DisplayResult(ResultType.win);
        // DisplayResult only switches objects on. It does not hide the one shown by an earlier
        // call, so Initialize is needed between two results.
        f.Result.DisplayResult(ResultType.lose);

        Assert.True(f.Win.ActiveSelf && f.Lose.ActiveSelf);
    }

    [Fact]
    public void Each_continue_tap_calls_the_callback_and_a_tap_before_Initialize_does_nothing()
    {
        var f = new ResultFixture();
        using var inWorld = f.Enter();
        var calls = 0;
        // No callback has been set yet, and the tap must pass without throwing.
        f.Result.OnClickedContinueButton();

        f.Result.Initialize(() => calls++);
        f.Result.OnClickedContinueButton();
        f.Result.OnClickedContinueButton();

        Assert.Equal(2, calls);
        // Still hidden from Initialize: taps reach the callback whether or not the screen is
        // shown, and they do not show it.
        Assert.False(f.Result.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_good_or_bad_result_shows_the_presentation_and_plays_one_animation_of_its_list(bool good)
    {
        var f = new ResultFixture(goodCount: 1, badCount: 1);
        using var inWorld = f.Enter();
        f.Result.Initialize(null);
        // Read after Initialize so that only the draw made by the display call is counted. Even a
        // list of one animation costs one draw.
        var draws = f.World.Random.DrawCount;

        if (good)
        {
            f.Result.DisplayGoodResult();
        }
        else
        {
            f.Result.DisplayBadResult();
        }

        Assert.True(f.Result.SceneObject.ActiveSelf);
        Assert.True(f.GoodAndBad.SceneObject.ActiveSelf);
        Assert.Equal(draws + 1, f.World.Random.DrawCount);
        f.Fixture.Host.StepSeconds(ResultFixture.AnimationSeconds);
        var played = good ? f.Good[0] : f.Bad[0];
        var untouched = good ? f.Bad[0] : f.Good[0];
        Assert.Equal(1f, ScreenFixture.ScaleOf(played));
        Assert.Equal(0f, ScreenFixture.ScaleOf(untouched));
    }

    [Fact]
    public void The_animation_played_is_the_one_the_shared_generator_draws_and_every_one_comes_up()
    {
        var f = new ResultFixture(goodCount: 3);
        using var inWorld = f.Enter();
        f.World.Random.Reseed(42);
        var twin = new GameRandom(42);
        var seen = new HashSet<int>();

        for (var round = 0; round < 30; round++)
        {
            // Needed in each round: it returns the animation played last to scale 0, or Played
            // would list earlier rounds too. It must not draw, since the twin draws just once per
            // round.
            f.Result.Initialize(null);
            var task = f.GoodAndBad.DisplayGoodResult();
            // One frame of a 0.5 s scale reaches about 0.033, which is enough for Played to see
            // the chosen animation.
            f.Fixture.Host.Step();

            var expected = twin.Range(0, 3);
            Assert.Equal([expected], ResultFixture.Played(f.Good));
            seen.Add(expected);
            f.Fixture.StepUntilDone(task);
            Assert.True(task.IsCompletedSuccessfully);
        }

        // Depends on seed 42 bringing up all three indexes within 30 rounds, so a change to the
        // generator can break this check too.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void An_empty_good_list_fails_the_presentation_with_only_its_object_shown_and_the_failure_is_reported()
    {
        var f = new ResultFixture(goodCount: 0);
        using var inWorld = f.Enter();
        f.Result.Initialize(null);

        f.Result.DisplayGoodResult();

        Assert.True(f.GoodAndBad.SceneObject.ActiveSelf);
        // The call above does not throw to its caller. The exception ends up in the world's
        // failure list, and only after the presentation object has been switched on.
        Assert.IsType<InvalidOperationException>(Assert.Single(f.World.Failures.All));
    }
}

/*
 * Steps the result screen frame by frame and reads the score from its label and the shadow label,
 * which must always agree. Each test runs inside ScreenFixture.InCulture, since digit grouping
 * follows the current culture and would otherwise depend on the machine. A fresh ResultFixture is
 * entered and initialized before anything is displayed; one test then shows the whole result,
 * while the others call the score's own Display and watch its task.
 */
namespace Snug.Game.Tests.Screens;

public sealed class ScoreResultTests
{
    [Fact]
    public void The_score_shows_0_for_a_second_then_counts_up_in_both_labels_and_ends_on_1234_after_three_seconds() =>
        ScreenFixture.InCulture("", () =>
        {
            var f = new ResultFixture();
            using var inWorld = f.Enter();
            f.Result.Initialize(null);

            f.Result.DisplayResultWithScore(1234);

            Assert.True(f.Result.SceneObject.ActiveSelf);
            Assert.True(f.Score.SceneObject.ActiveSelf);
            var seen = new List<int>();
            // At 60 frames a second, 180 frames are the three seconds: one of waiting and two of
            // counting.
            for (var frame = 1; frame <= 180; frame++)
            {
                f.Fixture.Host.Step();
                Assert.Equal(f.ScoreText.Text, f.ShadowText.Text);
                // Plain integer parsing rejects the group separator, so "1,234" needs thousands to
                // be allowed.
                var value = int.Parse(f.ScoreText.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
                // The wait ends in frame 60 and the count plays that frame's delta at once.
                if (frame < 60)
                {
                    Assert.Equal("0", f.ScoreText.Text);
                }

                seen.Add(value);
            }

            Assert.Equal("1,234", f.ScoreText.Text);
            Assert.Equal("1,234", f.ShadowText.Text);
            // Equality with its own sorted copy means that the count never steps back; repeated
            // values are fine.
            Assert.Equal(seen.Order(), seen);
            Assert.Contains(seen, v => v is > 0 and < 1234);
            Assert.Equal(0, f.World.Failures.Count);
        });

    [Fact]
    public void A_score_of_0_shows_0_throughout() =>
        ScreenFixture.InCulture("", () =>
        {
            var f = new ResultFixture();
            using var inWorld = f.Enter();
            f.Result.Initialize(null);

            var display = f.Score.Display(0);

            for (var frame = 0; frame < 200; frame++)
            {
                f.Fixture.Host.Step();
                Assert.Equal("0", f.ScoreText.Text);
                Assert.Equal("0", f.ShadowText.Text);
            }

            Assert.True(display.IsCompletedSuccessfully);
        });

    [Theory]
    [InlineData("", 12345, "12,345")]
    [InlineData("", -1234, "-1,234")]
    [InlineData("de-DE", 1234, "1.234")]
    [InlineData("", 7, "7")]
    public void The_count_ends_on_the_score_grouped_by_the_current_culture(string culture, int score, string expected) =>
        ScreenFixture.InCulture(culture, () =>
        {
            var f = new ResultFixture();
            using var inWorld = f.Enter();
            f.Result.Initialize(null);

            var display = f.Score.Display(score);
            var frames = f.Fixture.StepUntilDone(display);

            // The count's 120 frames are frames 60 to 179, because it starts in the frame that
            // ends the wait. The length is the same for 7 as for 12345.
            Assert.Equal(179, frames);
            Assert.Equal(expected, f.ScoreText.Text);
            Assert.Equal(expected, f.ShadowText.Text);
        });
}

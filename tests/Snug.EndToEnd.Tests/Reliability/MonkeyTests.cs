/*
 * Drives the game with seeded random input and judges the report that each run returns. Long runs
 * on the shipped content must stay clean and also get far enough to mean something, while shorter
 * runs show that a seed fixes the whole run. The last test plants a broken stage in a session
 * built from the fixture content, to show that a failure replays as exactly as a clean run does.
 */
using Snug.Game.Flow;
using Snug.Reliability.Monkey;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>Random input on the shipped game, with every promise of play checked after every frame.</summary>
public sealed class MonkeyTests
{
    private readonly ITestOutputHelper _output;

    public MonkeyTests(ITestOutputHelper output) => _output = output;

    [Trait("Category", "Long")]
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Twenty_thousand_random_events_break_no_promise_and_fail_nothing(int seed)
    {
        var report = MonkeyRun.Run(ShippedContent.Folder, new MonkeyOptions { Seed = seed, Events = 20_000 });

        // Printed before the asserts, so the figures are there for a failed run too.
        report.Print(new OutputWriter(_output));
        Assert.True(report.IsClean, string.Join(Environment.NewLine, report.Violations.Concat<object>(report.Failures)));
        Assert.Equal(20_000, report.Events);
        // A clean report proves little if the input never reached much of the game, so each kind
        // of event must have occurred and at least five stages must have been completed.
        Assert.All(report.EventsByKind, kind => Assert.True(kind.Value > 0, $"no {kind.Key} event was made"));
        Assert.True(report.StagesCompleted >= 5, $"only {report.StagesCompleted} stages completed");
        // Every stage left was judged; the events may run out while the last room's result shows.
        Assert.InRange(report.Results, report.StagesCompleted, report.StagesCompleted + 1);
    }

    [Fact]
    public void A_seed_replays_its_run_and_another_seed_plays_another()
    {
        var options = new MonkeyOptions { Seed = 11, Events = 5_000 };

        var first = MonkeyRun.Run(ShippedContent.Folder, options);
        var again = MonkeyRun.Run(ShippedContent.Folder, options);
        // Only the seed differs from the options above, so a different digest can come only from
        // the seed.
        var other = MonkeyRun.Run(ShippedContent.Folder, options with { Seed = 12 });

        Assert.Equal(first.Digest, again.Digest);
        Assert.Equal(first.Frames, again.Frames);
        Assert.Equal(first.EventsByKind, again.EventsByKind);
        Assert.NotEqual(first.Digest, other.Digest);
    }

    [Fact]
    public void A_failing_seed_reproduces_its_failure_at_the_same_frame()
    {
        // The second stage lists a piece twice, so setting it up fails when the first stage is continued from.
        static MonkeyReport Run() => new MonkeyRun(BrokenSecondStage(), new MonkeyOptions { Seed = 5, Events = 8_000 }).Run();

        var first = Run();
        var again = Run();

        // Exactly one failure is expected, and its text must contain 204, the id listed twice, so
        // an unrelated failure cannot pass for the planted one.
        var failure = Assert.Single(first.Failures);
        Assert.Contains("204", failure, StringComparison.Ordinal);
        Assert.Equal(first.Failures, again.Failures);
        Assert.Equal(first.Violations, again.Violations);
        Assert.Equal(first.Digest, again.Digest);
    }

    /// <summary>
    /// Builds a new session on each call, because playing changes it and the replay must begin from
    /// the same state. The stage list is replaced by two stages, of which only the second repeats
    /// an id.
    /// </summary>
    private static GameSession BrokenSecondStage()
    {
        var session = GameSession.Load(FixtureContent.Folder, 5);
        Player.SetField(session.Main, Main.Fields.RoomDataList, new List<RoomData>
        {
            Player.Stage(session, "Livingroom", 101, 201, 301),
            Player.Stage(session, "ReadingRoom", 104, 204, 204, 304),
        });
        return session;
    }
}

/*
 * Runs a loaded game headless beside a PlayInvariants checker and shows that its checks speak up
 * when their rules are broken. The theory first plays a healthy stretch that must stay clean, then
 * lets Break disturb the session and plays on until the named invariant has to appear. Step joins
 * host and checker by calling Check after each frame, so the checker's frame numbers match the
 * steps taken. The second test puts a failure into the world between two frames and reads back how
 * the checker recorded it.
 */
using System.Numerics;
using System.Reflection;
using Snug.Engine.Hosting;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Reliability.Invariants;

namespace Snug.EndToEnd.Tests.Reliability;

/// <summary>The monkey's checks fire when a promise is broken on purpose: a check that cannot fail proves nothing.</summary>
public sealed class PlayInvariantsTests
{
    [Theory]
    [InlineData("a second room object", "one room")]
    [InlineData("the finish button on screen at the title", "finish only when complete")]
    [InlineData("a stage skipped", "one stage per continue")]
    [InlineData("a second stage set-up line", "one set-up per stage")]
    [InlineData("a room judged twice", "one judgement per stage")]
    [InlineData("a stage left unjudged", "one judgement per stage")]
    [InlineData("three idle minutes", "play moves on")]
    public void Each_check_catches_its_broken_promise(string sabotage, string invariant)
    {
        var session = GameSession.Load(ShippedContent.Folder, 3);
        var checks = new PlayInvariants(session);
        var host = new HeadlessHost(session.World);
        using var inWorld = host.Enter();
        // The clean stretch is the control: a checker that complained about healthy play would be
        // caught here. It also puts the sabotage after frame 60, which the last assertion relies
        // on.
        Step(host, checks, 60);
        Assert.Equal(0, checks.ViolationCount);

        Break(session, sabotage);
        // For the idle case time itself is the sabotage: 60 * 180 = 10,800 frames, three minutes
        // at 60 frames a second. The other cases must be noticed within two.
        Step(host, checks, sabotage == "three idle minutes" ? 60 * 180 : 2);

        // Contains, not an exact match, because one sabotage may trip further checks as well.
        Assert.Contains(checks.Violations, v => v.Invariant == invariant);
        Assert.All(checks.Violations, v => Assert.True(v.Frame > 60));
    }

    [Fact]
    public void A_failure_is_kept_with_the_frame_it_was_seen_after()
    {
        var session = GameSession.Load(ShippedContent.Folder, 3);
        var checks = new PlayInvariants(session);
        var host = new HeadlessHost(session.World);
        Step(host, checks, 10);

        // Reported after frame 10 was checked, so the Check that follows step 11 is the first to
        // see it.
        session.World.Failures.Report(new InvalidOperationException("a fault"));
        Step(host, checks, 1);

        Assert.Equal(["frame 11: InvalidOperationException: a fault"], checks.Failures);
        Assert.Equal(1, checks.Errors);
    }

    private static void Break(GameSession session, string sabotage)
    {
        // The texts must equal those in the InlineData rows; an unmatched one changes nothing,
        // which is how the idle case passes through.
        switch (sabotage)
        {
            case "a second room object":
                session.Main.Room.Initialize(session.Main.CurrentStageData, null, null);
                break;
            case "the finish button on screen at the title":
                session.Scene.Find(ScenePaths.FinishButton)!.Transform.LocalPosition = new Vector3(-150f, 330f, 0f);
                break;
            case "a stage skipped":
                // The field is found by its name as a string, so renaming it breaks this at run
                // time, not at compile time. Here 2 must trip the stage order check, while 1 in
                // the unjudged case must trip the judgement check.
                typeof(Main).GetField("_currentStage", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(session.Main, 2);
                break;
            case "a second stage set-up line":
                session.World.Log.Info("stage 0 Livingroom");
                break;
            case "a stage left unjudged":
                typeof(Main).GetField("_currentStage", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(session.Main, 1);
                break;
            case "a room judged twice":
                session.World.Log.Info("result 1 good");
                session.World.Log.Info("result 1 good");
                break;
            default:
                break;
        }
    }

    private static void Step(HeadlessHost host, PlayInvariants checks, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            checks.Check();
        }
    }
}

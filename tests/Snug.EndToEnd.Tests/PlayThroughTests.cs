/*
 * Plays whole stages of the fixture game, by scripted taps and by the bot, and checks what comes
 * out: the verdict in the log, the presentation, the character's face, the sounds and the failure
 * count. The content checks on the shipped and the fixture folders need no player. In the scripted
 * runs the room's style is read once the stage has started, and Choose then takes pieces that
 * either match it or do not, which settles the verdict to expect. The taps keep the game's order:
 * start, a tab and a card for each type, finish, continue.
 */
using Snug.Engine.Diagnostics;
using Snug.Engine.Templates;
using Snug.Engine.UI;
using Snug.Game.Authoring.Validation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

public sealed class PlayThroughTests
{
    /// <summary>
    /// Both scripted tests open the tabs in this order. The stage loop first drops the types a
    /// stage does not offer, since Choose throws when it finds no acceptable piece.
    /// </summary>
    private static readonly FurnitureData.Type[] Places = [Table, Chair, Shelf];

    /// <summary>The shipped content plays: its warnings (a file left unused, a sound left out) are its authors' to weigh.</summary>
    [Fact]
    public void The_shipped_content_passes_its_check()
    {
        var errors = ContentCheck.Run(ShippedContent.Folder).Where(p => !p.IsWarning).ToList();

        // The joined list is the failure message, so a failing run names each error.
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    [Fact]
    public void The_tests_own_content_passes_its_check_with_nothing_to_warn_of()
    {
        Assert.Empty(ContentCheck.Run(Snug.Testing.FixtureContent.Folder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_stage_plays_through_and_is_judged_by_the_style_of_what_was_placed(bool matching)
    {
        // The stages, their order and their styles are the content's: every one, then the first again.
        var player = new Player();
        var stages = (List<RoomData>)Main.Authored.Field(Main.Fields.RoomDataList).GetValue(player.Main)!;
        var styles = new List<FurnitureData.Stage>();
        // The bound is inclusive: with three stages the loop plays 0, 1, 2 and then 0 again, which
        // shows that the last stage leads back to the first.
        for (var stage = 0; stage <= stages.Count; stage++)
        {
            Assert.Equal(stage % stages.Count, player.Main.CurrentStage);
            Assert.True(player.Driver.IsShowing(PlayMoment.Title));
            player.Tap(ScenePaths.StartButton);
            Assert.False(player.Driver.IsShowing(PlayMoment.Title));

            var style = player.Room.StageType;
            styles.Add(style);
            var offered = Places.Where(t => player.Main.CurrentStageData.FurnitureDataList.Exists(d => d.FurnitureType == t)).ToList();
            foreach (var type in offered)
            {
                // Comparing the two booleans serves both cases: when matching is false, a piece is
                // accepted if its style is not the room's. Each offered type therefore needs a
                // piece of both kinds.
                player.Choose(type, d => (d.StageType == style) == matching);
            }

            player.Host.StepUntil(() => player.Main.IsFinishAvailable, 60 * 10);
            player.Tap(ScenePaths.FinishButton);
            player.Host.StepUntil(() => player.CanTap(ScenePaths.ContinueButton), 60 * 20);

            var expected = matching ? "good" : "bad";
            // The number counts the matching pieces: with three types offered, the line is "result
            // 3 good" or "result 0 bad".
            Assert.Contains(player.World.Log.Entries, e => e.Message == $"result {(matching ? offered.Count : 0)} {expected}");
            // The query is lazy, so the names are matched at the assertion, after the extra second
            // in which the presentation can grow in.
            var shown = player.Find(ScenePaths.ResultPresentations).Transform.Children
                .Where(c => c.SceneObject.Name.StartsWith(matching ? "Good" : "Bad", StringComparison.Ordinal));
            player.Host.StepSeconds(1f);
            Assert.Contains(shown, c => PlayDriver.IsFullyShown(c.SceneObject));
            var face = player.Find(ScenePaths.CharacterFace).GetComponent<Image>()!.Picture!.Path.Split('/')[^1];
            Assert.Contains(face, matching ? new[] { "Happy", "Surprised" } : new[] { "Angry", "Sad" });

            // Without this, a line left by an earlier stage could satisfy the result check of a
            // later one.
            player.World.Log.Clear();
            player.Tap(ScenePaths.ContinueButton);
            player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.Title), 60 * 10);
        }

        // Sets the styles written in the content against those the live rooms had, with the first
        // repeated for the extra turn.
        Assert.Equal(stages.Append(stages[0]).Select(StyleOf), styles);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Theory]
    [InlineData(true, "Sounds/Good")]
    [InlineData(false, "Sounds/Bad")]
    public void A_stage_is_heard_a_tap_for_every_tap_taken_a_note_for_every_piece_then_the_finish_and_the_verdict(bool matching, string verdict)
    {
        var player = new Player();
        var heard = new List<string?>();
        // Subscribed before the first tap, so that the start button's sound is counted.
        player.World.Sounds.Played += cue => heard.Add(player.Session.Store.PathOf(cue));

        player.Tap(ScenePaths.StartButton);
        var style = player.Room.StageType;
        foreach (var type in Places)
        {
            player.Choose(type, d => (d.StageType == style) == matching);
        }

        player.Finish();

        // A tap is heard after what it does, so a card's tap follows the note of the piece it places, in the same frame.
        string[] choosing = ["Sounds/Tap", "Sounds/Place", "Sounds/Tap"];
        // Thirteen cues in exact order: one for start, three for each of the three pieces, then
        // the finish tap, the finish and the verdict.
        Assert.Equal(["Sounds/Tap", .. choosing, .. choosing, .. choosing, "Sounds/Tap", "Sounds/Finish", verdict], heard);
    }

    [Trait("Category", "Long")]
    [Fact]
    public void The_bot_plays_twenty_stages_without_a_failure()
    {
        var player = new Player(seed: 20);
        var bot = new AutoPlayer(player.Session, seed: 20);
        var frames = 0;
        // The cap of 108,000 frames ends the loop if the bot gets stuck; the count below then
        // fails instead of the test hanging.
        while (bot.StagesCompleted < 20 && frames++ < 60 * 60 * 30)
        {
            bot.Act();
            player.Host.Step();
        }

        Assert.Equal(20, bot.StagesCompleted);
        Assert.Equal(0, player.World.Failures.Count);
        Assert.DoesNotContain(player.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reads the style from the room's template without building the room. Last lets a later entry
    /// for the field win over an earlier one, and throws if there is none; None is returned when
    /// the value is not a constant style.
    /// </summary>
    private static FurnitureData.Stage StyleOf(RoomData stage) =>
        stage.RoomObject!.Root.Components.Single(r => r.Type == typeof(RoomObject)).Fields.Last(f => f.Field.Name == nameof(RoomObject.StageType)).Value is ConstantValue { Value: FurnitureData.Stage style }
            ? style
            : FurnitureData.Stage.None;
}

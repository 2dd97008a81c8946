/*
 * Plays the game on a copy of the content while HotReload watches that copy through the real file
 * system. A test makes a watcher with Watch, steps its world with a HeadlessHost, edits the copy
 * and calls WaitForReload until the change is taken or refused. A reload replaces the session and
 * its world, so the host has to be replaced too, and tests go on with reload.Session. Start and
 * PlayToTheNextStage carry the game to the point where the character's line can be read from the
 * bubble.
 */
using System.Diagnostics;
using Snug.EndToEnd.Tests.Reliability;
using Snug.Engine.Hosting;
using Snug.Engine.UI;
using Snug.Game.Authoring;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>The game watching its content: a change is played at once, a change that breaks it is refused and play goes on.</summary>
public sealed class HotReloadTests : IDisposable
{
    private readonly ContentCopy _copy = new();
    private readonly StringWriter _log = new();

    [Fact]
    public void A_message_changed_while_the_game_runs_is_said_in_the_next_stage_and_the_stage_played_starts_again()
    {
        using var reload = Watch();
        var host = new HeadlessHost(reload.Session.World);
        Start(reload.Session, host);
        // The file is looked up through the session, so the test does not depend on which
        // character owns the second stage.
        var character = CharacterFileOf(reload.Session, 1);

        _copy.EditJson(character, j => j[nameof(CharacterMessageData.MessageList)]![0] = "Look, a brand new line!");
        host = WaitForReload(reload, host);

        Assert.Contains("content reloaded: stage 0 starts again", _log.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, reload.Session.Main.CurrentStage);
        Assert.True(new PlayDriver(reload.Session).IsShowing(PlayMoment.Title));
        // The edited line belongs to stage 1, so stage 0 has to be played through before it can be
        // heard.
        PlayToTheNextStage(reload.Session, host);
        Assert.Equal(1, reload.Session.Main.CurrentStage);
        Start(reload.Session, host);
        host.StepUntil(() => Bubble(reload.Session) == "Look, a brand new line!", 60 * 10);
        Assert.Equal(0, reload.Session.World.Failures.Count);
    }

    /// <summary>
    /// Moves are gathered until the next poll and wrap at both ends. With 3 stages: +1 from 0 gives
    /// 1; two times -1 gives -1, which wraps to 2; +1 gives 3, which wraps to 0. The poll after
    /// that has no move left and returns false.
    /// </summary>
    [Fact]
    public void The_keys_of_the_next_and_the_stage_before_play_it_from_its_title_round_the_list()
    {
        using var reload = Watch();
        var count = reload.Session.Main.StageCount;

        reload.Move(1);
        Assert.True(reload.Poll());
        Assert.Equal(1, reload.Session.Main.CurrentStage);
        Assert.True(new PlayDriver(reload.Session).IsShowing(PlayMoment.Title));
        reload.Move(-1);
        reload.Move(-1);
        Assert.True(reload.Poll());
        Assert.Equal(count - 1, reload.Session.Main.CurrentStage);
        reload.Move(1);
        Assert.True(reload.Poll());
        Assert.Equal(0, reload.Session.Main.CurrentStage);
        Assert.False(reload.Poll());
        Assert.Contains($"stage {count - 1} of {count} starts from its title (F8 the stage before, F9 the next)", _log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Sound_switched_off_stays_off_in_the_game_the_reloaded_content_makes()
    {
        using var reload = Watch();
        var host = new HeadlessHost(reload.Session.World);
        var before = reload.Session;
        before.World.Sounds.Enabled = false;
        host.Step(2);

        _copy.EditJson(CharacterFileOf(before, 0), j => j[nameof(CharacterMessageData.MessageList)]![0] = "Quiet in here.");
        // The returned host is not needed, since only the sessions are compared from here on.
        WaitForReload(reload, host);

        Assert.NotSame(before, reload.Session);
        Assert.False(reload.Session.World.Sounds.Enabled);
    }

    [Fact]
    public void A_change_that_breaks_the_content_is_refused_in_one_line_and_the_game_plays_on()
    {
        using var reload = Watch();
        var host = new HeadlessHost(reload.Session.World);
        var before = reload.Session;
        Start(before, host);
        var said = Bubble(before);

        // The text breaks off inside a string, like a file caught half written.
        _copy.WriteText(CharacterFileOf(before, 0), "{ \"MessageList\": [\"Half a file");
        // A refusal keeps the session, so the host in hand still steps the right world.
        WaitForReload(reload, host);

        var line = Assert.Single(_log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("content change refused, ", line, StringComparison.Ordinal);
        Assert.Contains("malformed JSON", line, StringComparison.Ordinal);
        Assert.Same(before, reload.Session);
        // Further steps show that the old game still runs after the refusal, with the same line in
        // the bubble and no failures.
        host.Step(30);
        Assert.Equal(said, Bubble(before));
        Assert.Equal(0, before.World.Failures.Count);
    }

    [Fact]
    public void A_folder_deleted_and_copied_back_is_watched_again_and_said_so_and_later_changes_are_played()
    {
        using var reload = Watch();
        var host = new HeadlessHost(reload.Session.World);
        var character = CharacterFileOf(reload.Session, 0);

        Directory.Delete(_copy.Folder, recursive: true);
        host = WaitForReload(reload, host);
        _copy.CopyAll();
        // This one wait covers two log lines, the folder being back and the reload after it,
        // because only the reload moves the counter. That is why three waits give four lines.
        host = WaitForReload(reload, host);
        _copy.EditJson(character, j => j[nameof(CharacterMessageData.MessageList)]![0] = "Back again.");
        host = WaitForReload(reload, host);

        Assert.Equal(
            [
                $"content change refused, playing on as before: the content folder {_copy.Folder} is gone; it is looked for until it is back",
                $"content folder {_copy.Folder} is back: watching it again",
                "content reloaded: stage 0 starts again",
                "content reloaded: stage 0 starts again",
            ],
            _log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Start(reload.Session, host);
        Assert.Equal("Back again.", Bubble(reload.Session));
    }

    public void Dispose()
    {
        _copy.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The loader reads the copy anew at each call and opens the stage asked for, so a reload can
    /// start the current stage again.
    /// </summary>
    private HotReload Watch() =>
        new(_copy.Folder, GameSession.Load(_copy.Folder, 7), stage => GameSession.Load(_copy.Folder, 7, preview: new Preview { Stage = stage }), _log);

    /// <summary>Steps the game while the watcher takes the change; the host of the game played after it.</summary>
    private static HeadlessHost WaitForReload(HotReload reload, HeadlessHost host)
    {
        // The file system tells of a change on a thread of its own, in real time.
        var waited = Stopwatch.StartNew();
        // The counter also moves when a change is refused and Poll returns false, so comparing it
        // ends the wait in that case too.
        var reloads = reload.Reloads;
        while (reload.Reloads == reloads)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the change was never taken");
            if (reload.Poll())
            {
                // The old host is bound to the world that was just replaced and would go on
                // stepping that one.
                return new HeadlessHost(reload.Session.World);
            }

            host.Step();
            // Gives the file system's thread real time to report; without the pause the loop would
            // only spin through polls.
            Thread.Sleep(5);
        }

        return host;
    }

    /// <summary>
    /// Taps the start button once it can take a tap, then waits for the character to speak. Each
    /// wait is limited to 600 steps.
    /// </summary>
    private static void Start(GameSession session, HeadlessHost host)
    {
        var driver = new PlayDriver(session);
        host.StepUntil(() => driver.IsReadyToTap(ScenePaths.StartButton), 60 * 10);
        driver.Tap(driver.Find(ScenePaths.StartButton));
        host.StepUntil(() => Bubble(session).Length > 0, 60 * 10);
    }

    private static void PlayToTheNextStage(GameSession session, HeadlessHost host)
    {
        var stage = session.Main.CurrentStage;
        var bot = new AutoPlayer(session, 3);
        // The bot acts before each check, and the stage number changing is the sign that the stage
        // is over; 7,200 steps is the limit.
        host.StepUntil(() => { bot.Act(); return session.Main.CurrentStage != stage; }, 60 * 120);
    }

    /// <summary>
    /// Reads the text from the scene itself. It is empty until the character speaks, which Start
    /// uses as its signal.
    /// </summary>
    private static string Bubble(GameSession session) =>
        session.Scene.Find(ScenePaths.SpeechBubble + "/Text")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Gives the path relative to the content folder, as the copy's edit methods take it; PathOf
    /// leaves out the extension.
    /// </summary>
    private static string CharacterFileOf(GameSession session, int stage)
    {
        // The list is read through the authored field of Main, and its order is the order of the
        // stages, so the stage number is the index.
        var list = (List<RoomData>)Main.Authored.Field(Main.Fields.RoomDataList).GetValue(session.Main)!;
        return session.Store.PathOf(list[stage].CharacterMessageData!) + ".json";
    }
}

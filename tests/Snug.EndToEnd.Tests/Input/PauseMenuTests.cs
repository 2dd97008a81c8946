/*
 * Checks that pausing freezes the game completely and leaves no trace. The main test plays the
 * same seed twice, once straight through and once with a pause, and compares the frames as text.
 * Reach brings a player to a chosen moment, Record steps and collects frames, and Snapshot turns
 * what is visible and logged into one line. The other tests look at input behind the menu and at
 * the way back from the options.
 */
using System.Globalization;
using Snug.Engine.Input;
using Snug.Engine.Menus;
using Snug.Engine.Rendering;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.SelectionPanel;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests.Input;

/// <summary>The pause menu over the shipped game: the game stands still behind it, takes nothing, and goes on from the very frame.</summary>
public sealed class PauseMenuTests
{
    /// <summary>
    /// Moments at which something is moving, listed in the order in which a play reaches them;
    /// Reach knows how to get to each.
    /// </summary>
    public enum Moment
    {
        StartComingIn,
        RoomSlidingIn,
        ViewSwingingBack,
        ConfettiFlying,
        RoomLeaving,
    }

    /// <summary>
    /// Each moment is paused for a different number of frames, so a clock that ran on behind the
    /// menu would show up as a shift in the frames that follow.
    /// </summary>
    [Theory]
    [InlineData(Moment.StartComingIn, 37)]
    [InlineData(Moment.RoomSlidingIn, 90)]
    [InlineData(Moment.ViewSwingingBack, 45)]
    [InlineData(Moment.ConfettiFlying, 200)]
    [InlineData(Moment.RoomLeaving, 12)]
    public void Paused_at_any_moment_the_game_goes_on_after_the_menu_exactly_from_the_frame_it_stopped_at(Moment moment, int pausedFor)
    {
        // Both have the same seed and are brought along by the same steps, so until the pause they
        // show the same frames and any later difference comes from the pause.
        var plain = new Player(seed: 3);
        var paused = new Player(seed: 3);
        List<string> plainFrames;
        using (plain.Enter())
        {
            Reach(plain, moment);
            plainFrames = Record(plain, 240);
        }

        List<string> standing;
        List<string> goingOn;
        using (paused.Enter())
        {
            Reach(paused, moment);
            // Taken before Escape is pressed, so even the frame in which the menu opens has to
            // look like the last one played.
            var before = Snapshot(paused);
            paused.Driver.Press(Key.Escape);
            standing = Record(paused, pausedFor);
            // Proves that the game stood still because of the menu.
            Assert.True(paused.Driver.IsReadyToTap(ScenePaths.ResumeButton), "the pause menu did not open");
            Assert.All(standing, frame => Assert.Equal(before, frame));

            // The key is pressed before Record makes its first step, so that very step must
            // already move the game on. A single frame lost while closing would shift all 240 and
            // fail the comparison.
            paused.Driver.Press(Key.Escape);
            goingOn = Record(paused, 240);
        }

        Assert.Equal(plainFrames, goingOn);
    }

    /// <summary>
    /// Opens a page and waits until a card can be tapped, so that what stops the tap later is the
    /// menu and nothing else.
    /// </summary>
    [Fact]
    public void Nothing_behind_the_menu_takes_a_tap_a_key_or_the_focus()
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();
        player.Start();
        player.Tap(ScenePaths.Tab(Table));
        var card = player.Driver.OpenPage(Table)!.GetComponentsInChildren<Item>()[1].SceneObject;
        player.Host.StepUntil(() => player.Driver.IsReadyToTap(card), 60);
        var chairTab = player.Find(ScenePaths.Tab(Chair));
        // The number of play lines is kept to show later that nothing was placed or judged behind
        // the menu.
        var log = PlayLines(player);

        player.Driver.Press(Key.Escape);
        player.Host.Step();
        var menus = player.Find(ScenePaths.Menus).GetComponent<MenuScreens>()!;
        Assert.True(menus.IsPauseMenuShown);
        foreach (var target in new[] { card, chairTab, player.Find(ScenePaths.PauseButton) })
        {
            Assert.False(player.CanTap(target));
            player.Driver.Tap(target);
            player.Host.Step();
        }

        // The digits would move the focus to a tab, and up and down move it within the menu.
        // Having no focus at all fails as well, since null is not among the three names.
        foreach (var key in new[] { Key.Digit2, Key.Digit3, Key.Down, Key.Up })
        {
            player.Driver.Press(key);
            player.Host.Step();
            Assert.Contains(player.Driver.Focused?.Name, new[] { "Resume", "Options", "Quit" });
        }

        Assert.Equal(log, PlayLines(player));
        // The value -1 means that no piece of this type has been placed.
        Assert.Equal(-1, player.Room.PlacedFurniture[Table]);
        Assert.NotNull(player.Driver.OpenPage(Table));
        Assert.True(player.World.Time.IsPaused);

        player.Tap(ScenePaths.ResumeButton);
        Assert.False(menus.IsOpen);
        Assert.False(player.World.Time.IsPaused);
        // The same card takes a tap again once the menu is gone, so the menu blocks the panel
        // without changing it.
        player.Tap(card);
        Assert.NotEqual(-1, player.Room.PlacedFurniture[Table]);
    }

    /// <summary>
    /// The same options are opened from two places: back leads from the title's options straight to
    /// the game, but from the pause menu's options to the pause menu.
    /// </summary>
    [Fact]
    public void The_options_open_from_the_pause_menu_and_from_the_title_and_back_leads_where_they_came_from()
    {
        var player = new Player(seed: 3);
        using var inWorld = player.Enter();
        var menus = player.Find(ScenePaths.Menus).GetComponent<MenuScreens>()!;
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 600);

        player.Tap(ScenePaths.TitleOptionsButton);
        Assert.True(menus.IsOptionsShown);
        Assert.True(player.World.Time.IsPaused);
        // There is no menu beneath the options here, so going back closes everything and time runs
        // again.
        player.Driver.Press(Key.Backspace);
        player.Host.Step();
        Assert.False(menus.IsOpen);
        Assert.False(player.World.Time.IsPaused);

        player.Start();
        player.Tap(ScenePaths.PauseButton);
        player.Tap(ScenePaths.PauseOptionsButton);
        Assert.True(menus.IsOptionsShown);
        player.Driver.Press(GamepadButton.East);
        player.Host.Step();
        Assert.True(menus.IsPauseMenuShown);
        player.Tap(ScenePaths.QuitButton);
        Assert.True(player.World.IsQuitRequested);
    }

    /// <summary>
    /// The moments lie along one path, and each returns as soon as it is reached: ViewSwingingBack
    /// taps start, places three pieces and steps on, but never taps finish. The fixed step counts
    /// land inside a movement, so a change to the timing of the animations may need new counts.
    /// </summary>
    private static void Reach(Player player, Moment moment)
    {
        var driver = player.Driver;
        if (moment == Moment.StartComingIn)
        {
            player.Host.Step(62);
            return;
        }

        player.Tap(ScenePaths.StartButton);
        if (moment == Moment.RoomSlidingIn)
        {
            player.Host.Step(70);
            return;
        }

        player.Host.StepUntil(() => driver.IsPanelTakingTaps, 600);
        foreach (var type in new[] { Table, Chair, Shelf })
        {
            player.Tap(ScenePaths.Tab(type));
            // The first card of each page is chosen, so both players place the same pieces.
            player.Tap(driver.OpenPage(type)!.GetComponentsInChildren<Item>()[0].SceneObject);
        }

        if (moment == Moment.ViewSwingingBack)
        {
            player.Host.Step(70);
            return;
        }

        player.Finish();
        if (moment == Moment.ConfettiFlying)
        {
            return;
        }

        player.Host.StepUntil(() => driver.IsShowing(PlayMoment.ContinueOffered), 600);
        player.Tap(ScenePaths.ContinueButton);
        player.Host.Step(20);
    }

    /// <summary>
    /// Steps before it takes each snapshot, so the first entry is the frame after the call and the
    /// state at the call is not included.
    /// </summary>
    private static List<string> Record(Player player, int frames)
    {
        var recorded = new List<string>(frames);
        for (var i = 0; i < frames; i++)
        {
            player.Host.Step();
            recorded.Add(Snapshot(player));
        }

        return recorded;
    }

    // The play log's own lines: the start-up services write theirs once per process.
    private static int PlayLines(Player player) =>
        player.World.Log.Entries.Count(e => e.Message.StartsWith("stage ", StringComparison.Ordinal) || e.Message.StartsWith("placed ", StringComparison.Ordinal) || e.Message.StartsWith("result ", StringComparison.Ordinal));

    // What the player sees and what the game has said, as one line.
    private static string Snapshot(Player player)
    {
        var sight = new Sight(player);
        var room = player.Main.Room.CurrentRoomObject;
        // The list is read from a field of Main by its name. Of each effect that is playing, the
        // first particle stands for the rest, so a playing effect needs at least one.
        var confetti = Sight.Field<List<ParticleEffect>>(player.Main, Main.Fields.CompleteParicleEffects);
        var c = CultureInfo.InvariantCulture;
        // Numbers on their own are written in the invariant culture, and a room that is not there
        // becomes a dash. Whatever is left out of this line can change during a pause without the
        // tests noticing, so new moving parts belong here.
        return string.Join(
            " | ",
            PlayLines(player).ToString(c),
            room is null ? "-" : $"{room.Transform.WorldPosition} {sight.AccessoryPose} {Sight.PlacedPoseOf(room)} {sight.CompletionTurn} {sight.CompletionSwell}",
            sight.ViewPosition.ToString(),
            sight.PanelY.ToString(c),
            sight.BubbleScale.ToString(c),
            sight.FaceAlpha.ToString(c),
            player.Find(ScenePaths.StartButton).Transform.LocalScale.ToString(),
            player.Find(ScenePaths.FinishButton).Transform.LocalPosition.ToString(),
            string.Join(',', confetti.Select(e => e.IsPlaying ? e.Particles[0].Position.ToString() : "-")),
            string.Join(',', sight.VisibleCards));
    }
}

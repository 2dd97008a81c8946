/*
 * Plays whole rounds of rooms and checks what the title tells about them: the next room before
 * each start, then a card for each finished room, spread over pages when there are more rooms than
 * cards. PlayRoom is the common step; it takes a room from the start button back towards the
 * title, with a chosen number of fitting pieces. The tests wait for the start offer before each
 * room of a round, since the title's texts and cards are read only once it is back. Pieces
 * supplies the stages of the longer tours.
 */
using Snug.Engine.Input;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Tours;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests.Tours;

/// <summary>The tour as the title shows it: where the player is, whose room is next, and the rooms of a finished round.</summary>
public sealed class TourTests
{
    /// <summary>
    /// PlayRoom gives fitting pieces to the first places in this order, so the order decides which
    /// places match.
    /// </summary>
    private static readonly FurnitureData.Type[] Places = [Table, Chair, Shelf];

    [Fact]
    public void The_title_says_where_the_player_is_and_after_the_last_room_shows_each_room_with_its_verdict()
    {
        var player = new Player(seed: 11);
        using var scope = player.Enter();
        var title = player.Find(ScenePaths.Title).GetComponent<TourTitle>()!;
        var progress = player.Find(ScenePaths.Title + "/Progress").GetComponent<TextLabel>()!;
        var start = player.Find(ScenePaths.StartButton + "/Label").GetComponent<TextLabel>()!;
        // How many pieces fit in each room. One and three are expected to give a good verdict and
        // none a bad one, so both marks on the cards get tested.
        int[] matches = [1, 3, 0];
        string[] next = ["Mia's living room", "Theo's reading room", "Lulu's salon"];

        for (var stage = 0; stage < matches.Length; stage++)
        {
            player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 60 * 5);
            Assert.False(title.IsShowingRooms, progress.Text);
            Assert.True(progress.Text.Contains($"Room {stage + 1} of 3", StringComparison.Ordinal), $"before room {stage + 1}: {progress.Text}");
            Assert.EndsWith("Next up: " + next[stage], progress.Text, StringComparison.Ordinal);
            Assert.Equal("Start", start.Text);
            PlayRoom(player, matches[stage]);
        }

        // Each card pops in from nothing as the rooms come up.
        player.Host.StepUntil(() => title.IsShowingRooms, 60 * 5);
        // Only as many cards as there are rooms are taken, as the title may hold cards it does not
        // use.
        var bodies = title.Cards.Take(matches.Length).Select(c => c.SceneObject.Find("Body")!.Transform).ToList();
        // Below half rather than exactly zero, because the growth may already have begun in the
        // frame that brings the rooms up.
        Assert.All(bodies, b => Assert.True(b.LocalScale.X < 0.5f, $"a card is at {b.LocalScale} as the rooms come up"));
        player.Host.Step(60);
        Assert.All(bodies, b => Assert.Equal(1f, b.LocalScale.X, 1e-4f));
        Assert.True(title.IsShowingRooms);
        Assert.False(player.Find(ScenePaths.Title + "/Welcome").ActiveSelf);
        Assert.Equal("Play again", start.Text);
        // The round is over, so the progress text already points at the first room of the next
        // one.
        Assert.Contains("Room 1 of 3", progress.Text, StringComparison.Ordinal);
        var shown = title.Cards.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal([0, 1, 2], shown.Select(c => c.Room!.Stage));
        Assert.Equal(matches, shown.Select(c => c.Room!.Verdict.Matched));
        Assert.Equal(next, shown.Select(c => c.SceneObject.Find("Body/Caption")!.GetComponent<TextLabel>()!.Text));
        Assert.Equal(["1 of 3 pieces fit", "3 of 3 pieces fit", "0 of 3 pieces fit"], shown.Select(c => c.SceneObject.Find("Body/Verdict")!.GetComponent<TextLabel>()!.Text));
        Assert.Equal([true, true, false], shown.Select(c => c.SceneObject.Find("Body/Good")!.ActiveSelf));
        Assert.Equal([false, false, true], shown.Select(c => c.SceneObject.Find("Body/Bad")!.ActiveSelf));

        // Each card shows the picture taken of its room when it was judged: blank here, where nobody draws.
        Assert.All(shown, c => Assert.Same(c.Room!.Snapshot.Picture, c.Picture.Picture));
        Assert.All(shown, c => Assert.True(c.Room!.Snapshot.IsBlank));
        Assert.True(shown.Select(c => c.Transform.LocalPosition.X).SequenceEqual(shown.Select(c => c.Transform.LocalPosition.X).Order()), "the rooms do not stand in the order they were played");

        // The next round starts afresh: its first room is the tour's only one, and the last round's pictures go.
        var lastRound = player.Find(ScenePaths.Tour).GetComponent<Tour>()!.Rooms.ToList();
        // Starts straight from the title that shows the finished rooms, which is how a player gets
        // into the next round.
        PlayRoom(player, 2);
        var tour = player.Find(ScenePaths.Tour).GetComponent<Tour>()!;
        Assert.Equal([0], tour.Rooms.Select(r => r.Stage));
        Assert.False(title.IsShowingRooms);
        Assert.Equal("Start", start.Text);
        Assert.DoesNotContain(tour.Rooms[0], lastRound);
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>
    /// Neither count fills its last page: with three cards to a page, 4 rooms leave one on page two
    /// and 8 leave two on page three.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void A_tour_of_more_stages_than_cards_shows_every_room_at_full_size_a_page_at_a_time(int stages)
    {
        string[] styles = ["Livingroom", "ReadingRoom", "Salon"];
        var player = new Player(seed: 12, stages: s =>
        [
            .. Enumerable.Range(0, stages).Select(i => Player.Stage(s, styles[i % 3], Pieces(i))),
        ]);
        using var scope = player.Enter();
        for (var stage = 0; stage < stages; stage++)
        {
            player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.StartOffered), 60 * 5);
            // Even stages get one fitting piece and odd ones none, so good and bad verdicts
            // alternate and a card out of order would show.
            PlayRoom(player, stage % 2 == 0 ? 1 : 0);
        }

        player.Host.Step(60);
        var title = player.Find(ScenePaths.Title).GetComponent<TourTitle>()!;
        Assert.True(title.IsShowingRooms);
        var perPage = title.Cards.Count;
        // Division rounded up: with three cards to a page, 8 rooms give (8 + 2) / 3 = 3 pages.
        Assert.Equal((stages + perPage - 1) / perPage, title.PageCount);
        var seen = new List<FinishedRoom>();
        for (var page = 0; page < title.PageCount; page++)
        {
            Assert.Equal(page, title.Page);
            var shown = title.Cards.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
            // The rooms seen so far tell how many are left, so this must come before the page's
            // own rooms are added. On the last page of 8 rooms it is min(3, 8 - 6) = 2.
            Assert.Equal(Math.Min(perPage, stages - seen.Count), shown.Count);
            seen.AddRange(shown.Select(c => c.Room!));

            // Each card at its full size, inside the title, clear of the others and of the buttons that turn the pages.
            var previous = player.Find(ScenePaths.TourRooms + "/Previous");
            var next = player.Find(ScenePaths.TourRooms + "/Next");
            Assert.Equal((page > 0, page < title.PageCount - 1), (previous.ActiveInHierarchy, next.ActiveInHierarchy));
            var bounds = shown.Select(c => UiLayout.ComputePlacement(c.SceneObject).CanvasBounds).ToList();
            // Both buttons are measured, even the one hidden on the first or last page, so cards
            // must keep clear of its place too.
            var buttons = new[] { previous, next }.Select(b => UiLayout.ComputePlacement(b).CanvasBounds).ToList();
            Assert.All(shown, c => Assert.Equal(1f, c.Transform.LocalScale.X));
            Assert.All(bounds, b => Assert.True(b.XMin >= 0f && b.XMax <= 1280f, $"a card stands at x {b.XMin}..{b.XMax}"));
            // Pairs each card with its right-hand neighbour. A page with a single card has no
            // pairs and passes.
            Assert.All(bounds.Zip(bounds.Skip(1)), p => Assert.True(p.First.XMax <= p.Second.XMin, "two cards meet"));
            Assert.True(buttons[0].XMax <= bounds[0].XMin && bounds[^1].XMax <= buttons[1].XMin, "a card meets a page's button");
            if (next.ActiveInHierarchy)
            {
                player.Tap(next);
            }
        }

        // Shows that the pages together hold every room once, in the order played.
        Assert.Equal(Enumerable.Range(0, stages), seen.Select(r => r.Stage));
        Assert.Equal(Enumerable.Range(0, stages).Select(i => i % 2 == 0), seen.Select(r => r.Verdict.IsGood));

        // Back a page, and Play again starts the next round from the first room.
        player.Tap(player.Find(ScenePaths.TourRooms + "/Previous"));
        Assert.Equal(title.PageCount - 2, title.Page);
        player.Start();
        Assert.Equal(0, player.Main.CurrentStage);
    }

    [Fact]
    public void The_keys_turn_the_pages_and_the_focus_goes_over_to_the_other_page_button_when_its_own_goes()
    {
        string[] styles = ["Livingroom", "ReadingRoom", "Salon"];
        var player = new Player(seed: 12, stages: s => [.. Enumerable.Range(0, 7).Select(i => Player.Stage(s, styles[i % 3], Pieces(i)))]);
        using var scope = player.Enter();
        var driver = player.Driver;
        for (var stage = 0; stage < 7; stage++)
        {
            player.Host.StepUntil(() => driver.IsShowing(PlayMoment.StartOffered), 60 * 5);
            PlayRoom(player, 1);
        }

        player.Host.StepUntil(() => driver.IsShowing(PlayMoment.StartOffered), 60 * 5);
        var title = player.Find(ScenePaths.Title).GetComponent<TourTitle>()!;
        // Seven rooms make three pages, so there is a middle page on which both buttons show and
        // the focus has no reason to move.
        Assert.Equal(3, title.PageCount);
        var next = player.Find(ScenePaths.TourRooms + "/Next");
        var previous = player.Find(ScenePaths.TourRooms + "/Previous");
        player.World.UiInput.Focus.Focus(next.GetComponent<Button>());

        // The first key shows the ring; each tap after it turns a page, and the last page's has no Next to stay on.
        Press(player, Key.Enter);
        Press(player, Key.Enter);
        Assert.Equal(1, title.Page);
        Assert.Same(next, driver.Focused);
        Press(player, Key.Enter);
        Assert.Equal(2, title.Page);
        Assert.False(next.ActiveInHierarchy);
        Assert.Same(previous, driver.Focused);
        Assert.True(player.World.UiInput.Focus.IsRingShown);

        // Two presses on Previous go from page 2 to 0. There Previous is hidden in its turn, so
        // the focus must pass back to Next.
        Press(player, Key.Enter);
        Press(player, Key.Enter);
        Assert.Equal(0, title.Page);
        Assert.Same(next, driver.Focused);
    }

    // A piece of the stage's own style and one of another, of each type: ids 1-3 of a type are the living room's,
    // 4-6 the reading room's, 7-9 the salon's.
    private static int[] Pieces(int stage)
    {
        // The stage modulo 3 picks the style's block of three ids, and stage / 3 % 3 the piece
        // within it. Stage 4 gives own 1 + 3 + 1 = 5 and other 1 + 6 + 1 = 8, so the ids are 105,
        // 108, 205, 208, 305 and 308. Stages nine apart get the same pieces.
        var own = 1 + (3 * (stage % 3)) + (stage / 3 % 3);
        var other = 1 + (3 * ((stage + 1) % 3)) + (stage / 3 % 3);
        return [100 + own, 100 + other, 200 + own, 200 + other, 300 + own, 300 + other];
    }

    /// <summary>
    /// Plays one room from the title, which must be offering the start, up to the tap on continue.
    /// It does not wait for the title to return, so callers step on before reading it. A count of
    /// matches above the number of offered types makes every piece fit.
    /// </summary>
    private static void PlayRoom(Player player, int matches)
    {
        player.Start();
        var style = player.Room.StageType;
        // Keeps only the types this stage has pieces for, since there would be nothing to choose
        // for the others.
        var offered = Places.Where(t => player.Main.CurrentStageData.FurnitureDataList.Exists(d => d.FurnitureType == t)).ToList();
        for (var t = 0; t < offered.Count; t++)
        {
            var fits = t < matches;
            // Asks for a piece of the room's own style when it should fit and for one of another
            // style when not, so a stage must offer the kind asked for in each type.
            player.Choose(offered[t], d => (d.StageType == style) == fits);
        }

        player.Finish();
        player.Continue();
    }

    /// <summary>
    /// Steps two frames after the key, so that its effect is in place when the caller checks.
    /// </summary>
    private static void Press(Player player, Key key)
    {
        player.Driver.Press(key);
        player.Host.Step(2);
    }
}

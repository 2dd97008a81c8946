/*
 * Loads the tests' content with a Preview and checks what the game then shows, or how it refuses.
 * Where play is needed, a PreviewPlayer built from the session and its Plan acts inside the
 * StepUntil condition, so the preview and the host advance together until a PlayMoment is showing.
 * The refusals are thrown while the session loads, before anything is played. Expected values come
 * from authored records, read through RecordOf, StyleOf, AllPieces and Cards, often from a second
 * Player without a preview, so that the previewed game is not compared with itself.
 */
using Snug.EndToEnd.Tests.Reliability;
using Snug.Engine.Templates;
using Snug.Game.Animation;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using Snug.Game.Screens;
using Snug.Game.SelectionPanel;
using Snug.Testing;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>Previews of the tests' content: a stage, a page, pieces and a result card seen at once, on any seed.</summary>
public sealed class PreviewTests
{
    /// <summary>
    /// The log entry is looked for before Start, so the stage must be chosen by the load itself.
    /// The style is compared after Start, with the one authored in the stage's room template.
    /// </summary>
    [Fact]
    public void Every_stage_of_the_content_can_be_played_first_as_the_play_log_numbers_it()
    {
        var stages = new Player().Main.StageCount;
        // With one stage the loop would test stage 0 alone, where a game without a preview could
        // pass as well.
        Assert.True(stages > 1);

        for (var stage = 0; stage < stages; stage++)
        {
            var player = new Player(preview: new Preview { Stage = stage });

            Assert.Equal(stage, player.Main.CurrentStage);
            Assert.Contains(player.World.Log.Entries, e => e.Message == $"stage {stage} {player.Room.StageType}");
            player.Start();
            Assert.Equal(StyleOf(player.Main.CurrentStageData), player.Room.StageType);
        }
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 11)]
    public void Pieces_asked_for_are_on_their_pages_and_placed_whether_the_stage_offers_them_or_not(int stage, int seed)
    {
        // A piece the stage does not offer, and one it does that its page might not draw.
        var shipped = new Player().Session;
        // The stage's own list, from a game without a preview, decides what counts as offered; the
        // previewed game's list is not relied on.
        var list = RecordOf(shipped, stage).FurnitureDataList;
        // Type and id must both match for a piece to count as offered. AllPieces is sorted by id,
        // so First gives the same chair on every run.
        var notOffered = AllPieces(shipped).First(p => p.Type == FurnitureData.Type.Chair && !list.Exists(d => d.FurnitureType == p.Type && d.Id == p.Id));
        var offeredTable = list.Last(d => d.FurnitureType == FurnitureData.Type.Table);
        // Pieces asks for a table on its page, Place asks for a chair in the room, and Tab names
        // the table page so that its items can be read at the end.
        var player = new Player(seed, preview: new Preview { Stage = stage, Pieces = [new PieceName(FurnitureData.Type.Table, offeredTable.Id)], Place = [notOffered], Tab = FurnitureData.Type.Table });
        var preview = new PreviewPlayer(player.Session, player.Session.Plan!);

        // The condition does the acting: each check calls Act once and then asks whether the
        // preview is done. The limit is 1800 steps, thirty seconds at sixty steps a second.
        player.Host.StepUntil(() => { preview.Act(); return preview.IsDone; }, 60 * 30);
        // The preview has finished acting here, so this wait only gives the table page time to
        // open before its items are read.
        player.Host.StepUntil(() => player.Driver.IsShowing(PlayMoment.PageOpen), 60 * 5);

        Assert.Equal(notOffered.Id, player.Room.PlacedFurniture[FurnitureData.Type.Chair]);
        Assert.Contains(offeredTable.Id, player.Driver.OpenPage(FurnitureData.Type.Table)!.GetComponentsInChildren<Item>().Select(i => i.Id));
        Assert.Equal(0, player.World.Failures.Count);
    }

    /// <summary>
    /// Runs each pairing of stage and card for one ending. With 3 stages and 4 cards, for example,
    /// that is 12 whole games.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_stage_plays_on_to_the_result_asked_for_showing_each_card_asked_for(bool good)
    {
        var stages = new Player().Main.StageCount;
        // This game has not been played, so Cards returns the full authored list and the count
        // covers cards that are not on screen.
        var cards = Cards(new Player(), good).Count;
        // With a single card, showing the right one would prove nothing about the choice.
        Assert.True(cards > 1);

        for (var stage = 0; stage < stages; stage++)
        {
            // Cards are numbered from 1 as in the option, hence the card - 1 when the authored
            // list is indexed below. The number is also used as the seed, so the cards are not all
            // tried on one seed.
            for (var card = 1; card <= cards; card++)
            {
                var player = new Player(seed: card, preview: new Preview { Stage = stage, Good = good, Card = card });
                var preview = new PreviewPlayer(player.Session, player.Session.Plan!);

                player.Host.StepUntil(() => { preview.Act(); return player.Driver.IsShowing(PlayMoment.ContinueOffered); }, 60 * 60);

                Assert.Contains(player.World.Log.Entries, e => e.Message.StartsWith("result ", StringComparison.Ordinal) && e.Message.EndsWith(good ? " good" : " bad", StringComparison.Ordinal));
                // Continue is on offer now, so Cards keeps just the cards on screen. Assert.Single
                // then fails both when no card is up and when two are.
                var shown = Assert.Single(Cards(player, good))!.SceneObject;
                Assert.True(PlayDriver.IsFullyShown(shown));
                // The two cards belong to different games and are different objects, so their
                // names are compared.
                Assert.Equal(Cards(new Player(), good)[card - 1]!.SceneObject.Name, shown.Name);

                // The card's words are those the stage says of itself when played, its room's name among them.
                var verdict = player.Find(ScenePaths.Result).GetComponent<ResultVerdict>()!;
                // The expected words are worked out from the stage's record in a game without a
                // preview, which catches a preview that alters the record the words are made from.
                Assert.Equal(verdict.WordsFor(verdict.Verdict, RecordOf(new Player().Session, stage)), verdict.CountText);
            }
        }
    }

    [Theory]
    [InlineData("stage")]
    [InlineData("piece")]
    [InlineData("card")]
    [InlineData("too many")]
    public void A_preview_the_content_cannot_show_is_refused_naming_its_option(string what)
    {
        var shipped = new Player();
        var stages = shipped.Main.StageCount;
        // Each case asks for something beyond what exists: a stage equal to the count when the
        // last is one less, a chair id with no file, card 9 of a shorter list, and tables 101 to
        // 107, seven on a page of six. The card case holds while the good result has fewer than
        // nine cards.
        var (preview, says) = what switch
        {
            "stage" => (new Preview { Stage = stages }, $"--stage {stages}: the content has {stages} stage(s), numbered 0 to {stages - 1}"),
            "piece" => (new Preview { Pieces = [new PieceName(FurnitureData.Type.Chair, 999)] }, "--pieces Chair_999: the content has no such piece (Furniture/Chair/Data/999.json does not exist)"),
            "card" => (new Preview { Good = true, Card = 9 }, $"--card 9: the good result has {Cards(shipped, true).Count} card(s), numbered from 1"),
            _ => (new Preview { Pieces = [.. Enumerable.Range(101, 7).Select(id => new PieceName(FurnitureData.Type.Table, id))] }, "--pieces: 7 pieces of Table are asked for, but a page shows 6"),
        };

        // Load itself must throw, and Assert.Throws accepts exactly PreviewException, not a
        // derived or wrapping type.
        var refused = Assert.Throws<PreviewException>(() => GameSession.Load(FixtureContent.Folder, 1, preview: preview));

        Assert.StartsWith(says, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>A screenshot of a moment past the title waits for it: the preview plays on to it, on any stage.</summary>
    [Theory]
    [InlineData(PlayMoment.PanelRisen)]
    [InlineData(PlayMoment.PageOpen)]
    [InlineData(PlayMoment.FinishOffered)]
    [InlineData(PlayMoment.ContinueOffered)]
    public void A_moment_asked_for_is_played_on_to_from_the_title(PlayMoment moment)
    {
        // No ending, piece or card is asked for, so the preview has to fill in whatever it needs
        // to reach the moment.
        var player = new Player(seed: 4, preview: new Preview { Stage = 1, Until = moment });
        var preview = new PreviewPlayer(player.Session, player.Session.Plan!);

        player.Host.StepUntil(() => { preview.Act(); return player.Driver.IsShowing(moment); }, 60 * 60);

        Assert.Equal(1, player.Main.CurrentStage);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Fact]
    public void A_bad_result_with_a_placed_piece_of_the_room_s_style_is_refused_naming_both_options()
    {
        var session = new Player().Session;
        var room = RecordOf(session, 0);
        var style = StyleOf(room);
        // Takes a piece from stage 0's own list whose style equals the room's, so the clash holds
        // whatever ids the content uses.
        var own = room.FurnitureDataList.First(d => d.StageType == style);

        var refused = Assert.Throws<PreviewException>(() => new Player(preview: new Preview { Good = false, Place = [new PieceName(own.FurnitureType, own.Id)] }));

        Assert.StartsWith($"--result bad: --place {own.FurnitureType}_{own.Id} is of stage 0's room's style, {style}, so the room cannot end badly", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_room_whose_stage_offers_only_its_own_style_cannot_be_previewed_ending_badly()
    {
        using var copy = new ContentCopy();
        // Replaces the offered list with one piece of each type. The id's hundreds pick the
        // folder: 101 / 100 is 1 and gives Table, 201 gives Chair, and 301 falls to Shelf.
        copy.EditJson("Stages/Livingroom.json", j => j[nameof(RoomData.FurnitureDataList)] = new System.Text.Json.Nodes.JsonArray(
            [.. new[] { 101, 201, 301 }.Select(id => new System.Text.Json.Nodes.JsonObject { ["record"] = $"Furniture/{(id / 100) switch { 1 => "Table", 2 => "Chair", _ => "Shelf" }}/Data/{id}" })]));

        var refused = Assert.Throws<PreviewException>(() => GameSession.Load(copy.Folder, 1, preview: new Preview { Good = false }));

        // The whole message is compared, so the type it names matters: Table, although the chair
        // and the shelf are of the room's style too.
        Assert.Equal("--result bad: every Table that stage 0 offers is of its room's style, Livingroom, so the room cannot end badly.", refused.Message);
    }

    [Fact]
    public void A_room_whose_stage_offers_nothing_of_its_own_style_cannot_be_previewed_ending_well()
    {
        using var copy = new ContentCopy();
        // The same rewriting as for the bad ending, with ids whose pieces are not of the
        // Livingroom style: 104 is a Table, 207 a Chair and 305 a Shelf.
        copy.EditJson("Stages/Livingroom.json", j => j[nameof(RoomData.FurnitureDataList)] = new System.Text.Json.Nodes.JsonArray(
            [.. new[] { 104, 207, 305 }.Select(id => new System.Text.Json.Nodes.JsonObject { ["record"] = $"Furniture/{(id / 100) switch { 1 => "Table", 2 => "Chair", _ => "Shelf" }}/Data/{id}" })]));

        var refused = Assert.Throws<PreviewException>(() => GameSession.Load(copy.Folder, 1, preview: new Preview { Good = true }));
        // The content is unchanged, but chair 202, which the stage does not offer, is to be
        // placed. That is enough for a good ending to be accepted, so the refusal must take Place
        // into account.
        var placing = GameSession.Load(copy.Folder, 1, preview: new Preview { Good = true, Place = [new PieceName(FurnitureData.Type.Chair, 202)] });

        Assert.Equal("--result good: stage 0 offers no piece of its room's style, Livingroom, so the room cannot end well.", refused.Message);
        Assert.Contains(new PieceName(FurnitureData.Type.Chair, 202), placing.Plan!.Place);
    }

    /// <summary>
    /// The answer depends on the moment: the full authored list before continue is offered, and
    /// from then on just the cards that can be seen.
    /// </summary>
    private static List<TweenAnimation?> Cards(Player player, bool good)
    {
        var result = player.Find(ScenePaths.ResultPresentations).GetComponent<GoodAndBadResult>()!;
        var list = (List<TweenAnimation?>)GoodAndBadResult.Authored.Field(good ? GoodAndBadResult.Fields.GoodAnimations : GoodAndBadResult.Fields.BadAnimations).GetValue(result)!;
        // A card counts as seen when it is active and scaled above half its size, so one that is
        // active but still shrunk away is left out.
        return player.Driver.IsShowing(PlayMoment.ContinueOffered) ? [.. list.Where(a => a!.SceneObject.ActiveInHierarchy && a.Transform.LocalScale.X > 0.5f)] : list;
    }

    /// <summary>
    /// Reads the authored list by position, so the index is the stage number the preview uses; one
    /// out of range throws.
    /// </summary>
    private static RoomData RecordOf(GameSession session, int stage) =>
        ((List<RoomData>)Main.Authored.Field(Main.Fields.RoomDataList).GetValue(session.Main)!)[stage];

    /// <summary>
    /// Reads the style from the room's template without building the room. Single throws if the
    /// RoomObject component or its StageType field is missing or repeated, while a value that is
    /// not a constant Stage gives the default style.
    /// </summary>
    private static FurnitureData.Stage StyleOf(RoomData stage) =>
        stage.RoomObject!.Root.Components.Single(r => r.Type == typeof(RoomObject)).Fields.Single(f => f.Field.Name == nameof(RoomObject.StageType)).Value is ConstantValue { Value: FurnitureData.Stage style } ? style : default;

    /// <summary>
    /// Turns files into record paths, so Furniture/Chair/Data/201.json becomes
    /// Furniture/Chair/Data/201 once the five characters of .json are cut. The /Data/ filter keeps
    /// models from being loaded as records, and the sort is needed because the file system promises
    /// no order.
    /// </summary>
    private static IEnumerable<PieceName> AllPieces(GameSession session) =>
        Directory.EnumerateFiles(Path.Combine(session.Store.ContentFolder, "Furniture"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(session.Store.ContentFolder, f).Replace('\\', '/')[..^5])
            .Where(p => p.Contains("/Data/", StringComparison.Ordinal))
            .Select(p => session.Store.LoadRecord<FurnitureData>(p))
            .Select(d => new PieceName(d.FurnitureType, d.Id))
            .OrderBy(p => p.Id);
}

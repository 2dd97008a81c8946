/*
 * Plays stages to their result with a chosen number of fitting pieces, then compares three things:
 * the verdict's ids and counts, the marks on screen, and the text on the card. Marks are checked
 * by position, by projecting the top of each piece through the camera state shown and measuring
 * how far the mark stands from it. A second test plays two stages in a row, to cover marks that
 * remain from an earlier result.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Screens;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests;

/// <summary>At the result the player sees which of their pieces fitted: a mark over each, and the count on the card.</summary>
public sealed class ResultMarksTests
{
    private static readonly FurnitureData.Type[] Places = [Table, Chair, Shelf];

    [Theory]
    [InlineData(0, "No piece was in Mia's living room style.")]
    [InlineData(1, "1 of 3 pieces is Mia's style")]
    [InlineData(2, "2 of 3 pieces are Mia's style")]
    [InlineData(3, "Every piece is Mia's style!")]
    public void Exactly_the_pieces_of_the_room_s_style_are_marked_and_the_card_counts_them(int matches, string count)
    {
        var player = new Player(seed: 5);
        using var scope = player.Enter();
        player.Start();
        var style = player.Room.StageType;
        var matching = new List<int>();
        for (var t = 0; t < Places.Length; t++)
        {
            // The first places in the order of Places get fitting pieces. With matches = 2, Table
            // and Chair fit (0 and 1 are below 2) and Shelf does not.
            var fits = t < matches;
            // The double comparison picks a piece of the room's style when fits is true and one of
            // another style when it is false.
            var chosen = player.Choose(Places[t], d => (d.StageType == style) == fits);
            if (fits)
            {
                matching.Add(chosen.Id);
            }
        }

        player.Finish();
        // Sixty frames let the marks and the card finish appearing; the checks below need them
        // fully shown.
        player.Host.Step(60);

        var verdict = player.Find(ScenePaths.Result).GetComponent<ResultVerdict>()!;
        // Both sides are sorted, since the order in which the verdict lists its ids does not
        // matter here.
        Assert.Equal(matching.Order(), verdict.MatchedIds.Order());
        Assert.Equal((matches, 3), (verdict.Verdict.Matched, verdict.Verdict.Placed));

        // Every shown mark stands just over one of the matching pieces as the camera sees it, and no other mark shows.
        var marks = player.Find(ScenePaths.MatchMarks).Transform.Children.Select(c => c.SceneObject).ToList();
        var shown = marks.Where(m => m.ActiveInHierarchy).ToList();
        Assert.Equal(matches, shown.Count);
        Assert.All(shown, m => Assert.True(PlayDriver.IsFullyShown(m), $"{m.Name} has not popped in"));
        var view = player.Find(ScenePaths.Camera).GetComponent<CameraBrain>()!.ShownState;
        var tops = matching.Select(id => TopOnScreen(player, id, view)).ToList();
        foreach (var mark in shown)
        {
            var at = new Vector2(mark.Transform.LocalPosition.X, mark.Transform.LocalPosition.Y);
            var nearest = tops.MinBy(t => Vector2.Distance(t, at));
            // A mark must stand 10 to 60 units above the top of its piece and at most 1 unit to
            // either side.
            Assert.InRange(at.Y - nearest.Y, 10f, 60f);
            Assert.InRange(MathF.Abs(at.X - nearest.X), 0f, 1f);
            // Each matched top is taken out, so two marks over the same piece cannot both pass.
            // The count checked earlier ensures that a top is left for each mark.
            tops.Remove(nearest);
        }

        // The card shown says the count, in the owner's name.
        var card = player.Find(ScenePaths.ResultPresentations).Transform.Children.Select(c => c.SceneObject).Single(PlayDriver.IsFullyShown);
        Assert.StartsWith(matches > 0 ? "Good" : "Bad", card.Name, StringComparison.Ordinal);
        Assert.Equal(count, card.Find("Count")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(count, verdict.CountText);
        Assert.Equal(0, player.World.Failures.Count);
    }

    [Fact]
    public void The_next_result_moves_the_marks_to_its_own_pieces_and_hides_those_it_does_not_need()
    {
        var player = new Player(seed: 5);
        using var scope = player.Enter();
        player.Start();
        var style = player.Room.StageType;
        foreach (var type in Places)
        {
            player.Choose(type, d => d.StageType == style);
        }

        player.Finish();
        player.Host.Step(60);
        var first = MarkPositions(player);
        Assert.Equal(3, first.Count);
        player.Continue();

        player.Start();
        // The style is read again because the next stage may have a different one. Only the chair
        // is chosen to fit, so two of the three marks shown before must now be hidden.
        style = player.Room.StageType;
        player.Choose(Table, d => d.StageType != style);
        player.Choose(Chair, d => d.StageType == style);
        player.Choose(Shelf, d => d.StageType != style);
        player.Finish();
        player.Host.Step(60);

        var second = MarkPositions(player);
        Assert.Single(second);
        // PlacedFurniture gives the id of the piece in the chair's place, which TopOnScreen uses
        // to find the created object.
        var chair = player.Room.PlacedFurniture[Chair];
        var view = player.Find(ScenePaths.Camera).GetComponent<CameraBrain>()!.ShownState;
        Assert.InRange(second[0].Y - TopOnScreen(player, chair, view).Y, 10f, 60f);
    }

    /// <summary>
    /// Hidden marks stay among the children, so only those active in the hierarchy are counted.
    /// </summary>
    private static List<Vector2> MarkPositions(Player player) =>
    [
        .. player.Find(ScenePaths.MatchMarks).Transform.Children
            .Where(c => c.SceneObject.ActiveInHierarchy)
            .Select(c => new Vector2(c.LocalPosition.X, c.LocalPosition.Y)),
    ];

    /// <summary>
    /// Projects the centre of the top face of the piece's bounds: bounds from (0, 0, 0) to (2, 3,
    /// 4) give the point (1, 3, 2). The result is in units of the default design size, and callers
    /// compare it directly with the marks' local positions. A piece without mesh bounds fails the
    /// test here.
    /// </summary>
    private static Vector2 TopOnScreen(Player player, int id, CameraState view)
    {
        var piece = player.Room.CreatedFurniture[id].SceneObject;
        Assert.True(MeshBounds.TryOf(piece, out var min, out var max));
        var top = ViewProjection.Project(view, new Vector3((min.X + max.X) / 2f, max.Y, (min.Z + max.Z) / 2f), Canvas.DefaultDesignSize);
        return new Vector2(top.X, top.Y);
    }
}

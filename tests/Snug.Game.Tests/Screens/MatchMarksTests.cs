/*
 * Checks where MatchMarks puts its marks, by showing pieces to a fixed camera and comparing a
 * mark's local position with the projected top of its piece. Two helpers build the scene: one
 * makes a canvas with a holder and a given number of marks, the other a piece whose drawn part is
 * a child at the wanted position. Both need a world, so each test creates a host and enters it
 * first.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Screens;
using Snug.Game.Tests.Animation;

namespace Snug.Game.Tests.Screens;

/// <summary>The marks over the pieces of the room's style, each set where the view shows the top of its piece.</summary>
public sealed class MatchMarksTests
{
    /// <summary>
    /// With no rotation the view looks along +Z from z = -10, so a piece at z = 0 is ahead and one
    /// at z = -20 is behind.
    /// </summary>
    private static readonly CameraState View = new(new Vector3(0f, 0f, -10f), Quaternion.Identity, 40f);

    [Fact]
    public void A_mark_stands_over_each_piece_in_view_and_a_piece_with_nothing_drawn_or_behind_the_view_gets_none()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var (marks, shown) = Marks(host.World, 3);
        var ahead = Piece(host.World, "ahead", new Vector3(0f, 0f, 0f));
        var empty = host.World.CreateObject("empty");
        var behind = Piece(host.World, "behind", new Vector3(0f, 0f, -20f));
        var aside = Piece(host.World, "aside", new Vector3(-100f, 0f, 0f));

        marks.Display(View, [ahead, empty, behind, aside]);

        Assert.Equal(2, marks.ShownCount);
        // Marks are handed out without gaps. The empty piece and the one behind use none, so the
        // fourth piece gets the second mark and the third mark stays off.
        Assert.Equal([true, true, false], shown.Select(m => m.SceneObject.ActiveSelf));
        // The drawn part is centred on the origin and reaches 0.5 above it. The mark stands 34
        // design units above that projected point.
        var top = ViewProjection.Project(View, new Vector3(0f, 0.5f, 0f), Canvas.DefaultDesignSize);
        Assert.Equal(new Vector3(top.X, top.Y + 34f, 0f), shown[0].Transform.LocalPosition);

        // A piece far off to the side is marked at the edge of the picture, a margin in.
        Assert.Equal(40f, shown[1].Transform.LocalPosition.X);
    }

    [Fact]
    public void More_pieces_than_marks_get_as_many_marks_as_there_are()
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();
        var (marks, shown) = Marks(host.World, 1);

        // Pieces are served in list order, so the first takes the only mark and the second goes
        // without, with no error.
        marks.Display(View, [Piece(host.World, "one", Vector3.Zero), Piece(host.World, "two", Vector3.UnitX)]);

        Assert.Equal(1, marks.ShownCount);
        Assert.True(shown[0].SceneObject.ActiveSelf);
        Assert.Throws<ArgumentNullException>(() => marks.Display(View, null!));
    }

    private static (MatchMarks Marks, List<TweenAnimation> Shown) Marks(World world, int count)
    {
        var canvas = world.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        var holder = world.CreateObject("Marks", canvas);
        var shown = Enumerable.Range(0, count).Select(i => world.CreateObject($"Mark{i}", holder).AddComponent<TweenAnimation>(a => a
            .Set(TweenAnimation.Fields.TweenType, TweenAnimation.TweenType.Scale)
            .Set(TweenAnimation.Fields.EndValue, Vector3.One)
            .Set(TweenAnimation.Fields.Duration, 0.2f))).ToList();
        return (holder.AddComponent<MatchMarks>(m => m.Set(MatchMarks.Fields.Marks, shown)), shown);
    }

    /// <summary>
    /// The position goes on the child part and the root stays at the origin, so a mark can only be
    /// right if it is worked out from what is drawn.
    /// </summary>
    private static SceneObject Piece(World world, string name, Vector3 at)
    {
        var piece = world.CreateObject(name);
        var part = world.CreateObject("Part", piece);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshPart>();
        return piece;
    }
}

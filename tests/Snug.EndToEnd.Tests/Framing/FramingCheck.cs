using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using static Snug.Game.Flow.FurnitureData.Type;

namespace Snug.EndToEnd.Tests.Framing;

/// <summary>
/// Looks at a room as its cameras show it: every piece, placed in turn, projected through the close-up of its place
/// and through the overview must lie inside the view and clear of the interface that stands over the room while
/// choosing (the character, its bubble, the panel with its tabs, the finish button); the walls must lie inside the
/// overview, and every mark inside the overview and its own close-up, clear of the interface too, and clear of it in
/// the other close-ups wherever it shows there.
/// </summary>
internal static class FramingCheck
{
    private const float Margin = 4f;
    private static readonly Vector2 View = Canvas.DefaultDesignSize;
    private static readonly FurnitureData.Type[] Types = [Table, Chair, Shelf];

    // The interface a piece must stay clear of, as it stands while the player chooses.
    private static readonly (string Name, string Path)[] Covers =
    [
        ("the bubble", ScenePaths.SpeechBubble),
        ("the character", "UI/Character/Frame"),
        ("the taste card", "UI/Character/Taste"),
        ("the panel", ScenePaths.Selection),
        ("the Table tab", ScenePaths.Tab(Table)),
        ("the Chair tab", ScenePaths.Tab(Chair)),
        ("the Shelf tab", ScenePaths.Tab(Shelf)),
        ("the finish button", ScenePaths.FinishButton),
    ];

    /// <summary>Places every piece of the current stage in turn and says what is not framed; the player stands where the panel has risen.</summary>
    public static List<string> Problems(Player player)
    {
        var problems = new List<string>();
        var room = player.Room;
        var style = room.StageType;
        var overview = player.Find(ScenePaths.Cameras + "/Standby").GetComponent<VirtualCamera>()!;
        var seen = new List<(string Piece, FurnitureData.Type Type, Box Bounds)>();

        player.Host.StepUntil(() => PlayDriver.IsFullyShown(player.Find(ScenePaths.SpeechBubble)), 60 * 5);
        foreach (var data in player.Main.CurrentStageData.FurnitureDataList)
        {
            room.Display(data.Id);
            player.Host.Step(90);
            var piece = PlacedPiece(room, data.FurnitureType);
            seen.Add(($"{data.FurnitureType}_{data.Id}", data.FurnitureType, Box.Of(piece)));
        }

        // The finish button has come in by now: every place holds a piece.
        player.Host.StepUntil(() => PlayDriver.IsFullyShown(player.Find(ScenePaths.FinishButton)) && player.Main.IsFinishAvailable, 60 * 10);
        player.Host.Step(60);
        var covers = Covers.Select(c => (c.Name, Rect: UiLayout.ComputePlacement(player.Find(c.Path)).CanvasBounds)).ToList();

        // A mark shows only over an empty place, and the finish button only once no place is empty: they never meet.
        var markCovers = covers.Where(c => c.Name != "the finish button").ToList();

        foreach (var (name, type, bounds) in seen)
        {
            Check(problems, $"{style}: {name} in the overview", bounds.Seen(overview.ComputeState()), covers);
            Check(problems, $"{style}: {name} in the {type} close-up", bounds.Seen(CameraOf(room, type).ComputeState()), covers);
        }

        // A mark breathes from its spot on the floor: every size it takes must be seen whole, in the overview and in the
        // close-up of its place, over the room and not under the interface.
        foreach (var type in Types)
        {
            var mark = room.SceneObject.Find($"Pivot/{type}/Mark")!;
            var icon = mark.Find("Icon")!;
            icon.SetActive(true);
            var grown = (Vector3)TweenAnimation.Authored.Field(TweenAnimation.Fields.EndValue).GetValue(mark.GetComponent<TweenAnimation>()!)!;

            // Measured at rest: the breath stops wherever it was when the place was filled, which would move the box
            // with the number of pieces played before it.
            var scale = mark.Transform.LocalScale;
            mark.Transform.LocalScale = Vector3.One;
            var breathing = Box.Of(icon).WithGrown(mark.Transform.WorldPosition, grown.Y);
            mark.Transform.LocalScale = scale;
            icon.SetActive(false);
            Check(problems, $"{style}: the {type} mark in the overview", breathing.Seen(overview.ComputeState()), markCovers);
            Check(problems, $"{style}: the {type} mark in the {type} close-up", breathing.Seen(CameraOf(room, type).ComputeState()), markCovers);

            // In another place's close-up it may stand outside the view, or partly, but never under the interface.
            foreach (var other in Types.Where(t => t != type))
            {
                CheckClear(problems, $"{style}: the {type} mark in the {other} close-up", breathing.Seen(CameraOf(room, other).ComputeState()), markCovers);
            }
        }

        var walls = Box.Of(room.SceneObject.Find("Pivot/Shell")!);
        Check(problems, $"{style}: the walls in the overview", walls.Seen(overview.ComputeState()), []);
        return problems;
    }

    private static VirtualCamera CameraOf(RoomObject room, FurnitureData.Type type) => type switch
    {
        Table => room.TableVirtualCamera,
        Chair => room.ChairVirtualCamera,
        _ => room.ShelfCamera,
    };

    private static SceneObject PlacedPiece(RoomObject room, FurnitureData.Type type)
    {
        var place = room.SceneObject.Find("Pivot/" + type)!.Transform;
        foreach (var child in place.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<Snug.Game.Animation.CommonTweenAnimations>() is not null)
            {
                return child.SceneObject;
            }
        }

        throw new InvalidOperationException($"No piece stands at the {type} place.");
    }

    private static void Check(List<string> problems, string what, UiRect? seen, List<(string Name, UiRect Rect)> covers)
    {
        if (seen is not { } r)
        {
            problems.Add($"{what} is behind the camera");
            return;
        }

        if (r.XMin < Margin || r.YMin < Margin || r.XMax > View.X - Margin || r.YMax > View.Y - Margin)
        {
            problems.Add($"{what} leaves the view: {Describe(r)}");
        }

        foreach (var (name, rect) in covers)
        {
            if (r.XMin < rect.XMax && r.XMax > rect.XMin && r.YMin < rect.YMax && r.YMax > rect.YMin)
            {
                problems.Add($"{what} is under {name}: {Describe(r)} meets {Describe(rect)}");
            }
        }
    }

    private static void CheckClear(List<string> problems, string what, UiRect? seen, List<(string Name, UiRect Rect)> covers)
    {
        if (seen is not { } r || r.XMax <= 0f || r.YMax <= 0f || r.XMin >= View.X || r.YMin >= View.Y)
        {
            return;
        }

        foreach (var (name, rect) in covers)
        {
            if (r.XMin < rect.XMax && r.XMax > rect.XMin && r.YMin < rect.YMax && r.YMax > rect.YMin)
            {
                problems.Add($"{what} is under {name}: {Describe(r)} meets {Describe(rect)}");
            }
        }
    }

    private static string Describe(UiRect r) => FormattableString.Invariant($"x {r.XMin:0}..{r.XMax:0}, y {r.YMin:0}..{r.YMax:0}");

    /// <summary>The corners of every solid under an object, in world space.</summary>
    private sealed class Box
    {
        private readonly List<Vector3> _corners;

        private Box(List<Vector3> corners) => _corners = corners;

        public static Box Of(SceneObject root)
        {
            var corners = new List<Vector3>();
            foreach (var part in root.GetComponentsInChildren<MeshPart>(includeInactive: true))
            {
                var toWorld = part.Transform.LocalToWorld;
                for (var i = 0; i < 8; i++)
                {
                    var local = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                    corners.Add(Vector3.Transform(local, toWorld));
                }
            }

            return new Box(corners);
        }

        /// <summary>These corners and the same grown by <paramref name="factor"/> about <paramref name="about"/>: every size a breathing solid takes.</summary>
        public Box WithGrown(Vector3 about, float factor) => new([.. _corners, .. _corners.Select(c => about + ((c - about) * factor))]);

        public UiRect? Seen(CameraState camera)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in _corners)
            {
                var p = ViewProjection.Project(camera, corner, View);
                if (p.Z <= 0f)
                {
                    return null;
                }

                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}

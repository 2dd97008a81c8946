using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;
using Snug.Engine.Cameras;
using Snug.Game.Animation;
using Snug.Game.Rooms;
using static Snug.ContentTool.Art.Palette;
using static Snug.ContentTool.Art.Parts;

namespace Snug.ContentTool.Art;

/// <summary>The three room templates: a cutaway floor and two walls, accessories that pop in, and three places.</summary>
internal static class Rooms
{
    /// <summary>
    /// The Style name is also a key: it ends the template's path in Stages and picks the
    /// accessories in BuildAccessories, where a name without a case of its own falls to the default
    /// set. Floor and FloorAccent must be written "#RRGGBB", because Mix cuts them into pairs of
    /// hex digits.
    /// </summary>
    public static readonly RoomStyle Livingroom = new("Livingroom", "#F3E2CB", "#E6CDAE", "#C99E72", "#B88C60", Mustard, Cream);
    public static readonly RoomStyle ReadingRoom = new("ReadingRoom", "#A9BFA4", "#8FA98B", "#8A5E3C", "#76502F", Burgundy, Parchment);
    public static readonly RoomStyle Salon = new("Salon", "#F5DCDC", "#EBC6C9", "#C9A99C", "#B08E82", Blush, Lacquer);

    /// <summary>
    /// Static initialisers run from top to bottom, so this list must stay below the three styles;
    /// above them it would hold nulls.
    /// </summary>
    public static IReadOnlyList<RoomStyle> All { get; } = [Livingroom, ReadingRoom, Salon];

    // The marks' orange, the game's accent.
    private const string MarkTone = "#FF9F5A";

    /// <summary>The vertical field of view of every camera of the game.</summary>
    public const float FieldOfView = 34f;

    // Half the floor's side, the walls' height and the planks across the floor.
    private const float Half = 2.6f;
    private const float WallHeight = 3.0f;
    /// <summary>
    /// An odd count gives both outer planks the plain Floor colour, since BuildShell alternates
    /// from index 0.
    /// </summary>
    private const int Planks = 5;

    // The places stand along the back wall, so that the overview sees them above the panel and right of the
    // character; the chair turns to the table. Each mark stands low over its place's spot on the floor, turned to the
    // cameras that show it, so that it reads as the place and not as something on the wall behind.
    public static readonly (string Type, Vector3 Position, float Yaw, Mark Mark)[] Places =
    [
        ("Table", new Vector3(0f, 0f, 1.25f), 0f, new Mark(new Vector2(1.15f, 1.0f), 0f, 0.5f, -42f)),
        ("Chair", new Vector3(1.3f, 0f, 0.8f), 35f, new Mark(new Vector2(0.95f, 0.9f), 0f, 0.5f, -42f)),
        ("Shelf", new Vector3(-1.35f, 0f, 2.15f), 0f, new Mark(new Vector2(1.2f, 0.5f), -0.05f, 0.5f, -30f)),
    ];

    /// <summary>How much the mark grows, from the floor, as it breathes.</summary>
    public const float MarkPulse = 1.1f;

    // Where each close-up shows the largest piece of its type on the 1280 x 720 screen (y up): between the
    // character and the finish button, above the panel's tabs.
    private static readonly Dictionary<string, (Vector2 Centre, float Height, Vector3 Look)> CloseUps = new()
    {
        ["Table"] = (new Vector2(810f, 490f), 240f, Look(-42f, 28f)),
        ["Chair"] = (new Vector2(925f, 530f), 280f, Look(-42f, 26f)),
        ["Shelf"] = (new Vector2(860f, 560f), 300f, Look(-15f, 22f)),
    };

    public static JsonObject Template(RoomStyle style)
    {
        var root = new Node("Room" + style.Style);
        var pivot = root.Child("Pivot");
        pivot.Add(nameof(TweenAnimation) + "#rotate", Anim.Rotate(new Vector3(0f, 12f, 0f), 0.3f, "InOutSine", loops: 4, loopType: "Yoyo", motion: Motion.Large));
        pivot.Add(nameof(TweenAnimation) + "#scale", Anim.Scale(Vector3.One, new Vector3(1.06f), 0.22f, Motion.Large, "OutQuad", loops: 2, loopType: "Yoyo", setInitial: false));

        BuildShell(pivot, style);
        var accessories = pivot.Child("Accessories");
        var entries = BuildAccessories(accessories, style);
        accessories.Add(nameof(CommonTweenAnimations), Anim.Group([.. entries]));

        var room = new JsonObject
        {
            [nameof(RoomObject.StageType)] = style.Style,
            [RoomObject.Fields.BaseOtherAnimations] = Node.Ref("Pivot/Accessories", nameof(CommonTweenAnimations)),
            [RoomObject.Fields.RotateAnimation] = Node.Ref("Pivot", nameof(TweenAnimation) + "#rotate"),
            [RoomObject.Fields.ScaleAnimation] = Node.Ref("Pivot", nameof(TweenAnimation) + "#scale"),
        };

        foreach (var (type, position, yaw, mark) in Places)
        {
            BuildPlace(pivot, type, position, yaw, mark);
            room[PlaceField(type)] = Node.Ref("Pivot/" + type, nameof(FurnitureParent));
            var camera = root.Child(type + "Camera");
            var (eye, target) = PlaceCamera(type, position, yaw);
            Cameras.Aim(camera, eye, target);
            camera.Add(nameof(VirtualCamera), new JsonObject { [VirtualCamera.Fields.FieldOfView] = FieldOfView });
        }

        room[nameof(RoomObject.TableVirtualCamera)] = Node.Ref("TableCamera", nameof(VirtualCamera));
        room[nameof(RoomObject.ChairVirtualCamera)] = Node.Ref("ChairCamera", nameof(VirtualCamera));
        room[nameof(RoomObject.ShelfCamera)] = Node.Ref("ShelfCamera", nameof(VirtualCamera));
        root.Add(nameof(RoomObject), room);
        return root.ToJson();
    }

    /// <summary>
    /// Whatever is neither a table nor a chair counts as the shelf, so a fourth type needs its own
    /// arm here or its reference would overwrite the shelf's.
    /// </summary>
    private static string PlaceField(string type) => type switch
    {
        "Table" => RoomObject.Fields.TableParent,
        "Chair" => RoomObject.Fields.ChairParent,
        _ => RoomObject.Fields.ShelfParent,
    };

    /// <summary>The direction a camera looks along, turned <paramref name="yaw"/> degrees from +z and looking down <paramref name="pitch"/> degrees.</summary>
    public static Vector3 Look(float yaw, float pitch)
    {
        var y = yaw * MathF.PI / 180f;
        var p = pitch * MathF.PI / 180f;
        // The result has length 1. Yaw 0 and pitch 0 give (0, 0, 1), straight at the back wall;
        // the table's yaw -42 and pitch 28 give about (-0.59, -0.47, 0.66), towards the corner
        // where the two walls meet, and down.
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    /// <summary>The corners of the room's floor and walls, as the overview must show them.</summary>
    public static List<Vector3> ShellCorners()
    {
        var pivot = new Node("Pivot");
        // Any style would do, because a style changes only the shell's colours, never its
        // measurements. Accessories and furniture are left out, so they don't affect the overview.
        BuildShell(pivot, Livingroom);
        return Cameras.Corners(pivot, Matrix4x4.Identity);
    }

    // Each close-up frames every piece of its type, standing in its place, into its part of the screen.
    private static (Vector3 Eye, Vector3 Target) PlaceCamera(string type, Vector3 place, float yaw)
    {
        // The turn must come before the move, as System.Numerics applies the left matrix first.
        // The other way round, the chair's place at (1.3, 0, 0.8) would swing about the room's
        // origin to about (1.52, 0, -0.09).
        var toRoom = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(place);
        var corners = new List<Vector3>();
        foreach (var design in FurnitureModels.All.Where(d => d.Type == type))
        {
            var body = new Node("Body");
            design.Build(body);
            // The corners of all designs of the type are pooled, whatever their style, so one
            // camera suits each piece the player may choose, and a new, larger design shifts the
            // close-up in all rooms.
            corners.AddRange(Cameras.Corners(body, toRoom));
        }

        // A type without an entry in CloseUps throws here.
        var (centre, height, look) = CloseUps[type];
        return Cameras.Frame(corners, look, FieldOfView, centre, height);
    }

    /// <summary>
    /// Lays everything out from Half and WallHeight, with the floor's top at y = 0. Only the left
    /// (-x) and back (+z) sides get walls; the cameras look in through the open ones.
    /// </summary>
    private static void BuildShell(Node pivot, RoomStyle s)
    {
        var shell = pivot.Child("Shell");

        // The floor is laid as planks of two close tones: seams drawn as thin lines break into dots at a distance.
        var plank = 2f * Half / Planks;
        for (var i = 0; i < Planks; i++)
        {
            // The centre of plank i: with planks 5.2 / 5 = 1.04 wide, the centres run from -2.08
            // to 2.08 and the outer edges meet the floor's edge at 2.6.
            var x = -Half + (plank * (i + 0.5f));
            shell.Box(i % 2 == 0 ? s.Floor : Mix(s.Floor, s.FloorAccent, 0.45f), V(x, -0.12f, 0), V(plank, 0.24f, 2f * Half));
        }

        // The room-side face of the walls, 2.4 from the middle, as they are 0.2 thick and end
        // flush with the floor. Skirting and window are measured from it.
        var inner = Half - 0.2f;
        shell.Box(s.Wall, V(0, WallHeight / 2f, Half - 0.1f), V(2f * Half, WallHeight, 0.2f));
        shell.Box(s.Wall, V(-(Half - 0.1f), WallHeight / 2f, 0), V(0.2f, WallHeight, 2f * Half));
        // The skirting reaches 0.005 into the wall, so no gap shows behind it.
        shell.Box(s.WallTrim, V(0, 0.08f, inner - 0.02f), V((2f * Half) - 0.2f, 0.16f, 0.05f));
        shell.Box(s.WallTrim, V(-(inner - 0.02f), 0.08f, 0), V(0.05f, 0.16f, (2f * Half) - 0.2f));
        // The top rail is deeper than the wall (0.26 against 0.2) and starts 0.01 below its top,
        // so it caps the edge on both sides.
        shell.Box(s.WallTrim, V(0, WallHeight + 0.02f, Half - 0.1f), V((2f * Half) + 0.1f, 0.06f, 0.26f));
        shell.Box(s.WallTrim, V(-(Half - 0.1f), WallHeight + 0.02f, 0), V(0.26f, 0.06f, (2f * Half) + 0.1f));

        // A window in the left wall with its sill and a soft sky.
        shell.Box("#CFE6F0", V(-(inner - 0.01f), 1.65f, 0.1f), V(0.02f, 1.2f, 1.5f));
        // The bars stand 0.02 further into the room than the pane, so the two front faces don't
        // coincide and flicker.
        shell.Box("#FFFFFF", V(-(inner - 0.03f), 1.65f, 0.1f), V(0.03f, 1.24f, 0.05f));
        shell.Box("#FFFFFF", V(-(inner - 0.03f), 1.65f, 0.1f), V(0.03f, 0.05f, 1.54f));
        shell.Box(s.WallTrim, V(-(inner - 0.08f), 1.02f, 0.1f), V(0.16f, 0.05f, 1.7f));
    }

    // A colour a fraction t of the way from one "#RRGGBB" to another.
    private static string Mix(string from, string to, float t)
    {
        static int Channel(string hex, int i) => Convert.ToInt32(hex.Substring(1 + (2 * i), 2), 16);
        var mixed = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // Each channel is mixed alone and rounded: from C9 (201) to B8 (184) at 0.45 gives
            // 193.35, so 193, or C1. With t from 0 to 1 the result stays within a byte, which the
            // two-digit format needs.
            mixed[i] = (int)MathF.Round(Channel(from, i) + ((Channel(to, i) - Channel(from, i)) * t));
        }

        return $"#{mixed[0]:X2}{mixed[1]:X2}{mixed[2]:X2}";
    }

    private static List<(string Path, string Component, float StartTime)> BuildAccessories(Node group, RoomStyle s)
    {
        var entries = new List<(string, string, float)>();
        var index = 0;

        void Pop(string name, Vector3 at, Action<Node> build)
        {
            var item = group.Child(name, at);
            item.Add(nameof(TweenAnimation), Anim.Scale(new Vector3(0.001f), Vector3.One, 0.35f, Motion.Large));
            build(item);
            entries.Add(($"Pivot/Accessories/{name}", nameof(TweenAnimation), index++ * 0.09f));
        }

        Pop("Rug", V(0.55f, 0.005f, 0.95f), r =>
        {
            r.Cyl(s.Rug, V(0, 0, 0), V(2.8f, 0.01f, 2.2f));
            r.Ring(s.RugAccent, V(0, 0.01f, 0), V(2.4f, 0.006f, 1.8f));
        });

        switch (s.Style)
        {
            case "Livingroom":
                Pop("Plant", V(1.9f, 0, 1.9f), p =>
                {
                    p.Cyl(Terracotta, V(0, 0.22f, 0), V(0.45f, 0.44f, 0.45f));
                    p.Ball(Leaf, V(0, 0.75f, 0), V(0.8f, 0.7f, 0.8f));
                    p.Ball("#4E8E4A", V(0.15f, 1.05f, 0.1f), V(0.5f, 0.5f, 0.5f));
                });
                Pop("Lamp", V(-2.0f, 0, -0.4f), p =>
                {
                    p.Cyl(Iron, V(0, 0.02f, 0), V(0.4f, 0.04f, 0.4f));
                    p.Cyl(Iron, V(0, 0.8f, 0), V(0.04f, 1.6f, 0.04f));
                    p.Cone(Cream, V(0, 1.7f, 0), V(0.5f, 0.4f, 0.5f));
                });
                Pop("Frames", V(1.2f, 1.9f, 2.38f), p =>
                {
                    p.Box(Oak, V(-0.4f, 0, 0), V(0.6f, 0.75f, 0.04f));
                    p.Box("#9CC7C4", V(-0.4f, 0, -0.025f), V(0.48f, 0.62f, 0.01f));
                    p.Box(Oak, V(0.35f, 0.15f, 0), V(0.45f, 0.45f, 0.04f));
                    p.Box(Mustard, V(0.35f, 0.15f, -0.025f), V(0.35f, 0.35f, 0.01f));
                });
                Pop("Cushion", V(1.9f, 0, -1.5f), p =>
                {
                    p.Soft(Teal, V(0, 0.15f, 0), V(0.6f, 0.3f, 0.6f), 0.6f);
                    p.Soft(Mustard, V(0.05f, 0.36f, 0), V(0.4f, 0.14f, 0.4f), 0.6f);
                });
                break;
            case "ReadingRoom":
                Pop("Globe", V(1.85f, 0, 1.85f), p =>
                {
                    p.Cyl(DarkWalnut, V(0, 0.35f, 0), V(0.08f, 0.7f, 0.08f));
                    p.Cone(DarkWalnut, V(0, 0.06f, 0), V(0.45f, 0.12f, 0.45f));
                    p.Ball("#3F7CA8", V(0, 0.95f, 0), V(0.5f, 0.5f, 0.5f));
                    p.Ring(Brass, V(0, 0.95f, 0), V(0.58f, 0.04f, 0.58f), V(90f, 0, 20f));
                });
                Pop("Map", V(1.1f, 1.9f, 2.38f), p =>
                {
                    p.Box(DarkWalnut, V(0, 0, 0), V(1.3f, 0.9f, 0.04f));
                    p.Box(Parchment, V(0, 0, -0.025f), V(1.18f, 0.78f, 0.01f));
                    p.Box("#8FB3A0", V(-0.2f, 0.1f, -0.032f), V(0.35f, 0.25f, 0.005f));
                    p.Box("#C9A66B", V(0.25f, -0.1f, -0.032f), V(0.3f, 0.3f, 0.005f));
                });
                Pop("Stack", V(1.95f, 0, -1.55f), p =>
                {
                    for (var i = 0; i < 5; i++)
                    {
                        p.Box(Books[i], V(0, 0.05f + (i * 0.09f), 0), V(0.5f - (i * 0.03f), 0.08f, 0.36f), i * 13f);
                    }
                });
                Pop("Clock", V(-2.38f, 2.3f, -1.3f), p =>
                {
                    p.Cyl(Brass, V(0, 0, 0), V(0.5f, 0.05f, 0.5f), V(0, 0, 90f));
                    p.Cyl(Parchment, V(0.03f, 0, 0), V(0.42f, 0.03f, 0.42f), V(0, 0, 90f));
                });
                break;
            default:
                Pop("Mirror", V(1.2f, 1.85f, 2.38f), p =>
                {
                    p.Ring(Gold, V(0, 0, 0), V(1.0f, 0.12f, 1.3f), V(90f, 0, 0));
                    p.Cyl("#E6EEF2", V(0, 0, 0.01f), V(0.9f, 0.02f, 1.2f), V(90f, 0, 0));
                });
                Pop("Vase", V(1.9f, 0, 1.9f), p =>
                {
                    p.Cyl(Gold, V(0, 0.25f, 0), V(0.3f, 0.5f, 0.3f));
                    p.Ball(Rose, V(-0.08f, 0.7f, 0), V(0.28f, 0.28f, 0.28f));
                    p.Ball(Lilac, V(0.1f, 0.75f, 0.05f), V(0.24f, 0.24f, 0.24f));
                    p.Ball(Lacquer, V(0, 0.85f, -0.06f), V(0.2f, 0.2f, 0.2f));
                });
                Pop("Panels", V(-2.38f, 1.6f, -1.3f), p =>
                {
                    p.Box(Gold, V(0, 0, 0), V(0.03f, 1.5f, 1.0f));
                    p.Box("#F8E6E6", V(-0.02f, 0, 0), V(0.02f, 1.4f, 0.9f));
                });
                Pop("Pouf", V(1.9f, 0, -1.5f), p =>
                {
                    p.Cyl(Lilac, V(0, 0.17f, 0), V(0.55f, 0.34f, 0.55f));
                    p.Ring(Gold, V(0, 0.34f, 0), V(0.56f, 0.04f, 0.56f));
                });
                break;
        }

        return entries;
    }

    private static void BuildPlace(Node pivot, string type, Vector3 position, float yaw, Mark m)
    {
        var place = pivot.Child(type, position, rotation: new Vector3(0f, yaw, 0f));

        // The mark: a ring on the floor where the piece will stand and over it a badge with a plus, breathing in and
        // out from the floor. Its animation's object is active from the start, so that it knows its rest at once.
        var mark = place.Child("Mark", new Vector3(0f, 0f, m.Ahead));
        mark.Add(nameof(TweenAnimation), Anim.Scale(Vector3.One, new Vector3(MarkPulse), 0.6f, Motion.Large, "InOutSine", loops: -1, loopType: "Yoyo", setInitial: false));
        var icon = mark.Child("Icon");
        icon.Active = false;
        icon.Ring(MarkTone, V(0, 0.05f, 0), V(m.Spot.X, 0.03f, m.Spot.Y));
        var badge = icon.Child("Badge", new Vector3(0f, m.Height, 0f), rotation: new Vector3(0f, m.FaceYaw - yaw, 0f));
        badge.Cyl(MarkTone, V(0, 0, 0), V(0.4f, 0.05f, 0.4f), V(90f, 0, 0));
        badge.Ring("#FFFFFF", V(0, 0, 0), V(0.44f, 0.08f, 0.44f), V(90f, 0, 0));
        badge.Box("#FFFFFF", V(0, 0, -0.03f), V(0.24f, 0.06f, 0.03f));
        badge.Box("#FFFFFF", V(0, 0, -0.03f), V(0.06f, 0.24f, 0.03f));

        var selected = place.Child("SelectedMark");
        selected.Active = false;
        // A disc inside its ring, both clear of the rug beneath; the shelf's is narrower and stands off its wall.
        var (depth, ahead) = type == "Shelf" ? (1.05f, -0.3f) : (1.7f, 0f);
        selected.Ring("#4AC6E5", V(0, 0.04f, ahead), V(1.8f, 0.04f, depth));
        selected.Cyl("#BDEFFA", V(0, 0.03f, ahead), V(1.6f, 0.01f, depth - 0.2f));

        place.Add(nameof(FurnitureParent), new JsonObject
        {
            [FurnitureParent.Fields.Mark] = Node.Ref($"Pivot/{type}/Mark", nameof(TweenAnimation)),
            [FurnitureParent.Fields.SelectedMark] = Node.Ref($"Pivot/{type}/SelectedMark"),
            [FurnitureParent.Fields.Icon] = Node.Ref($"Pivot/{type}/Mark/Icon"),
        });
    }
}

/*
 * Builds a world in code: a furnished room seen by a perspective camera, and a canvas of panels,
 * labels and buttons drawn with it. CreateWorld makes an empty world and hands it to Setup, which
 * adds the camera, light, room and confetti, then the interface, and last joins the two. That join
 * must come last, because the controller sits on the canvas and needs both the particle effect and
 * the speech label. BuildRoom places solid parts under one room object, while BuildInterface
 * anchors rectangles to canvas edges and fills them with pictures painted pixel by pixel.
 */
using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using static Snug.Desktop.Demo.SceneKit;

namespace Snug.Desktop.Demo;

/// <summary>
/// A furnished room and a little interface, built in code so the renderer can be seen before the game's
/// content exists: a cutaway room (floor and two walls), furniture of simple parts, a rounded bottom panel
/// of item tiles, a character with a speech bubble, and a finish button that throws confetti.
/// </summary>
public sealed class DemoScene : IGameSetup
{
    /// <summary>The title label's rectangle in canvas units (x, y of its lower-left corner, width, height).</summary>
    public static readonly UiRect TitleRect = new(24f, 632f, 200f, 64f);

    /// <summary>Colour of the title's text.</summary>
    public static readonly Color Ink = Color.FromBytes(92, 69, 61);

    private static readonly Color Wood = Color.FromBytes(222, 184, 148);
    private static readonly Color DarkWood = Color.FromBytes(176, 128, 96);
    private static readonly Color Peach = Color.FromBytes(250, 222, 204);
    private static readonly Color Sage = Color.FromBytes(203, 222, 200);
    private static readonly Color Cream = Color.FromBytes(255, 249, 240);
    private static readonly Color Sky = Color.FromBytes(74, 198, 229);
    private static readonly Color Rose = Color.FromBytes(240, 160, 160);
    private static readonly Color Mustard = Color.FromBytes(242, 200, 110);
    private static readonly Color Teal = Color.FromBytes(120, 190, 180);

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var world = new World();
        Setup(world, contentFolder);
        return world;
    }

    /// <summary>Builds the demo into <paramref name="world"/>.</summary>
    public void Setup(World world, string contentFolder)
    {
        world.TargetFrameRate = 60;
        var camera = world.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(6.8f, 6.2f, -6.8f);
        // The angles are worked out from the position just set, so the position has to be assigned
        // first. The target (-0.3, 1, 1.3) minus the position gives (-7.1, -5.2, 8.1), which
        // LookAngles turns into about 25.8 degrees of pitch and -41.2 of yaw.
        camera.Transform.LocalEulerAngles = LookAngles(new Vector3(-0.3f, 1.0f, 1.3f) - camera.Transform.LocalPosition);
        camera.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.FieldOfView = 36f;
            c.Background = Color.FromBytes(236, 230, 244);
        });

        var light = world.CreateObject("Directional Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, -55f, 0f);
        light.AddComponent<Light>(l =>
        {
            l.Intensity = 0.62f;
            l.Color = Color.FromBytes(255, 244, 230);
            l.Ambient = Color.FromBytes(168, 158, 166);
        });

        var room = world.CreateObject("Room");
        BuildRoom(world, room);
        var confetti = world.CreateObject("Confetti", room);
        confetti.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 1f);
        var effect = confetti.AddComponent<ParticleEffect>(e => e.Count = 120);

        var speech = BuildInterface(world, out var controllerObject);
        // The lookup succeeds because BuildInterface adds the controller to the object it hands
        // out. Until this call the controller's fields are null, and its click handlers skip the
        // confetti and the text.
        controllerObject.GetComponent<DemoController>()!.Initialize(effect, speech);
    }

    /// <summary>
    /// Lays out the room around a floor whose top is y = 0. Each piece of furniture is an empty
    /// parent on that level with parts in local coordinates, so moving or turning the parent
    /// carries the whole piece.
    /// </summary>
    private static void BuildRoom(World world, SceneObject room)
    {
        // A height of 0.3 centred at -0.15 puts the upper face at exactly 0, the level everything
        // else is measured from.
        Part(world, room, "Floor", MeshShape.RoundedBox, new Vector3(0f, -0.15f, 0f), new Vector3(8f, 0.3f, 8f), Wood);
        // The inner face is at z = 4.15 - 0.15 = 4, the floor's edge. The width of 8.6 reaches x =
        // -4.3, the left wall's outer face, so this wall closes the corner.
        Part(world, room, "Back Wall", MeshShape.Box, new Vector3(0f, 2f, 4.15f), new Vector3(8.6f, 4.3f, 0.3f), Peach);
        Part(world, room, "Left Wall", MeshShape.Box, new Vector3(-4.15f, 2f, 0f), new Vector3(0.3f, 4.3f, 8f), Sage);
        // Spans z from 3.95 to 4.01, sinking slightly into the wall so that no gap shows behind
        // it.
        Part(world, room, "Skirting Back", MeshShape.Box, new Vector3(0f, 0.1f, 3.98f), new Vector3(8f, 0.2f, 0.06f), Cream);
        Part(world, room, "Skirting Left", MeshShape.Box, new Vector3(-3.98f, 0.1f, 0f), new Vector3(0.06f, 0.2f, 8f), Cream);
        Part(world, room, "Window", MeshShape.RoundedBox, new Vector3(-0.6f, 2.4f, 3.98f), new Vector3(1.8f, 1.4f, 0.08f), Color.FromBytes(196, 228, 246));
        // Its front, at z = 3.92, stands 0.02 before the window's front at 3.94; level with it,
        // the two surfaces would fight for the same pixels.
        Part(world, room, "Window Bar", MeshShape.Box, new Vector3(-0.6f, 2.4f, 3.94f), new Vector3(0.06f, 1.4f, 0.04f), Cream);
        Part(world, room, "Frame", MeshShape.RoundedBox, new Vector3(-3.97f, 2.3f, -0.8f), new Vector3(0.06f, 0.9f, 1.2f), Mustard);
        Part(world, room, "Rug", MeshShape.Cylinder, new Vector3(0.4f, 0.02f, 0.8f), new Vector3(3.6f, 0.04f, 2.6f), Color.FromBytes(246, 200, 190));

        var table = world.CreateObject("Table", room);
        table.Transform.LocalPosition = new Vector3(0.6f, 0f, 1.0f);
        Part(world, table, "Top", MeshShape.RoundedBox, new Vector3(0f, 0.9f, 0f), new Vector3(1.9f, 0.12f, 1.1f), DarkWood);
        // Legs are 0.84 tall and centred at 0.42, so they run from the floor to the underside of
        // the top, 0.9 - 0.06 = 0.84. Change one height and the others must follow.
        foreach (var (x, z) in new[] { (-0.8f, -0.42f), (0.8f, -0.42f), (-0.8f, 0.42f), (0.8f, 0.42f) })
        {
            Part(world, table, "Leg", MeshShape.Cylinder, new Vector3(x, 0.42f, z), new Vector3(0.12f, 0.84f, 0.12f), DarkWood);
        }

        Part(world, table, "Vase", MeshShape.Cylinder, new Vector3(-0.4f, 1.1f, 0.1f), new Vector3(0.2f, 0.3f, 0.2f), Teal);
        Part(world, table, "Flower", MeshShape.Sphere, new Vector3(-0.4f, 1.35f, 0.1f), new Vector3(0.26f, 0.26f, 0.26f), Rose);

        var chair = world.CreateObject("Chair", room);
        chair.Transform.LocalPosition = new Vector3(-1.3f, 0f, 0.6f);
        chair.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        Part(world, chair, "Seat", MeshShape.RoundedBox, new Vector3(0f, 0.5f, 0f), new Vector3(0.75f, 0.14f, 0.75f), Sky);
        Part(world, chair, "Back", MeshShape.RoundedBox, new Vector3(0f, 0.95f, 0.33f), new Vector3(0.75f, 0.8f, 0.12f), Sky);
        foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
        {
            Part(world, chair, "Leg", MeshShape.Cylinder, new Vector3(x, 0.22f, z), new Vector3(0.08f, 0.44f, 0.08f), DarkWood);
        }

        var shelf = world.CreateObject("Shelf", room);
        shelf.Transform.LocalPosition = new Vector3(2.5f, 0f, 3.55f);
        Part(world, shelf, "Side L", MeshShape.Box, new Vector3(-0.8f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.6f), Cream);
        Part(world, shelf, "Side R", MeshShape.Box, new Vector3(0.8f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.6f), Cream);
        // Boards lie at 0.1, 0.78, 1.46 and 2.14, the last just below the top of the 2.2 tall
        // sides.
        for (var i = 0; i < 4; i++)
        {
            Part(world, shelf, "Board", MeshShape.Box, new Vector3(0f, 0.1f + (i * 0.68f), 0f), new Vector3(1.6f, 0.06f, 0.6f), Cream);
        }

        Color[] books = [Rose, Teal, Mustard, Sky, Color.FromBytes(190, 160, 220)];
        for (var i = 0; i < 7; i++)
        {
            // Heights cycle through 0.36, 0.42 and 0.48. Adding half the height to 0.81, the upper
            // face of the second board (0.78 + 0.03), stands each book on that board whatever its
            // height.
            var height = 0.36f + (0.06f * (i % 3));
            Part(world, shelf, "Book", MeshShape.Box, new Vector3(-0.6f + (i * 0.14f), 0.81f + (height * 0.5f), 0f), new Vector3(0.11f, height, 0.4f), books[i % books.Length]);
        }

        Part(world, shelf, "Globe", MeshShape.Sphere, new Vector3(0.4f, 1.7f, 0f), new Vector3(0.36f, 0.36f, 0.36f), Teal);

        var plant = world.CreateObject("Plant", room);
        plant.Transform.LocalPosition = new Vector3(-3.2f, 0f, 3.2f);
        Part(world, plant, "Pot", MeshShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Color.FromBytes(214, 140, 110));
        Part(world, plant, "Leaves", MeshShape.Sphere, new Vector3(0f, 1.0f, 0f), new Vector3(0.95f, 0.95f, 0.95f), Color.FromBytes(130, 190, 120));
        Part(world, plant, "Leaves Top", MeshShape.Cone, new Vector3(0f, 1.55f, 0f), new Vector3(0.6f, 0.7f, 0.6f), Color.FromBytes(110, 175, 105));

        var lamp = world.CreateObject("Lamp", room);
        lamp.Transform.LocalPosition = new Vector3(-3.1f, 0f, -1.6f);
        Part(world, lamp, "Base", MeshShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f), DarkWood);
        Part(world, lamp, "Pole", MeshShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.06f, 1.6f, 0.06f), DarkWood);
        Part(world, lamp, "Shade", MeshShape.Cone, new Vector3(0f, 1.75f, 0f), new Vector3(0.7f, 0.5f, 0.7f), Mustard);
        Part(world, lamp, "Ring", MeshShape.Torus, new Vector3(0f, 1.52f, 0f), new Vector3(0.72f, 0.72f, 0.72f), Cream);
    }

    /// <summary>
    /// Builds the canvas and returns the speech label, handing out the canvas object too, so that
    /// Setup can wire the controller once the effect is known.
    /// </summary>
    private static TextLabel BuildInterface(World world, out SceneObject controllerObject)
    {
        var ui = world.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        controllerObject = ui;
        var controller = ui.AddComponent<DemoController>();

        // Only the size comes from TitleRect; the offset is written again here, measured from the
        // top left corner. The two agree on a canvas 720 units high: 720 - 24 - 64 = 632. Change
        // them together.
        var title = Rect(world, ui, "Title", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(TitleRect.Width, TitleRect.Height), new Vector2(24f, -24f));
        Panel(title, Cream.WithAlpha(0.96f), 32f);
        Label(title, "Snug", 40f, Ink, bold: true);

        var face = Rect(world, ui, "Character", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-24f, -20f));
        face.AddComponent<Image>(i => i.Picture = FacePicture());

        var bubble = Rect(world, ui, "Speech Bubble", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(380f, 100f), new Vector2(-160f, -30f));
        Panel(bubble, Color.White, 26f);
        var text = Fill(world, bubble, "Text", 18f);
        // Rich text must stay on, since the controller later writes a line with bold tags into
        // this same label.
        var speech = Label(text, "What a cosy room! Pick a <b>chair</b> for the corner.", 24f, Ink, TextAlignment.MiddleLeft, rich: true);

        // Shifted left to leave room for the finish button. On a canvas of width W the panel ends
        // at W/2 + 270 and the button starts at W - 260, so they stay apart while W is above 1060.
        var panel = Rect(world, ui, "Selection", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(840f, 200f), new Vector2(-150f, 20f));
        Panel(panel, Cream.WithAlpha(0.97f), 34f);
        panel.AddComponent<GraphicRaycaster>();
        (string Name, int Id, Color Tint)[] items = [("Chair", 12, Sky), ("Chair", 7, Rose), ("Chair", 3, Mustard), ("Chair", 21, Teal)];
        for (var i = 0; i < items.Length; i++)
        {
            var (name, id, tint) = items[i];
            // Tiles are 180 wide at steps of 200, leaving gaps of 20. The fourth ends at 24 + 600
            // + 180 = 804 of the panel's 840, so a fifth would not fit.
            var tile = Rect(world, panel, $"Item {i}", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(180f, 168f), new Vector2(24f + (i * 200f), 0f));
            tile.AddComponent<Image>(img =>
            {
                img.Color = Color.White;
                img.CornerRadius = 24f;
                img.OutlineColor = Color.FromBytes(236, 222, 206);
                img.OutlineWidth = 3f;
            });
            tile.AddComponent<Button>(b =>
            {
                b.Target = controller;
                // The button holds its handler as a name; nameof makes a rename of the method
                // carry through to it.
                b.Method = nameof(DemoController.OnClickItem);
            });
            var icon = Rect(world, tile, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(110f, 110f), new Vector2(0f, -12f));
            icon.AddComponent<Image>(img =>
            {
                img.Picture = ChairPicture(tint);
                img.PreserveAspect = true;
            });
            var label = Rect(world, tile, "Label", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(170f, 36f), new Vector2(0f, 8f));
            Label(label, $"<b>{name}</b>_<color=#b07a5c>{id}</color>", 22f, Ink, rich: true);
        }

        var finish = Rect(world, ui, "Finish Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(220f, 88f), new Vector2(-40f, 76f));
        finish.AddComponent<Image>(img =>
        {
            img.Color = Sky;
            // Half the height of 88, which makes both ends full half circles.
            img.CornerRadius = 44f;
            img.ShadowColor = new Color(0.1f, 0.35f, 0.45f, 0.3f);
            img.ShadowOffset = new Vector2(0f, -6f);
        });
        finish.AddComponent<Button>(b =>
        {
            b.Target = controller;
            b.Method = nameof(DemoController.OnClickFinishButton);
        });
        var finishText = Fill(world, finish, "Text");
        Label(finishText, "Finish!", 36f, Color.White, bold: true);
        return speech;
    }

    /// <summary>
    /// Layers discs from back to front, so the order matters: the skin disc covers the brown one
    /// except for a cap at the top, where y is smaller.
    /// </summary>
    private static Picture FacePicture() => Paint("Demo/Face", 128, (x, y) =>
    {
        var c = Over(Color.Clear, Color.FromBytes(255, 226, 170), Disc(x, y, 0.5f, 0.5f, 0.49f));
        c = Over(c, Color.FromBytes(150, 96, 74), Disc(x, y, 0.5f, 0.46f, 0.36f));
        c = Over(c, Color.FromBytes(255, 222, 196), Disc(x, y, 0.5f, 0.56f, 0.3f));
        c = Over(c, Color.FromBytes(70, 52, 48), Disc(x, y, 0.39f, 0.55f, 0.035f));
        c = Over(c, Color.FromBytes(70, 52, 48), Disc(x, y, 0.61f, 0.55f, 0.035f));
        c = Over(c, Color.FromBytes(255, 170, 170, 200), Disc(x, y, 0.33f, 0.65f, 0.05f));
        c = Over(c, Color.FromBytes(255, 170, 170, 200), Disc(x, y, 0.67f, 0.65f, 0.05f));
        // A crescent: the larger disc, minus a smaller one set higher, kept only below y = 0.64.
        // At (0.5, 0.71) the first covers 1 and the second 0, so the mouth is drawn; at (0.5,
        // 0.66) both cover 1 and the product is 0.
        var smile = Disc(x, y, 0.5f, 0.64f, 0.09f) * (1f - Disc(x, y, 0.5f, 0.61f, 0.085f)) * (y > 0.64f ? 1f : 0f);
        return Over(c, Color.FromBytes(170, 80, 80), smile);
    });

    private static Picture ChairPicture(Color tint) => Paint("Demo/Chair", 96, (x, y) =>
    {
        var c = Over(Color.Clear, tint.WithAlpha(0.25f), Disc(x, y, 0.5f, 0.5f, 0.48f));
        var back = x > 0.3f && x < 0.7f && y > 0.2f && y < 0.55f ? 1f : 0f;
        var seat = x > 0.26f && x < 0.74f && y > 0.52f && y < 0.62f ? 1f : 0f;
        var legs = ((x > 0.3f && x < 0.36f) || (x > 0.64f && x < 0.7f)) && y > 0.6f && y < 0.82f ? 1f : 0f;
        // Back and seat overlap between y = 0.52 and 0.55. Taking the larger value keeps coverage
        // at 1 there, where a sum would give 2 and upset the blend in Over.
        c = Over(c, tint, MathF.Max(back, seat));
        // Legs start at 0.6, inside the seat that ends at 0.62, and being laid last they show over
        // it.
        return Over(c, Color.FromBytes(150, 110, 86), legs);
    });
}

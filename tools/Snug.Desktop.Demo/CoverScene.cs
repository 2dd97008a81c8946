using System.Numerics;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using static Snug.Desktop.Demo.SceneKit;

namespace Snug.Desktop.Demo;

/// <summary>
/// Interface panels over a 3D wall, laid out to try what the renderer leaves out in advance under opaque fills: an
/// opaque panel with its shadow, a later opaque panel whose shadow falls on the first, and a see-through panel.
/// </summary>
public sealed class CoverScene : IGameSetup
{
    /// <summary>The first panel's colour.</summary>
    public static readonly Color Under = Color.White;

    /// <summary>Where, in canvas units (y up), the later panel's shadow lies on the first panel.</summary>
    public static readonly Vector2 ShadowOnUnder = new(400f, 294f);

    /// <summary>Where the first panel shows only itself.</summary>
    public static readonly Vector2 InsideUnder = new(200f, 200f);

    /// <inheritdoc />
    public World CreateWorld(string contentFolder)
    {
        var world = new World { TargetFrameRate = 60 };
        var room = PlainStage(world, new Vector3(0f, 1f, -6f), Color.FromBytes(120, 190, 180));
        Part(world, room, "Ball", MeshShape.Sphere, new Vector3(-1.5f, 0.2f, 0f), new Vector3(1.6f), Color.FromBytes(240, 160, 160));

        var ui = world.CreateObject("Canvas");
        ui.AddComponent<Canvas>();
        var shadow = new Color(0.1f, 0.1f, 0.2f, 0.5f);
        var under = Rect(world, ui, "Under", Vector2.Zero, Vector2.Zero, new Vector2(600f, 300f), new Vector2(100f, 100f));
        Panel(under, Under, 24f).ShadowColor = shadow;
        under.GetComponent<Image>()!.ShadowOffset = new Vector2(0f, -12f);
        var over = Rect(world, ui, "Over", Vector2.Zero, Vector2.Zero, new Vector2(200f, 120f), new Vector2(300f, 300f));
        Panel(over, Color.FromBytes(242, 200, 110), 30f).ShadowColor = shadow;
        over.GetComponent<Image>()!.ShadowOffset = new Vector2(0f, -12f);
        over.GetComponent<Image>()!.OutlineWidth = 3f;
        over.GetComponent<Image>()!.OutlineColor = Color.FromBytes(92, 69, 61);
        Label(over, "Over", 32f, Color.FromBytes(92, 69, 61), bold: true);
        var glass = Rect(world, ui, "Glass", Vector2.Zero, Vector2.Zero, new Vector2(300f, 200f), new Vector2(800f, 100f));
        Panel(glass, Color.White.WithAlpha(0.5f), 20f);
        return world;
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using CommonUtility;
using Snug.ContentTool.Json;
using Snug.Engine.Cameras;
using Snug.Engine.Rendering;
using Snug.Engine.UI;
using Snug.Game.Animation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Rooms;
using CameraFields = Snug.Engine.Rendering.Camera.Fields;
using LightFields = Snug.Engine.Rendering.Light.Fields;

namespace Snug.ContentTool.Art;

/// <summary>
/// The generated parts of the game scene: light and cameras, the room stage with its stations, confetti, and the
/// user interface at 1280 x 720 (y up): the panel, the finish button, the result, the character and the title. The
/// scene file itself, with the controller, the stage list and the words, is written by hand.
/// </summary>
internal static class SceneLayout
{
    public const string Ink = "#5B4636";
    public const string SoftInk = "#9A8170";
    public const string Paper = "#FFF8EE";
    public const string Accent = "#FF9F5A";
    public const string Go = "#5BBF7A";
    public const string Shadow = "#5B463633";

    // The overview shows the whole room, walls and floor, filling the screen's height: while choosing, the panel
    // covers only the empty front of the floor, and once it has gone the finished room fills the screen.
    private static readonly (Vector3 Eye, Vector3 Target) Standby =
        Art.Cameras.Frame(Rooms.ShellCorners(), Rooms.Look(-42f, 34f), Rooms.FieldOfView, new Vector2(640f, 362f), 700f);

    /// <summary>
    /// The parts of the scene that the scene file (Scene.json, by hand) places, each a template of its own, by resource
    /// path. Their references are written as from the scene's root ("UI/Result/Win"): each file refers only into itself.
    /// </summary>
    public static IReadOnlyList<(string Path, JsonObject Template)> Parts() =>
    [
        ("Scene/Light", Light()),
        ("Scene/Camera", Camera()),
        ("Scene/Cameras", Cameras()),
        ("Scene/RoomStage", RoomStage()),
        ("Scene/Confetti", Confetti()),
        ("UI/Interface", UiRoot()),
        ("UI/Menus", MenuLayout.Template()),
    ];

    private static JsonObject Light()
    {
        var light = new Node("Light") { Rotation = new Vector3(52f, -38f, 0f) };
        light.Add(nameof(Snug.Engine.Rendering.Light), new JsonObject { [LightFields.Intensity] = 1f, [LightFields.Color] = "#FFF3E3", [LightFields.Ambient] = "#8C8594" });
        return light.ToJson();
    }

    private static JsonObject Camera()
    {
        var camera = new Node(ScenePaths.Camera);
        Art.Cameras.Aim(camera, Standby.Eye, Standby.Target);
        camera.Add(nameof(Snug.Engine.Rendering.Camera), new JsonObject { [CameraFields.FieldOfView] = Rooms.FieldOfView, [CameraFields.Background] = "#F6EADB" });
        camera.Add(nameof(CameraBrain), new JsonObject { [CameraBrain.Fields.DefaultBlendTime] = 1f, [CameraBrain.Fields.DefaultBlendStyle] = "Linear" });
        return camera.ToJson();
    }

    private static JsonObject Cameras()
    {
        var cameras = new Node(ScenePaths.Cameras);
        var list = new JsonArray();
        foreach (var name in new[] { "Standby", "TableSlot", "ChairSlot", "ShelfSlot" })
        {
            var camera = cameras.Child(name);
            Art.Cameras.Aim(camera, Standby.Eye, Standby.Target);
            camera.Add(nameof(VirtualCamera), new JsonObject { [VirtualCamera.Fields.FieldOfView] = Rooms.FieldOfView });
            list.Add(Node.Ref(camera, nameof(VirtualCamera)));
        }

        cameras.Add(nameof(VirtualCameraSelector), new JsonObject
        {
            [VirtualCameraSelector.Fields.VirtualCameraList] = list,

            // The brain is the scene's camera, another file: the scene wires it.
        });
        return cameras.ToJson();
    }

    private static JsonObject RoomStage()
    {
        var stage = new Node(ScenePaths.RoomStage);
        var wait = stage.Child("Wait", new Vector3(-19f, 0f, 0f));
        var current = stage.Child("Current");
        var end = stage.Child("End", new Vector3(19f, 0f, 0f));
        stage.Add(nameof(Room), new JsonObject
        {
            [Room.Fields.WaitPosition] = Node.Ref(wait),
            [Room.Fields.CurrentPosition] = Node.Ref(current),
            [Room.Fields.EndPosition] = Node.Ref(end),
        });
        return stage.ToJson();
    }

    private static JsonObject Confetti()
    {
        var confetti = new Node("Confetti");
        var colors = new JsonArray { "#FF9F5A", "#4AC6E5", "#F5C542", "#E9A8B8", "#5BBF7A", "#BBA6D6" };
        foreach (var (name, x, seed) in new[] { ("Left", -1.8f, 7), ("Right", 2.2f, 11) })
        {
            var effect = confetti.Child(name, new Vector3(x, 3.4f, 0.4f));
            effect.Add(nameof(ParticleEffect), new JsonObject
            {
                [ParticleEffect.Fields.Count] = 90,
                [ParticleEffect.Fields.Colors] = colors.DeepClone(),
                [ParticleEffect.Fields.MinSpeed] = 3.5f,
                [ParticleEffect.Fields.MaxSpeed] = 6.5f,
                [ParticleEffect.Fields.Spread] = 40f,
                [ParticleEffect.Fields.Gravity] = 6f,
                [ParticleEffect.Fields.Drag] = 1.1f,
                [ParticleEffect.Fields.Lifetime] = 2.8f,
                [ParticleEffect.Fields.Size] = 0.09f,
                [ParticleEffect.Fields.Seed] = seed,
            });
        }

        return confetti.ToJson();
    }

    private static JsonObject UiRoot()
    {
        var ui = new Node(ScenePaths.Interface);
        ui.Add(nameof(Canvas), new JsonObject { [Canvas.Fields.DesignSize] = Node.V(new Vector2(1280f, 720f)) });
        Panel.Build(ui);
        FinishButton(ui);
        var resultTastes = ResultScreen.Build(ui);
        CharacterCard.Build(ui, resultTastes);
        PauseButton(ui);
        TitleScreen.Build(ui);
        TitleScreen.BuildTour(ui);
        return ui.ToJson();
    }

    // Where the title's sound button is, and under the title while it shows: the way into the pause menu by pointer.
    // The menus are another part of the scene: the scene wires the button.
    private static void PauseButton(Node ui)
    {
        var pause = ui.Rect("PauseButton", new Vector2(64f, 64f), new Vector2(-52f, -52f), anchor: new Vector2(1f, 1f));
        pause.Image(Accent, corner: 32f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -4f));
        pause.Button(nameof(Snug.Engine.Menus.MenuScreens.OpenPauseMenu), 1.08f);
        pause.Rect("Icon", new Vector2(34f, 34f), Vector2.Zero).Image("#FFFFFF", picture: "UI/Icons/Pause", preserveAspect: true);
    }

    private static void FinishButton(Node ui)
    {
        var rest = new Vector2(-150f, 330f);
        var hidden = new Vector2(170f, 330f);
        var button = ui.Rect(ScenePaths.FinishButton, new Vector2(220f, 88f), hidden, anchor: new Vector2(1f, 0f));
        button.Image(Go, corner: 44f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        button.Button(nameof(Main.OnClickFinishButton), 1.07f, FocusPriorities.Finish);
        button.Add(nameof(TweenAnimation), Anim.Move(new Vector3(rest, 0f), 0.45f, "OutBack", from: new Vector3(hidden, 0f)));
        button.Stretch("Label").Words(38f, "#FFFFFF", bold: true);
    }
}

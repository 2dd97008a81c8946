using System.Numerics;
using System.Text.Json.Nodes;
using Snug.ContentTool.Json;

namespace Snug.ContentTool.Art;

/// <summary>
/// The game scene: the controller, light and cameras, the room stage with its stations, confetti, and the
/// user interface at 1280 x 720 (y up): the panel, the finish button, the result, the character and the title.
/// </summary>
internal static class SceneLayout
{
    public const string Ink = "#5B4636";
    public const string SoftInk = "#9A8170";
    public const string Paper = "#FFF8EE";
    public const string Accent = "#FF9F5A";
    public const string Go = "#5BBF7A";
    public const string Shadow = "#5B463633";

    public static readonly Vector3 StandbyEye = new(8.2f, 8.6f, -9.8f);
    public static readonly Vector3 StandbyTarget = new(0.2f, -1.9f, 0.4f);

    public static JsonObject Scene()
    {
        var scene = new JsonObject { ["name"] = "Main" };
        var objects = new JsonArray
        {
            Game(),
            Light(),
            Camera(),
            Cameras(),
            RoomStage(),
            Confetti(),
            UiRoot(),
        };
        scene["objects"] = objects;
        return scene;
    }

    private static JsonObject Game()
    {
        var stages = new JsonArray();
        foreach (var style in Rooms.All)
        {
            stages.Add(new JsonObject { ["record"] = "Stages/" + style.Style });
        }

        return new Node("Game").Add("Main", new JsonObject
        {
            ["_characterMessage"] = Node.Ref("UI/Character/Bubble", "CharacterMessage"),
            ["_roomDataList"] = stages,
            ["_room"] = Node.Ref("RoomStage", "Room"),
            ["_selection"] = Node.Ref("UI/Selection", "Selection"),
            ["_virtualCameraSelector"] = Node.Ref("Cameras", "VirtualCameraSelector"),
            ["_title"] = Node.Ref("UI/Title", "Title"),
            ["_result"] = Node.Ref("UI/Result", "Result"),
            ["_isDisplayCursor"] = false,
            ["_completeParicleEffects"] = new JsonArray { Node.Ref("Confetti/Left", "ParticleEffect"), Node.Ref("Confetti/Right", "ParticleEffect") },
            ["_finishButton"] = Node.Ref("UI/FinishButton", "TweenAnimation"),
            ["_light"] = Node.Ref("Light", "Light"),
            ["_placeSound"] = Sounds.Ref(Sounds.Place),
            ["_finishSound"] = Sounds.Ref(Sounds.Finish),
            ["_goodSound"] = Sounds.Ref(Sounds.Good),
            ["_badSound"] = Sounds.Ref(Sounds.Bad),
        }).ToJson();
    }

    private static JsonObject Light()
    {
        var light = new Node("Light") { Rotation = new Vector3(52f, -38f, 0f) };
        light.Add("Light", new JsonObject { ["_intensity"] = 1f, ["_color"] = "#FFF3E3", ["_ambient"] = "#8C8594" });
        return light.ToJson();
    }

    private static JsonObject Camera()
    {
        var camera = new Node("Camera");
        Art.Cameras.Aim(camera, StandbyEye, StandbyTarget);
        camera.Add("Camera", new JsonObject { ["_fieldOfView"] = 34f, ["_background"] = "#F6EADB" });
        camera.Add("CameraBrain", new JsonObject { ["_defaultBlendTime"] = 1f, ["_defaultBlendStyle"] = "Linear" });
        return camera.ToJson();
    }

    private static JsonObject Cameras()
    {
        var cameras = new Node("Cameras");
        foreach (var name in new[] { "Standby", "TableSlot", "ChairSlot", "ShelfSlot" })
        {
            var camera = cameras.Child(name);
            Art.Cameras.Aim(camera, StandbyEye, StandbyTarget);
            camera.Add("VirtualCamera", new JsonObject { ["_fieldOfView"] = 34f });
        }

        cameras.Add("VirtualCameraSelector", new JsonObject
        {
            ["_virtualCameraList"] = new JsonArray
            {
                Node.Ref("Cameras/Standby", "VirtualCamera"),
                Node.Ref("Cameras/TableSlot", "VirtualCamera"),
                Node.Ref("Cameras/ChairSlot", "VirtualCamera"),
                Node.Ref("Cameras/ShelfSlot", "VirtualCamera"),
            },
            ["_cameraBrain"] = Node.Ref("Camera", "CameraBrain"),
        });
        return cameras.ToJson();
    }

    private static JsonObject RoomStage()
    {
        var stage = new Node("RoomStage");
        stage.Child("Wait", new Vector3(-19f, 0f, 0f));
        stage.Child("Current");
        stage.Child("End", new Vector3(19f, 0f, 0f));
        stage.Add("Room", new JsonObject
        {
            ["_waitPosition"] = Node.Ref("RoomStage/Wait"),
            ["_currentPosition"] = Node.Ref("RoomStage/Current"),
            ["_endPosition"] = Node.Ref("RoomStage/End"),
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
            effect.Add("ParticleEffect", new JsonObject
            {
                ["_count"] = 90,
                ["_colors"] = colors.DeepClone(),
                ["_minSpeed"] = 3.5f,
                ["_maxSpeed"] = 6.5f,
                ["_spread"] = 40f,
                ["_gravity"] = 6f,
                ["_drag"] = 1.1f,
                ["_lifetime"] = 2.8f,
                ["_size"] = 0.09f,
                ["_seed"] = seed,
            });
        }

        return confetti.ToJson();
    }

    private static JsonObject UiRoot()
    {
        var ui = new Node("UI");
        ui.Add("Canvas", new JsonObject { ["_designSize"] = Node.V(new Vector2(1280f, 720f)) });
        Panel.Build(ui);
        FinishButton(ui);
        ResultScreen.Build(ui);
        CharacterCard.Build(ui);
        TitleScreen.Build(ui);
        return ui.ToJson();
    }

    private static void FinishButton(Node ui)
    {
        var rest = new Vector2(-150f, 330f);
        var hidden = new Vector2(170f, 330f);
        var button = ui.Rect("FinishButton", new Vector2(220f, 88f), hidden, anchor: new Vector2(1f, 0f));
        button.Image(Go, corner: 44f, raycast: true, shadow: Shadow, shadowOffset: new Vector2(0f, -6f));
        button.Button("Game", "Main", "OnClickFinishButton", 1.07f);
        button.Add("TweenAnimation", Anim.Move(new Vector3(rest, 0f), 0.45f, "OutBack", from: new Vector3(hidden, 0f)));
        button.Stretch("Label").Label("Done!", 38f, "#FFFFFF", bold: true);
    }
}

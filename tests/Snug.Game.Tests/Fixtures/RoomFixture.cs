/*
 * Builds a complete room stage in a headless world, without content files, for tests of Room and
 * its furniture. The constructor makes the world, an in-memory resource store and a Room with its
 * three stations. A test then makes furniture with Furniture, wraps it with Stage into a stage
 * record, and passes that to Initialize. The room's callbacks write to Calls, while Piece and
 * Place reach into the room object that is current at that moment. Furniture models go through the
 * resource store, whereas the room template travels inside the stage record.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Hosting;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;
using Snug.Game.Rooms;

namespace Snug.Game.Tests.Fixtures;

/// <summary>
/// A room stage built in code: three stations, a room template with three places, and furniture models
/// whose appearance is a 0.3 s pop of a child "Body".
/// </summary>
internal sealed class RoomFixture
{
    public const float PopSeconds = 0.3f;
    public const float AccessorySeconds = 0.4f;

    public RoomFixture(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Resources = new InMemoryResourceStore();
        // The world must use this same store, because Furniture registers its models here and the
        // game looks them up through the world.
        World.Resources = Resources;
        var stage = World.CreateObject("RoomStage");
        var wait = World.CreateObject("Wait", stage);
        // The stations lie on the x axis at -20, 0 and 20. Current keeps the stage's own position.
        wait.Transform.LocalPosition = new Vector3(-20f, 0f, 0f);
        var current = World.CreateObject("Current", stage);
        var end = World.CreateObject("End", stage);
        end.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        Room = stage.AddComponent<Room>(r =>
        {
            Set(r, Room.Fields.WaitPosition, wait.Transform);
            Set(r, Room.Fields.CurrentPosition, current.Transform);
            Set(r, Room.Fields.EndPosition, end.Transform);
        });
        WaitStation = wait.Transform;
        CurrentStation = current.Transform;
        EndStation = end.Transform;
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs this thread inside the fixture's world until the scope ends.</summary>
    public WorldScope Enter() => Host.Enter();

    public World World => Host.World;

    public InMemoryResourceStore Resources { get; }

    public Room Room { get; }

    public Transform WaitStation { get; }

    public Transform CurrentStation { get; }

    public Transform EndStation { get; }

    public List<string> Calls { get; } = [];

    /// <summary>
    /// This is read from Room on each use, so it follows a change of room. The ! only quiets the
    /// compiler: before there is a room object, the caller gets null.
    /// </summary>
    public RoomObject RoomObject => Room.CurrentRoomObject!;

    /// <summary>A furniture record with its model registered under its path.</summary>
    public FurnitureData Furniture(FurnitureData.Type type, int id, FurnitureData.Stage style)
    {
        var root = new TemplateNode($"{type}{id}");
        var body = root.AddChild("Body");
        Animations.Scale(body, 0f, 1f, PopSeconds);
        // The group sits on the root and starts the body's pop at once, so the appearance lasts
        // PopSeconds in all.
        Animations.Group(root, (body, 0f));
        Resources.Add(FurniturePaths.Model(type, id), new Template(FurniturePaths.Model(type, id), root));
        return new FurnitureData { FurnitureType = type, Id = id, StageType = style };
    }

    /// <summary>A room template of <paramref name="style"/>.</summary>
    public static Template RoomTemplate(FurnitureData.Stage style)
    {
        var root = new TemplateNode("RoomObject");
        var accessories = root.AddChild("Accessories");
        var lamp = accessories.AddChild("Lamp");
        Animations.Scale(lamp, 0f, 1f, AccessorySeconds);
        Animations.Group(accessories, (lamp, 0f));
        // The order of these two calls matters: RotateAnimation and ScaleAnimation below refer to
        // the root's animations by index, rotation as 0 and scale as 1. Another animation added
        // before them would shift both.
        Animations.Rotate(root, 360f, 0.5f);
        Animations.Scale(root, 1f, 1.1f, 0.25f);

        var recipe = root.Add<RoomObject>()
            .Set("StageType", style)
            .Set(RoomObject.Fields.BaseOtherAnimations, new ObjectReference(accessories))
            .Set(RoomObject.Fields.RotateAnimation, new ObjectReference(root, 0))
            .Set(RoomObject.Fields.ScaleAnimation, new ObjectReference(root, 1));
        // The first entry names the place node, and the camera node is that name plus "Camera".
        // The camera fields are listed one by one because their names follow no single pattern:
        // the shelf's is ShelfCamera, without "Virtual".
        foreach (var (type, field, camField) in new[]
        {
            ("Table", RoomObject.Fields.TableParent, nameof(RoomObject.TableVirtualCamera)),
            ("Chair", RoomObject.Fields.ChairParent, nameof(RoomObject.ChairVirtualCamera)),
            ("Shelf", RoomObject.Fields.ShelfParent, nameof(RoomObject.ShelfCamera)),
        })
        {
            var place = root.AddChild(type);
            var mark = place.AddChild("Mark");
            Animations.Scale(mark, 1f, 1.2f, 0.5f, loops: -1, loopType: Snug.Engine.Tweens.LoopType.Yoyo);
            var selected = place.AddChild("SelectedMark");
            var icon = place.AddChild("Icon");
            place.Add<FurnitureParent>()
                .Set(FurnitureParent.Fields.Mark, new ObjectReference(mark))
                .Set(FurnitureParent.Fields.SelectedMark, new ObjectReference(selected))
                .Set(FurnitureParent.Fields.Icon, new ObjectReference(icon));
            var camera = root.AddChild(type + "Camera");
            camera.Add<VirtualCamera>();
            recipe.Set(field, new ObjectReference(place));
            recipe.Set(camField, new ObjectReference(camera));
        }

        // The template is not added to Resources, since Stage puts it straight into the record.
        return new Template("Rooms/Test" + style, root);
    }

    /// <summary>A stage record of the given style offering <paramref name="furniture"/>.</summary>
    public static RoomData Stage(FurnitureData.Stage style, params FurnitureData[] furniture) =>
        new() { RoomObject = RoomTemplate(style), FurnitureDataList = [.. furniture] };

    /// <summary>Initialises the room with callbacks that record their calls.</summary>
    public void Initialize(RoomData stage) =>
        Room.Initialize(
            stage,
            () =>
            {
                // The frame number is kept with the name, as in "ready@12", so a test can check
                // when a callback came as well as in what order. The completed task gives the room
                // nothing to wait for.
                Calls.Add($"ready@{World.FrameCount}");
                return Task.CompletedTask;
            },
            () =>
            {
                Calls.Add($"all-set@{World.FrameCount}");
                return Task.CompletedTask;
            });

    public SceneObject Piece(int id) => RoomObject.CreatedFurniture[id].SceneObject;

    /// <summary>
    /// This relies on RoomTemplate naming its places Table, Chair and Shelf, the same words as the
    /// enum's members.
    /// </summary>
    public SceneObject Place(FurnitureData.Type type) => RoomObject.SceneObject.Find(type.ToString())!;

    /// <summary>
    /// Fields are set by their authored names, as a template would set them, through the type
    /// information of the component's run-time type. That type must therefore be known to
    /// GameContent.Types.
    /// </summary>
    private static void Set(Component component, string field, object value) =>
        GameContent.Types().AuthoredOf(component.GetType())!.Field(field).SetValue(component, value);
}

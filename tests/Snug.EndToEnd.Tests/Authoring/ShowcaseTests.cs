/*
 * Builds small worlds with Showcase and checks their framing, light and pose by projecting points
 * into a view of fixed size. Models and pictures come from the shipped content, except for a few
 * odd models that a test writes into a temporary folder, which Dispose removes. CameraOf and Piece
 * tell a world's roots apart by their components: one holds the camera, one the light, and the
 * remaining one is the model. Pose flattens a model into a list so that two worlds can be compared
 * part by part.
 */
using System.Numerics;
using Snug.Engine.Cameras;
using Snug.Engine.Content;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Authoring;
using Snug.Game.Flow;

namespace Snug.EndToEnd.Tests.Authoring;

/// <summary>What <c>show</c> and the picture tool draw: one model or picture of the content on its own, framed and lit.</summary>
public sealed class ShowcaseTests : IDisposable
{
    /// <summary>
    /// The view size in pixels that points are projected into; its centre is (640, 360).
    /// </summary>
    private static readonly Vector2 View = new(1280f, 720f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case a folder of its
    /// own. It is created only by the case that writes a model.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "snug-showcase-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("Furniture/Chair/Model/201")]
    [InlineData("Furniture/Table/Model/101")]
    [InlineData("Furniture/Shelf/Model/309")]
    public void A_model_is_seen_from_its_front_right_and_above_its_centre_in_the_middle_of_the_view_filling_it(string path)
    {
        var world = Showcase.Model(GameContent.CreateStore(ShippedContent.Folder), path);

        var camera = CameraOf(world);
        Assert.True(MeshBounds.TryOf(Piece(world), out var min, out var max));
        // Projects the middle of the bounding box, not the model's origin, and allows half a pixel
        // either way.
        var centre = ViewProjection.Project(camera, (min + max) / 2f, View);
        Assert.Equal(View.X / 2f, centre.X, 0.5f);
        Assert.Equal(View.Y / 2f, centre.Y, 0.5f);

        // The front faces -z.
        Assert.True(camera.Position.X > max.X && camera.Position.Y > max.Y && camera.Position.Z < min.Z, $"the camera stands at {camera.Position}");
        // The camera's own x axis must stay level, which means it may look down at the model but
        // not roll.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, camera.Rotation).Y, 1e-4f);

        // Bits 0, 1 and 2 of i choose min or max for x, y and z, which gives the eight corners of
        // the box. For i = 5 that is max X, min Y, max Z.
        var corners = Enumerable.Range(0, 8)
            .Select(i => ViewProjection.Project(camera, new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), View))
            .ToList();
        var height = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        // The corners may span 576 to 936 of the 720 pixels. More than the full height is allowed
        // because the box's corners can lie outside the mesh itself.
        Assert.InRange(height / View.Y, 0.8f, 1.3f);
    }

    [Fact]
    public void A_model_is_shown_in_the_pose_its_appearance_ends_in_or_about_to_play_it_framed_the_same()
    {
        const string path = "Furniture/Chair/Model/201";
        var store = GameContent.CreateStore(ShippedContent.Folder);

        var shown = Showcase.Model(store, path);
        var waiting = Showcase.Model(store, path, played: false);

        // The waiting model is almost without size at first, so an equal camera shows that the
        // framing does not follow the pose at the start.
        Assert.Equal(CameraOf(shown), CameraOf(waiting));
        var body = Piece(waiting).Find("Hop/Body")!;
        Assert.True(body.Transform.LocalScale.X < 0.01f, $"the body is {body.Transform.LocalScale} before its appearance");

        // Plays the appearance for exactly the time Showcase states, so the constant must be long
        // enough for the animation to end.
        new HeadlessHost(waiting).StepSeconds(Showcase.AppearanceSeconds);
        var expected = Pose(Piece(shown));
        Assert.Equal(Vector3.One, Piece(shown).Find("Hop/Body")!.Transform.LocalScale);
        // Positions and scales are compared without a tolerance: playing the appearance must land
        // on the very pose the other world was given.
        Assert.Equal(expected, Pose(Piece(waiting)));
    }

    [Fact]
    public void A_model_is_lit_as_the_rooms_are()
    {
        var store = GameContent.CreateStore(ShippedContent.Folder);
        var world = Showcase.Model(store, "Furniture/Table/Model/101");
        // A second world on the same store, holding the light the rooms' template gives, serves as
        // the expected value. It is entered while the template is instantiated.
        var room = new World(seed: 1) { Resources = store };
        SceneObject roomLight;
        using (room.Enter())
        {
            roomLight = store.LoadTemplate("Scene/Light").Instantiate(room);
        }

        var light = world.Roots.Single(r => r.GetComponent<Light>() is not null);
        var expected = roomLight.GetComponent<Light>()!;
        var actual = light.GetComponent<Light>()!;
        // Only the direction is compared, not where the light stands.
        Assert.Equal(roomLight.Transform.WorldRotation, light.Transform.WorldRotation);
        Assert.Equal((expected.Intensity, expected.Color, expected.Ambient), (actual.Intensity, actual.Color, actual.Ambient));
    }

    /// <summary>Models written for the case, each its parts (name, scale) and the parts drawn.</summary>
    public static TheoryData<string, string, int> Models => new()
    {
        { "nothing to draw", """{ "name": "Empty" }""", 0 },
        { "a part of no size", """{ "name": "Flat", "children": [ { "name": "Part", "scale": [0, 0, 0], "components": { "MeshPart": {} } } ] }""", 1 },
        {
            "parts at two depths",
            """{ "name": "Two", "components": { "MeshPart": {} }, "children": [ { "name": "Leg", "children": [ { "name": "Foot", "position": [0, -1, 0], "components": { "MeshPart": {} } } ] } ] }""",
            2
        },
    };

    /// <summary>
    /// Each model has a known number of drawn parts: 0 for the empty one, 1 for the part scaled to
    /// zero, and 2 for the root with its foot two levels down, which a count of direct children
    /// would miss.
    /// </summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void Every_part_drawn_is_counted_and_even_a_model_of_no_size_is_looked_at_from_outside_it(string name, string model, int parts)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Furniture/Chair/Model"));
        // The temporary folder serves as the whole content folder, so the file must lie at the
        // path the model is asked for by.
        File.WriteAllText(Path.Combine(_folder, "Furniture/Chair/Model/900.json"), model);

        var world = Showcase.Model(GameContent.CreateStore(_folder), "Furniture/Chair/Model/900");

        Assert.True(parts == Showcase.DrawnParts(world), $"{name}: {Showcase.DrawnParts(world)} parts drawn");
        var camera = CameraOf(world);
        // A model with nothing to draw has no bounds, and the camera is then expected to look at
        // (0.5, 0.5, 0.5).
        var centre = MeshBounds.TryOf(Piece(world), out var min, out var max) ? (min + max) / 2f : new Vector3(0.5f);
        // A size of zero could put the camera on the centre or at a position that is not a number,
        // so both are ruled out before projecting.
        Assert.True(float.IsFinite(camera.Position.Length()) && Vector3.Distance(camera.Position, centre) > 0f, $"{name}: the camera stands at {camera.Position}");
        var seen = ViewProjection.Project(camera, centre, View);
        Assert.True(MathF.Abs(seen.X - (View.X / 2f)) < 0.5f && MathF.Abs(seen.Y - (View.Y / 2f)) < 0.5f, $"{name}: the centre is seen at {seen}");
    }

    [Fact]
    public void A_picture_fills_most_of_a_square_view_centred_in_its_own_proportions()
    {
        var store = GameContent.CreateStore(ShippedContent.Folder);
        var picture = store.LoadPicture("Characters/Mia/Happy")!;

        var world = Showcase.Picture(store, "Characters/Mia/Happy");

        var canvas = world.Roots.Single().GetComponent<Canvas>()!;
        Assert.Equal(canvas.DesignSize.X, canvas.DesignSize.Y);
        var shown = world.Roots.Single().Transform.Children.Single().SceneObject;
        var image = shown.GetComponent<Image>()!;
        Assert.Equal("Characters/Mia/Happy", image.Picture!.Path);
        Assert.True(image.PreserveAspect);
        var bounds = UiLayout.ComputePlacement(shown).CanvasBounds;
        Assert.Equal(canvas.DesignSize / 2f, bounds.Center);
        // The placed bounds must keep the ratio of the picture's own pixels, which would fail if
        // the picture were stretched to the square.
        Assert.Equal(picture.Width / (float)picture.Height, bounds.Width / bounds.Height, 1e-4f);
        // The longer side takes 0.8 of the canvas. On a canvas of 1000, a picture twice as high as
        // it is wide would be 800 high and 400 wide.
        Assert.Equal(0.8f, MathF.Max(bounds.Width, bounds.Height) / canvas.DesignSize.X, 1e-4f);
        // DrawnParts counts a model's meshes, so a world that holds only a picture gives 0.
        Assert.Equal(0, Showcase.DrawnParts(world));
    }

    [Fact]
    public void A_picture_that_is_not_there_is_named_with_its_file_and_folder()
    {
        var store = GameContent.CreateStore(ShippedContent.Folder);

        var missing = Assert.Throws<FileNotFoundException>(() => Showcase.Picture(store, "Characters/Mia/Sleepy"));

        Assert.Contains("'Characters/Mia/Sleepy'", missing.Message, StringComparison.Ordinal);
        Assert.Contains(ContentStore.FileName("Characters/Mia/Sleepy", ContentStore.PictureExtension), missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_is_shown_of_no_content()
    {
        Assert.Throws<ArgumentNullException>(() => Showcase.Model(null!, "Furniture/Chair/Model/201"));
        Assert.Throws<ArgumentNullException>(() => Showcase.Picture(null!, "Characters/Mia/Happy"));
        Assert.Throws<ArgumentNullException>(() => Showcase.DrawnParts(null!));
    }

    public void Dispose()
    {
        // Most cases never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static CameraState CameraOf(World world)
    {
        var camera = world.Roots.Single(r => r.GetComponent<Camera>() is not null);
        return new CameraState(camera.Transform.WorldPosition, camera.Transform.WorldRotation, camera.GetComponent<Camera>()!.FieldOfView);
    }

    /// <summary>
    /// Finds the model as the one root with neither camera nor light. Single throws if Showcase
    /// adds another root of that kind, so such a change needs this filter extended.
    /// </summary>
    private static SceneObject Piece(World world) =>
        world.Roots.Single(r => r.GetComponent<Camera>() is null && r.GetComponent<Light>() is null);

    /// <summary>
    /// Lists name, world position and local scale, each parent before its children. Two models of
    /// the same file therefore line up entry by entry.
    /// </summary>
    private static List<(string, Vector3, Vector3)> Pose(SceneObject piece)
    {
        var pose = new List<(string, Vector3, Vector3)>();
        Add(piece.Transform);
        return pose;

        void Add(Transform t)
        {
            pose.Add((t.SceneObject.Name, t.WorldPosition, t.LocalScale));
            foreach (var child in t.Children)
            {
                Add(child);
            }
        }
    }
}

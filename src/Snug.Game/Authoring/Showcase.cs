using System.Numerics;
using Snug.Engine.Content;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using Snug.Game.Animation;

namespace Snug.Game.Authoring;

/// <summary>
/// One model or one picture of the content on its own, in a world of its own: what the furniture pictures are
/// rendered from, and what the game's <c>show</c> command puts in a window.
/// </summary>
/// <remarks>
/// A model is shown in its shown pose (its root's <see cref="CommonTweenAnimations"/> played to the end), lit as in a
/// room and seen from its front, which faces -z, and a little from its right and above, framed to fill the view.
/// </remarks>
public static class Showcase
{
    /// <summary>Seconds of play that a model's appearance is given before it is framed.</summary>
    public const float AppearanceSeconds = 1.5f;

    /// <summary>
    /// The world of the model at <paramref name="path"/> of <paramref name="store"/>, framed and lit: in its shown pose
    /// when <paramref name="played"/> (stepped here, on this thread), or about to play its appearance when not.
    /// </summary>
    /// <exception cref="ContentException">The model cannot be read.</exception>
    /// <exception cref="Snug.Engine.Resources.ResourceNotFoundException">There is no model at the path.</exception>
    public static World Model(ContentStore store, string path, bool played = true)
    {
        ArgumentNullException.ThrowIfNull(store);

        // Framed by its shown pose, played in a world of its own: a world belongs to the thread that first steps it.
        using var posed = new HeadlessHost(seed: 1);
        var piece = Appear(posed.World, store, path);
        posed.StepSeconds(AppearanceSeconds);
        var (min, max) = Bounds(piece);

        var world = new World(seed: 1);
        Appear(world, store, path);
        if (played)
        {
            new HeadlessHost(world).StepSeconds(AppearanceSeconds);
        }

        var center = (min + max) / 2f;
        var radius = MathF.Max(Vector3.Distance(min, max) / 2f, 0.01f);
        var direction = Vector3.Normalize(new Vector3(0.85f, 0.62f, -1.25f));
        var eye = center + (direction * radius * 2.5f);

        var camera = world.CreateObject("Camera");
        camera.Transform.LocalPosition = eye;
        var d = Vector3.Normalize(center - eye);
        camera.Transform.LocalEulerAngles = new Vector3(-MathF.Asin(d.Y) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 36f);

        var light = world.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(52f, -38f, 0f);
        light.AddComponent<Light>(l =>
        {
            l.Intensity = 1f;
            l.Color = Color.FromBytes(255, 243, 227);
            l.Ambient = Color.FromBytes(140, 133, 148);
        });
        return world;
    }

    /// <summary>The world of the picture at <paramref name="path"/> of <paramref name="store"/>, filling most of the view.</summary>
    /// <exception cref="ContentException">The picture cannot be read.</exception>
    /// <exception cref="FileNotFoundException">There is no picture at the path.</exception>
    public static World Picture(ContentStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        var picture = store.LoadPicture(path) ?? throw new FileNotFoundException($"There is no picture at '{path}' ({ContentStore.FileName(path, ContentStore.PictureExtension)} in {store.ContentFolder}).");
        var world = new HeadlessHost(seed: 1).World;
        world.Resources = store;
        var canvas = world.CreateObject("UI");

        // The picture fills most of the view, whatever its size.
        var side = Math.Max(picture.Width, picture.Height) * 1.25f;
        canvas.AddComponent<Canvas>(c => c.DesignSize = new Vector2(side, side));
        var shown = world.CreateObject("Picture", canvas);
        shown.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(picture.Width, picture.Height));
        shown.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.PreserveAspect = true;
        });
        return world;
    }

    /// <summary>The number of parts <paramref name="world"/> draws: none means a model that is invisible.</summary>
    public static int DrawnParts(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Roots.Sum(r => r.GetComponentsInChildren<MeshPart>().Count);
    }

    private static SceneObject Appear(World world, ContentStore store, string path)
    {
        world.Resources = store;
        using (world.Enter())
        {
            var piece = store.LoadTemplate(path).Instantiate(world);
            _ = piece.GetComponent<CommonTweenAnimations>()?.Display();
            return piece;
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in root.GetComponentsInChildren<MeshPart>())
        {
            var matrix = part.Transform.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return min.X > max.X ? (Vector3.Zero, Vector3.One) : (min, max);
    }
}

using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Rendering;
using Snug.Engine.Hosting;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Game.Animation;
using Snug.Game.Flow;
namespace Snug.PictureTool;

/// <summary>
/// Renders every furniture model of the content to its picture at "Furniture/{type}/Image/{id}.png", with the
/// game's own renderer: the model in its shown pose, lit as in a room, on a transparent background.
/// Needs a display (xvfb-run -a works); rerunning it on the same machine writes the same pictures.
/// </summary>
public static class Program
{
    private const int Size = 256;
    private const int Supersample = 2;

    /// <summary>Entry point: <c>[content-folder]</c>.</summary>
    public static int Main(string[] args)
    {
        var content = Path.GetFullPath(args.Length > 0 ? args[0] : "content");
        var models = Directory.GetFiles(Path.Combine(content, "Furniture"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/')[..^5])
            .Where(p => p.Contains("/Model/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "Snug pictures");
        var target = Raylib.LoadRenderTexture(Size * Supersample, Size * Supersample);

        // The renderer's meshes and shader live in the window's context: they go before the window does.
        using (var renderer = new SceneRenderer())
        {
            Render(content, models, renderer, target);
        }

        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Render(string content, List<string> models, SceneRenderer renderer, RenderTexture2D target)
    {
        var store = GameContent.CreateStore(content);
        foreach (var model in models)
        {
            var world = Stage(store, model);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            renderer.Collect(world);
            renderer.Draw(new ScreenSize(Size * Supersample, Size * Supersample));
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, Size, Size);
            var file = Path.Combine(content, model.Replace("/Model/", "/Image/", StringComparison.Ordinal) + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            Raylib.ExportImage(image, file);
            Raylib.UnloadImage(image);
            Console.WriteLine(file);
        }
    }

    private static World Stage(Engine.Content.ContentStore store, string model)
    {
        var host = new HeadlessHost(seed: 1);
        var world = host.World;
        world.Resources = store;
        var piece = store.LoadTemplate(model).Instantiate(world);
        piece.GetComponent<CommonTweenAnimations>()!.Display();
        host.Step(90);

        var (min, max) = Bounds(piece);
        var center = (min + max) / 2f;
        var radius = Vector3.Distance(min, max) / 2f;
        var direction = Vector3.Normalize(new Vector3(0.85f, 0.62f, -1.25f));
        var eye = center + (direction * radius * 2.5f);

        var camera = world.CreateObject("Camera");
        camera.Transform.LocalPosition = eye;
        var d = Vector3.Normalize(center - eye);
        camera.Transform.LocalEulerAngles = new Vector3(-MathF.Asin(d.Y) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
        camera.AddComponent<Engine.Rendering.Camera>(c => c.FieldOfView = 36f);

        var light = world.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(52f, -38f, 0f);
        light.AddComponent<Light>(l =>
        {
            l.Intensity = 1f;
            l.Color = Engine.Rendering.Color.FromBytes(255, 243, 227);
            l.Ambient = Engine.Rendering.Color.FromBytes(140, 133, 148);
        });
        return world;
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

        return (min, max);
    }
}

using System.Globalization;
using System.Numerics;
using Snug.Desktop.Rendering;
using Snug.Desktop.Running;
using Snug.Engine.Rendering;
using Snug.Engine.Scene;
using Snug.Engine.UI;
using EngineColor = Snug.Engine.Rendering.Color;
using Raylib = Raylib_cs.Raylib;

namespace Snug.Desktop.Demo;

/// <summary>
/// Changes each kind of drawn state of the demo in turn, from a frame where nothing changes, and says for each whether
/// the next frame was drawn, how many of the window's pixels then differ from the same frame drawn straightforwardly,
/// how many frames later nothing changed again, and how many pixels differ then:
/// "change NAME: drawn, N pixels differ, settled after N, then N differ".
/// </summary>
public sealed class ChangeCheck : IRunMode
{
    private const float Delta = 1f / 60f;
    private const int MaxSettleFrames = 600;

    private readonly RendererDiagnostics _diagnostics;
    private readonly TextWriter _output;

    /// <summary>Checks the frames <paramref name="renderer"/> draws, saying what it found to <paramref name="output"/>.</summary>
    public ChangeCheck(WorldRenderer renderer, TextWriter output)
    {
        _diagnostics = renderer.Diagnostics ??= new RendererDiagnostics();
        _diagnostics.ReadsPictures = true;
        _output = output;
    }

    /// <inheritdoc />
    public int ExitCode { get; private set; } = 1;

    /// <summary>The changes, each a kind of state the renderer draws from.</summary>
    public static IReadOnlyList<(string Name, Action<World> Change)> Changes { get; } =
    [
        ("position", w => Find(w, "Room/Chair").Transform.LocalPosition += new Vector3(0.1f, 0f, 0f)),
        ("rotation", w => Find(w, "Room/Table").Transform.LocalEulerAngles += new Vector3(0f, 5f, 0f)),
        ("scale", w => Find(w, "Room/Plant").Transform.LocalScale = new Vector3(1.2f)),
        ("parent", w => Find(w, "Room/Lamp").Transform.SetParent(Find(w, "Room/Table").Transform)),
        ("deactivated", w => Find(w, "Room/Shelf").SetActive(false)),
        ("activated", w => Find(w, "Room/Shelf").SetActive(true)),
        ("part colour", w => Part(w, "Room/Table/Flower").Color = EngineColor.FromBytes(120, 120, 240)),
        ("part shape", w => Part(w, "Room/Table/Flower").Shape = MeshShape.Box),
        ("image colour", w => Find(w, "Canvas/Title").GetComponent<Image>()!.Color = EngineColor.FromBytes(250, 200, 200)),
        ("image outline", w => Find(w, "Canvas/Selection/Item 1").GetComponent<Image>()!.OutlineWidth = 6f),
        ("image shadow", w => Find(w, "Canvas/Finish Button").GetComponent<Image>()!.ShadowOffset = new Vector2(4f, -10f)),
        ("picture", w => Find(w, "Canvas/Selection/Item 0/Icon").GetComponent<Image>()!.Picture = Find(w, "Canvas/Character").GetComponent<Image>()!.Picture),
        ("label text", w => Find(w, "Canvas/Title").GetComponent<TextLabel>()!.Text = "Snugger"),
        ("label colour", w => Find(w, "Canvas/Finish Button/Text").GetComponent<TextLabel>()!.Color = EngineColor.FromBytes(40, 40, 90)),
        ("rectangle", w => Find(w, "Canvas/Speech Bubble").GetComponent<RectTransform>()!.SizeDelta = new Vector2(420f, 120f)),
        ("interface position", w => Find(w, "Canvas/Selection").Transform.LocalPosition += new Vector3(3f, 0f, 0f)),
        ("drawing order", w => MoveToEnd(Find(w, "Canvas/Speech Bubble"))),
        ("new element", w => SceneKit.Panel(SceneKit.Rect(w, Find(w, "Canvas"), "Note", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 60f), Vector2.Zero), EngineColor.White, 12f)),
        ("destroyed", w => Find(w, "Canvas/Note").Destroy()),
        ("camera", w => Find(w, "Main Camera").Transform.LocalPosition += new Vector3(0f, 0.2f, 0f)),
        ("field of view", w => Find(w, "Main Camera").GetComponent<Engine.Rendering.Camera>()!.FieldOfView = 40f),
        ("background", w => Find(w, "Main Camera").GetComponent<Engine.Rendering.Camera>()!.Background = EngineColor.FromBytes(200, 230, 240)),
        ("light", w => Find(w, "Directional Light").GetComponent<Light>()!.Intensity = 0.8f),
        ("particles", w => Find(w, "Room/Confetti").GetComponent<ParticleEffect>()!.Play()),
        ("hover", w => Raylib.SetMousePosition(w.Screen.Width - 150, w.Screen.Height - 120)),
        ("window size", _ => Resize(1000, 700)),
    ];

    /// <inheritdoc />
    public bool Next(FrameRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Surface.CapFrameRate(0);
        Settle(runner);
        foreach (var (name, change) in Changes)
        {
            var drawn = _diagnostics.FramesDrawn;
            using (runner.World.Enter())
            {
                change(runner.World);
            }

            runner.Frame(Delta, FrameOutput.Drawn);
            var changed = _diagnostics.FramesDrawn > drawn;
            var differing = Differing(runner);
            var settled = Settle(runner);
            var differingSettled = Differing(runner);
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"change {name}: {(changed ? "drawn" : "not drawn")}, {differing} pixels differ, settled after {settled}, then {differingSettled} differ"));
        }

        ExitCode = 0;
        return false;
    }

    private static SceneObject Find(World world, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = world.Roots.First(r => r.Name == (slash < 0 ? path : path[..slash]));
        return (slash < 0 ? root : root.Find(path[(slash + 1)..])) ?? throw new InvalidOperationException($"'{path}' is not in the demo.");
    }

    // The window system resizes in its own time, and says so to the window library's callbacks: wait for them, so that
    // the frame after the change has the new size.
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 200 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }
    }

    private static MeshPart Part(World world, string path) => Find(world, path).GetComponent<MeshPart>()!;

    private static void MoveToEnd(SceneObject obj)
    {
        var parent = obj.Parent!.Transform;
        obj.Transform.SetParent(null);
        obj.Transform.SetParent(parent);
    }

    // The same frame drawn again straightforwardly, without a step: how many of its pixels differ from the window's.
    private int Differing(FrameRunner runner)
    {
        _diagnostics.Straightforward = true;
        runner.Present(FrameOutput.Drawn);
        _diagnostics.Straightforward = false;
        return Pictures.Differing(_diagnostics.Shown, _diagnostics.StraightforwardPicture);
    }

    // Frames until one leaves the window as it was: how many it took.
    private int Settle(FrameRunner runner)
    {
        for (var frames = 1; frames <= MaxSettleFrames; frames++)
        {
            var unchanged = _diagnostics.FramesUnchanged;
            runner.Frame(Delta, FrameOutput.Drawn);
            if (_diagnostics.FramesUnchanged > unchanged)
            {
                return frames;
            }
        }

        return -1;
    }
}

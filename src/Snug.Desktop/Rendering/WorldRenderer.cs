using Raylib_cs;
using Snug.Desktop.Rendering.Changes;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Desktop.Rendering.Interface;
using Snug.Desktop.Rendering.Meshes;
using Snug.Desktop.Rendering.Snapshots;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering;

/// <summary>
/// Draws a frame of a world into the window: the 3D view, then the interface over it; optionally keeps the finished
/// frame as a PNG. Only what changed since the last frame drawn is drawn: nothing at all when nothing did.
/// </summary>
/// <remarks>
/// Each thing drawn is drawn from its look (<see cref="Changes.ILook"/>), everything its drawing reads, gathered
/// anew each frame and compared with its look as last drawn. Where the window keeps its picture between frames
/// (<see cref="Windowing.GameWindow.KeepsPicture"/>), only the pixels where looks differ are drawn again, everything
/// that touches them in its order, and only they are shown; elsewhere a frame that changed at all is drawn whole. A new
/// kind of drawn thing takes part by drawing from a look of its own.
/// It owns everything it uploads (meshes, the shader, the font, the pictures' textures) and the
/// labels' layouts, and frees them when disposed, while the window is still open.
/// </remarks>
public sealed class WorldRenderer : IDisposable
{
    private readonly InterfaceFont _font;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;
    private readonly FrameDamage _damage = new();
    private readonly bool _keepsPicture;
    private SceneView? _shownView;

    internal WorldRenderer(InterfaceFont font, bool keepsPicture)
    {
        _font = font;
        _ui = new UiRenderer(font);
        _keepsPicture = keepsPicture;
    }

    /// <summary>The interface as drawn last.</summary>
    public UiScene Interface => _ui.Scene;

    /// <summary>The switches and counts of a measurement; null, as in the game, draws as it should and counts nothing.</summary>
    public RendererDiagnostics? Diagnostics { get; set; }

    /// <summary>The window pixels the last frame drawn changed, to be shown.</summary>
    internal IReadOnlyList<PixelRect> Changed => _damage.Rects;

    /// <summary>
    /// Draws what changed of <paramref name="world"/> since the frame last drawn; with <paramref name="screenshotPath"/>,
    /// writes the frame there as a PNG too. The caller presents a frame that was drawn.
    /// </summary>
    /// <param name="world">The world to draw.</param>
    /// <param name="screenshotPath">Where to write the frame as a PNG, or null.</param>
    /// <param name="exposed">True when the window's contents were lost (uncovered, say) and must be shown again.</param>
    public DrawnFrame Draw(World world, string? screenshotPath = null, bool exposed = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var screen = world.Screen;
        var straightforward = Diagnostics?.Straightforward == true;
        _scene.Collect(world, merge: !straightforward && !_keepsPicture);
        _ui.Build(world);
        _damage.Reset(screen.Width, screen.Height);
        _scene.Parts.Compare(_damage);
        _scene.Particles.Compare(_damage);
        _ui.Looks.Compare(_damage);
        if (straightforward || _shownView != _scene.View || _scene.MergedAnew)
        {
            _damage.AddAll();
        }

        var draws = !_damage.IsEmpty;
        if (!draws && !exposed && screenshotPath is null)
        {
            if (Diagnostics is { } counts)
            {
                counts.FramesUnchanged++;
            }

            return DrawnFrame.Unchanged;
        }

        // What the window shows after a swap is not kept there: without a kept picture a frame is drawn whole, and a
        // picture lost or wanted as a file is drawn again. With one, it is only shown again.
        if (!_keepsPicture || !draws)
        {
            draws |= !_keepsPicture;
            _damage.AddAll();
        }

        if (draws)
        {
            Raylib.BeginDrawing();
            var calls = 0;
            var rects = _damage.Rects;
            for (var i = 0; i < rects.Count; i++)
            {
                calls += DrawRegion(screen, _damage.All ? null : rects[i], covered: !straightforward);
            }

            Count(_damage.Area, calls);

            // A straightforward frame draws the same picture: as the picture kept, it is as good as the game's own.
            _scene.Parts.Keep();
            _scene.Particles.Keep();
            _ui.Looks.Keep();
            _shownView = _scene.View;
        }

        if (Diagnostics is { ReadsPictures: true } reading)
        {
            var picture = ReadBack();
            if (straightforward)
            {
                reading.StraightforwardPicture = picture;
            }
            else
            {
                reading.Shown = picture;
            }
        }

        return Finish(screenshotPath);
    }

    /// <summary>The window no longer holds the picture last drawn: the next frame is drawn whole.</summary>
    public void Forget() => _shownView = null;

    /// <summary>
    /// The end of every frame, drawn or not: draws the snapshots <paramref name="world"/> asked for in its step, and
    /// frees the textures of those it let go of.
    /// </summary>
    public void TakeSnapshots(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SnapshotPainter.Paint(world, _scene);
        while (world.Snapshots.TryTakeReleased(out var picture))
        {
            _ui.ForgetPicture(picture);
        }
    }

    /// <summary>Frees the textures of the pictures drawn so far: a world made from reloaded content has pictures of its own.</summary>
    public void ForgetPictures() => _ui.ForgetPictures();

    /// <summary>Frees what the renderer uploaded; needs the window still open.</summary>
    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
        _font.Dispose();
    }

    // Everything that can touch the region (all of the window when null), in its order, over the background; the
    // 3D parts' draw calls. With covers, the interface's opaque fills first keep the 3D view from shading under them.
    private int DrawRegion(ScreenSize screen, PixelRect? region, bool covered)
    {
        if (region is { } only)
        {
            Raylib.BeginScissorMode(only.X, only.Y, only.Width, only.Height);
        }

        Raylib.ClearBackground(_scene.Background.ToRaylib());
        if (covered)
        {
            _ui.DrawCovers(region);
        }

        CanvasFrame.Clip(CanvasFrame.ClipRect(new CanvasScaler(screen, Canvas.DefaultDesignSize)), region);
        _scene.Draw(region);
        CanvasFrame.Unclip(region);
        _ui.Draw(covered, region);
        if (region is not null)
        {
            Raylib.EndScissorMode();
        }

        return _scene.PartCalls;
    }

    private void Count(long pixels, int partCalls)
    {
        if (Diagnostics is { } counts)
        {
            counts.FramesDrawn++;
            counts.PixelsDrawn += pixels;
            counts.PartCalls = partCalls;
            counts.Merges = _scene.Merges;
        }
    }

    private static unsafe byte[] ReadBack()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return pixels;
    }

    private static DrawnFrame Finish(string? screenshotPath)
    {
        if (screenshotPath is null)
        {
            return new DrawnFrame(true, null);
        }

        // Read the finished frame before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var problem = PngFile.Write(image, screenshotPath);
        Raylib.UnloadImage(image);
        return new DrawnFrame(true, problem);
    }
}

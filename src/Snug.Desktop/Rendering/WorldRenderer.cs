using Raylib_cs;
using Snug.Desktop.Rendering.Changes;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Desktop.Rendering.Interface;
using Snug.Desktop.Rendering.Meshes;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering;

/// <summary>
/// Draws a frame of a world into the window: the 3D view, then the interface over it; optionally keeps the finished
/// frame as a PNG. A frame in which nothing drawn changed since the last one drawn is not drawn at all.
/// </summary>
/// <remarks>
/// Each thing drawn is drawn from its look (<see cref="Changes.ILook"/>), everything its drawing reads, gathered
/// anew each frame and compared with its look as last drawn: a new kind of drawn thing takes part by drawing from a
/// look of its own. It owns everything it uploads (meshes, the shader, the font, the pictures' textures) and the
/// labels' layouts, and frees them when disposed, while the window is still open.
/// </remarks>
public sealed class WorldRenderer : IDisposable
{
    private readonly InterfaceFont _font;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;
    private readonly FrameDamage _damage = new();
    private SceneView? _shownView;

    internal WorldRenderer(InterfaceFont font)
    {
        _font = font;
        _ui = new UiRenderer(font);
    }

    /// <summary>The interface as drawn last.</summary>
    public UiScene Interface => _ui.Scene;

    /// <summary>The switches and counts of a measurement; null, as in the game, draws as it should and counts nothing.</summary>
    public RendererDiagnostics? Diagnostics { get; set; }

    /// <summary>
    /// Draws what changed of <paramref name="world"/> since the frame last drawn; with <paramref name="screenshotPath"/>,
    /// draws it whatever changed and writes it there as a PNG too. The caller presents a frame that was drawn.
    /// </summary>
    /// <param name="world">The world to draw.</param>
    /// <param name="screenshotPath">Where to write the frame as a PNG, or null.</param>
    /// <param name="exposed">True when the window's contents were lost (uncovered, say) and must be drawn again.</param>
    public DrawnFrame Draw(World world, string? screenshotPath = null, bool exposed = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        var straightforward = Diagnostics?.Straightforward == true;
        _scene.Collect(world, merge: !straightforward);
        _ui.Build(world);
        var screen = world.Screen;
        _damage.Reset(screen.Width, screen.Height);
        if (straightforward || exposed || screenshotPath is not null || _shownView != _scene.View || _scene.MergedAnew || _scene.ParticlesPlaying)
        {
            _damage.AddAll();
        }
        else
        {
            _scene.Parts.Compare(_damage);
            _ui.Looks.Compare(_damage);
        }

        if (_damage.IsEmpty)
        {
            if (Diagnostics is { } unchanged)
            {
                unchanged.FramesUnchanged++;
            }

            return DrawnFrame.Unchanged;
        }

        // What the window shows after a swap is not kept: a frame that changed at all is drawn whole.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_scene.Background.ToRaylib());
        if (!straightforward)
        {
            _ui.DrawCovers();
        }

        CanvasFrame.Clip(CanvasFrame.ClipRect(new CanvasScaler(screen, Canvas.DefaultDesignSize)), null);
        _scene.Draw();
        CanvasFrame.Unclip(null);
        _ui.Draw(covered: !straightforward);
        if (straightforward)
        {
            // The picture on the window is no longer the one the looks were compared with.
            _shownView = null;
        }
        else
        {
            _scene.Parts.Keep();
            _ui.Looks.Keep();
            _shownView = _scene.View;
        }

        if (Diagnostics is { } counts)
        {
            counts.FramesDrawn++;
            counts.PixelsDrawn += (long)screen.Width * screen.Height;
            counts.PartCalls = _scene.PartCalls;
            counts.Merges = _scene.Merges;
        }

        var written = true;
        if (screenshotPath is not null)
        {
            // Read the finished frame before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            written = Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }

        return written ? DrawnFrame.Drawn : DrawnFrame.ScreenshotNotWritten;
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
}

using Raylib_cs;
using Snug.Desktop.Rendering.Glyphs;
using Snug.Desktop.Rendering.Interface;
using Snug.Desktop.Rendering.Meshes;
using Snug.Desktop.Rendering.Snapshots;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering;

/// <summary>
/// Draws a whole frame of a world into the window: the 3D view, then the interface over it; optionally keeps the
/// finished frame as a PNG.
/// </summary>
/// <remarks>
/// It owns everything it uploads (meshes, the shader, the font, the pictures' textures) and the labels' layouts,
/// and frees them when disposed, while the window is still open.
/// </remarks>
public sealed class WorldRenderer : IDisposable
{
    private readonly InterfaceFont _font;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;

    internal WorldRenderer(InterfaceFont font)
    {
        _font = font;
        _ui = new UiRenderer(font);
    }

    /// <summary>The interface as drawn last.</summary>
    public UiScene Interface => _ui.Scene;

    /// <summary>
    /// True to draw as a straightforward program would, every part and every layer of the interface painted in turn
    /// and nothing left out in advance: the same picture, the baseline the frame measurements compare with.
    /// </summary>
    public bool Straightforward { get; set; }

    /// <summary>Draw calls the last frame's 3D parts took, particles aside.</summary>
    public int PartCalls => _scene.PartCalls;

    /// <summary>How many times the rooms' still parts were merged into one mesh per colour.</summary>
    public int Merges => _scene.Merges;

    /// <summary>Draws <paramref name="world"/> and presents it; with <paramref name="screenshotPath"/>, writes that frame there as a PNG too.</summary>
    /// <returns>Null, or why the PNG asked for could not be written.</returns>
    public string? Draw(World world, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _scene.Collect(world, merge: !Straightforward);
        _ui.Build(world);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_scene.Background.ToRaylib());
        if (!Straightforward)
        {
            _ui.DrawCovers();
        }

        CanvasFrame.Clip(new CanvasScaler(world.Screen, Canvas.DefaultDesignSize));
        _scene.Draw(world.Screen);
        CanvasFrame.Unclip();
        _ui.Draw(covered: !Straightforward);
        string? problem = null;
        if (screenshotPath is not null)
        {
            // Read the finished frame before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            problem = PngFile.Write(image, screenshotPath);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
        return problem;
    }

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
}

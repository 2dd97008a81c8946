using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Rendering.Meshes;
using Snug.Engine.Resources;
using Snug.Engine.Scene;

namespace Snug.Desktop.Rendering.Snapshots;

/// <summary>Draws the snapshots a world asked for in its last step, each into a texture of its own, and reads them back as pictures.</summary>
/// <remarks>
/// Each is drawn at its own size: the interface shows it smaller, through its mipmaps, which smooth its edges as well
/// as drawing it twice as large did, at a third of the cost (5 to 12 ms a picture under software OpenGL, against 15 to
/// 32). Its background is the scene's colour, left clear, so that the picture sits on whatever frames it.
/// </remarks>
internal static class SnapshotPainter
{
    /// <summary>Fills every snapshot <paramref name="world"/> asked for and not yet taken; false when it asked for none.</summary>
    public static bool Paint(World world, SceneRenderer scene)
    {
        if (!world.Snapshots.TryTakeRequest(out var snapshot))
        {
            return false;
        }

        scene.Collect(world, merge: false);
        do
        {
            snapshot.Fill(Draw(scene, snapshot));
        }
        while (world.Snapshots.TryTakeRequest(out snapshot));

        return true;
    }

    private static unsafe Picture Draw(SceneRenderer scene, Engine.Rendering.Snapshot snapshot)
    {
        var target = Raylib.LoadRenderTexture(snapshot.Width, snapshot.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            var background = scene.Background;
            Raylib.ClearBackground(new Engine.Rendering.Color(background.R, background.G, background.B, 0f).ToRaylib());
            scene.Draw(snapshot.View);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render target's rows run bottom to top.
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = new byte[snapshot.Width * snapshot.Height * 4];
                Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
                return new Picture(snapshot.Name, snapshot.Width, snapshot.Height, rgba);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}

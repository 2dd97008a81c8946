using System.Numerics;
using Snug.Desktop.Rendering.Changes;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>Where on the window a placed part can land: its box's corners seen through the view.</summary>
internal static class PartBounds
{
    // Rasterising rounds to whole pixels, and a pixel is shaded when its centre is covered.
    private const int Margin = 2;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>The window pixels a part of <paramref name="extent"/> at <paramref name="placement"/> can cover; all of the window when it reaches behind the camera.</summary>
    public static PixelRect Of(in PartPlacement placement, ShapeExtent extent, in Matrix4x4 viewProjection, PixelRect window)
    {
        var half = extent.Placed(placement);
        var toClip = placement.RotationAndPosition * Mirror * viewProjection;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
            if (!SceneView.InFront(clip.W))
            {
                return window;
            }

            var pixel = new Vector2(((clip.X / clip.W) + 1f) * 0.5f * window.Width, (1f - (clip.Y / clip.W)) * 0.5f * window.Height);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }

        return PixelRect.Around(min, max, Margin).Intersect(window);
    }
}

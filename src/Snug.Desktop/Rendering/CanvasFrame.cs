using System.Numerics;
using Raylib_cs;
using Snug.Desktop.Rendering.Changes;
using Snug.Engine.UI;

namespace Snug.Desktop.Rendering;

/// <summary>
/// The rule of window shapes: the room and the interface are drawn only inside the canvas, scaled to fit the window
/// and centred; the bars around it show the room's background. A plain layer that covers the whole canvas (the
/// dimming behind a result) covers the whole window, bars included.
/// </summary>
/// <remarks>So nothing the game parks just outside the canvas, waiting to slide in, can be seen in a window of another shape.</remarks>
internal static class CanvasFrame
{
    /// <summary>The window pixels of the canvas of <paramref name="scaler"/>.</summary>
    public static PixelRect ClipRect(in CanvasScaler scaler)
    {
        var (x, y, width, height) = scaler.ViewportPixels;
        var left = (int)MathF.Round(x);
        var top = (int)MathF.Round(y);
        return new PixelRect(left, top, (int)MathF.Round(x + width) - left, (int)MathF.Round(y + height) - top);
    }

    /// <summary>Clips what is drawn from now on to <paramref name="clip"/>, and to <paramref name="region"/> when only that is drawn.</summary>
    public static void Clip(PixelRect clip, PixelRect? region)
    {
        if (region is { } only)
        {
            clip = clip.Intersect(only);
        }

        Raylib.BeginScissorMode(clip.X, clip.Y, Math.Max(0, clip.Width), Math.Max(0, clip.Height));
    }

    /// <summary>Lifts the clip of <see cref="Clip"/>, back to <paramref name="region"/> when only that is drawn.</summary>
    public static void Unclip(PixelRect? region)
    {
        if (region is { } only)
        {
            Raylib.BeginScissorMode(only.X, only.Y, only.Width, only.Height);
            return;
        }

        Raylib.EndScissorMode();
    }

    /// <summary>True for a plain-coloured image, unturned, whose rectangle covers all of its canvas.</summary>
    public static bool IsCover(in UiElement element, Vector2 designSize)
    {
        if (element.Image is not { Picture: null, OutlineOnly: false } image || image.Color.A <= 0f || element.Label is not null)
        {
            return false;
        }

        var toCanvas = element.Placement.LocalToCanvas;
        if (toCanvas.M12 != 0f || toCanvas.M21 != 0f)
        {
            return false;
        }

        var bounds = element.Placement.CanvasBounds;
        return bounds.XMin <= 0f && bounds.YMin <= 0f && bounds.XMax >= designSize.X && bounds.YMax >= designSize.Y;
    }
}

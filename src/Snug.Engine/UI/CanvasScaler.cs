using System.Numerics;
using Snug.Engine.Scene;

namespace Snug.Engine.UI;

/// <summary>
/// Maps window pixels (origin top-left, y down) to canvas units (origin bottom-left, y up) and back, for a
/// design rectangle scaled uniformly to fit the window and centred in it.
/// </summary>
/// <remarks>
/// A window of zero width or height (minimised) has a scale of zero; <see cref="WindowToCanvas"/> then yields
/// NaN coordinates, which no rectangle contains, so nothing can be tapped.
/// </remarks>
public readonly record struct CanvasScaler
{
    /// <summary>Creates the mapping for a window of <paramref name="screen"/> pixels and a design of <paramref name="designSize"/> units.</summary>
    public CanvasScaler(ScreenSize screen, Vector2 designSize)
    {
        Screen = screen;
        DesignSize = designSize;
        if (screen.Width <= 0 || screen.Height <= 0 || designSize.X <= 0f || designSize.Y <= 0f)
        {
            Scale = 0f;
            Offset = Vector2.Zero;
            return;
        }

        Scale = MathF.Min(screen.Width / designSize.X, screen.Height / designSize.Y);
        Offset = new Vector2((screen.Width - (designSize.X * Scale)) * 0.5f, (screen.Height - (designSize.Y * Scale)) * 0.5f);
    }

    /// <summary>The window.</summary>
    public ScreenSize Screen { get; }

    /// <summary>The design rectangle in canvas units.</summary>
    public Vector2 DesignSize { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Width of the left bar and height of the bottom bar of the letterbox, in pixels.</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas's area in window pixels: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) ViewportPixels =>
        (Offset.X, Offset.Y, DesignSize.X * Scale, DesignSize.Y * Scale);

    /// <summary>The canvas point under a window pixel.</summary>
    public Vector2 WindowToCanvas(Vector2 pixel)
    {
        if (Scale <= 0f)
        {
            return new Vector2(float.NaN, float.NaN);
        }

        return new Vector2((pixel.X - Offset.X) / Scale, (Screen.Height - pixel.Y - Offset.Y) / Scale);
    }

    /// <summary>True when a canvas point lies on the canvas, not in the letterbox around it nor beyond the window.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= DesignSize.X && point.Y <= DesignSize.Y;

    /// <summary>The window pixels of a canvas rectangle: x from the left, <see cref="UiRect.Y"/> its top, y down.</summary>
    public UiRect ToWindow(UiRect canvas) =>
        new(Offset.X + (canvas.X * Scale), Screen.Height - Offset.Y - (canvas.YMax * Scale), canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>The window pixel of a canvas point.</summary>
    public Vector2 CanvasToWindow(Vector2 point) =>
        new(Offset.X + (point.X * Scale), Screen.Height - Offset.Y - (point.Y * Scale));

    /// <summary>The same mapping as <see cref="CanvasToWindow"/>, as a matrix for row vectors.</summary>
    public Matrix3x2 CanvasToWindowMatrix => new(Scale, 0f, 0f, -Scale, Offset.X, Screen.Height - Offset.Y);
}

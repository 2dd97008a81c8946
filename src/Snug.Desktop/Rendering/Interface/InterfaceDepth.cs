using Raylib_cs;

namespace Snug.Desktop.Rendering.Interface;

/// <summary>
/// Depths in the window's depth buffer that let the interface hide, before they are shaded, the pixels that an opaque
/// interface fill later paints over: the 3D view under the panels and a panel's shadow under the panel itself.
/// </summary>
/// <remarks>
/// Before the 3D view, every opaque fill of the interface writes a conservative part of its area (the rectangles
/// inside its rounded corners) into the depth buffer only, the later an element is drawn the nearer. The 3D view lies
/// behind all of them, so its fragments there fail the depth test. While the interface is drawn, a shadow stands just
/// behind its own element's depth, so it fails under its own fill and every later one and is drawn everywhere else;
/// everything else stands in front of all covers and is drawn as before. A pixel left out is one an opaque fill paints
/// over afterwards, so the picture is the same.
/// </remarks>
internal static class InterfaceDepth
{
    /// <summary>Where whatever is always drawn stands: in front of every cover.</summary>
    public const float Front = 0.125f;

    private const float Nearest = 0.25f;
    private const float Range = 0.5f;

    /// <summary>The depth of the cover of the <paramref name="index"/>-th of <paramref name="count"/> elements in drawing order.</summary>
    public static float Cover(int index, int count) => Nearest + (Range * (count - index) / (count + 1));

    /// <summary>The depth of that element's shadow: behind its own cover, in front of the covers drawn before it.</summary>
    public static float Shadow(int index, int count) => Cover(index, count) + (0.5f * Range / (count + 1));

    /// <summary>Starts writing covers: depth only, no colour.</summary>
    public static void BeginCovers()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
    }

    /// <summary>Ends the covers: colour again, no depth test.</summary>
    public static void EndCovers()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Starts the interface: tested against the covers, writing no depth.</summary>
    public static void BeginInterface()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
    }

    /// <summary>Ends the interface and leaves the state as Raylib keeps it for 2D.</summary>
    public static void EndInterface()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }
}

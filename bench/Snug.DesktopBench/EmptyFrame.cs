using Raylib_cs;

namespace Snug.DesktopBench;

/// <summary>The baseline frame: a cleared window presented as a plain Raylib program presents it.</summary>
internal static class EmptyFrame
{
    public static void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
    }
}

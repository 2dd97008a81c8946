using Raylib_cs;

namespace Snug;

/// <summary>The desktop game: a window, the frame loop and the command line.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Snug");
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(245, 237, 224, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}

using Raylib_cs;
using Snug.Engine.Scene;

namespace Snug.Desktop.Windowing;

/// <summary>
/// The one native window and its OpenGL context, from opening to closing. Resizable, at least 320 x 180; F11
/// switches between a window and borderless full screen; Esc closes it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private int _appliedFrameRate = -1;

    private GameWindow(string drawing) => Drawing = drawing;

    /// <summary>The renderer OpenGL draws with and whether multisampling is on, for reports.</summary>
    public string Drawing { get; }

    /// <summary>True once the player closed the window or pressed Esc.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>The drawing area's size in pixels.</summary>
    public ScreenSize Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True while the window fills the screen (borderless).</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Raised when F11 switches full screen on or off, with the new state.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Opens the window as <paramref name="settings"/> ask.</summary>
    public static GameWindow Open(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var msaa = settings.Msaa ?? !SoftwareOpenGl.IsLikely();
        OpenNative(settings, msaa);
        if (settings.Msaa is null && msaa && SoftwareOpenGl.IsSoftwareRenderer(SoftwareOpenGl.CurrentRenderer()))
        {
            // A GPU was there but the display draws in software (a virtual one): open again without multisampling.
            Raylib.CloseWindow();
            msaa = false;
            OpenNative(settings, msaa);
        }

        var window = new GameWindow($"{SoftwareOpenGl.CurrentRenderer() ?? "unknown renderer"}, multisampling {(msaa ? "on" : "off")}");
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return window;
    }

    /// <summary>Caps the frame rate at <paramref name="framesPerSecond"/>; 0 or less leaves it uncapped.</summary>
    public void CapFrameRate(int framesPerSecond)
    {
        if (framesPerSecond != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));
            _appliedFrameRate = framesPerSecond;
        }
    }

    /// <summary>The window's own keys: F11 switches full screen.</summary>
    public void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            FullscreenChanged?.Invoke(IsFullscreen);
        }
    }

    /// <summary>Shows the picture in <paramref name="pngFile"/> as the window's icon; false when it cannot be read.</summary>
    public bool SetIcon(string pngFile)
    {
        ArgumentNullException.ThrowIfNull(pngFile);
        if (!File.Exists(pngFile))
        {
            return false;
        }

        var image = Raylib.LoadImage(pngFile);
        try
        {
            if (!Raylib.IsImageValid(image))
            {
                return false;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Presents a cleared frame and nothing else: what an empty Raylib window costs.</summary>
    public void PresentEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.EndDrawing();
    }

    /// <summary>Presents a frame without drawing it, so that the window's events are still handled.</summary>
    public void PresentUndrawnFrame()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>Closes the window.</summary>
    public void Dispose() => Raylib.CloseWindow();

    private static void OpenNative(WindowSettings settings, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, "Snug");
        Raylib.SetWindowMinSize(320, 180);
    }
}

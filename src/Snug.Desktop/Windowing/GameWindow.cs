using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Input;
using Snug.Desktop.Native;
using Snug.Engine.Scene;

namespace Snug.Desktop.Windowing;

/// <summary>
/// The one native window and its OpenGL context, from opening to closing. Resizable, at least 320 x 180; F11
/// switches between a window and borderless full screen; Esc closes it.
/// </summary>
/// <remarks>
/// Its presses and releases are gathered as they happen (see <see cref="GlfwEventHooks"/>), or, where the window
/// system cannot be reached, sampled once a frame.
/// </remarks>
public sealed class GameWindow : IDisposable
{
    private readonly WindowEventQueue _queue;
    private readonly IWindowEvents _events;
    private readonly FramePacer _pacer;

    private GameWindow(string drawing, WindowEventQueue queue, IWindowEvents events)
    {
        Drawing = drawing;
        _queue = queue;
        _events = events;
        _pacer = new FramePacer(TimeProvider.System, events as IFrameWait ?? new SleepingFrameWait());
    }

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

    /// <summary>Seconds the last frame took, from the end of the one before it to its own end.</summary>
    public float FrameSeconds => _pacer.FrameSeconds;

    /// <summary>Opens the window as <paramref name="settings"/> ask.</summary>
    /// <exception cref="WindowUnavailableException">No display, no OpenGL, or the window system refused the window.</exception>
    public static GameWindow Open(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        RaylibLog.ToStandardError();
        var msaa = settings.Msaa ?? !SoftwareOpenGl.IsLikely();
        OpenNative(settings, msaa);
        if (settings.Msaa is null && msaa && SoftwareOpenGl.IsSoftwareRenderer(SoftwareOpenGl.CurrentRenderer()))
        {
            // A GPU was there but the display draws in software (a virtual one): open again without multisampling.
            Raylib.CloseWindow();
            msaa = false;
            OpenNative(settings, msaa);
        }

        var queue = new WindowEventQueue();
        var events = (IWindowEvents?)GlfwEventHooks.TryInstall(queue) ?? new PolledWindowEvents(queue);
        var window = new GameWindow($"{SoftwareOpenGl.CurrentRenderer() ?? "unknown renderer"}, multisampling {(msaa ? "on" : "off")}", queue, events);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return window;
    }

    /// <summary>Caps the frame rate at <paramref name="framesPerSecond"/>; 0 or less leaves it uncapped.</summary>
    /// <remarks>Between frames the thread sleeps, waking for the window's events, whether the frame was presented or not.</remarks>
    public void CapFrameRate(int framesPerSecond) => _pacer.FramesPerSecond = framesPerSecond;

    /// <summary>Switches between the window and borderless full screen, and tells <see cref="FullscreenChanged"/>.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        FullscreenChanged?.Invoke(IsFullscreen);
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

    /// <summary>Shows the frame drawn since the last one.</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Ends a frame, presented or not: handles the window's events and, at a capped rate, sleeps until the next frame is due.</summary>
    public void EndFrame() => _pacer.EndFrame();

    /// <summary>True once after the window system asked for the window's contents to be drawn again.</summary>
    public bool TakeExposed() => _events.TakeExposed();

    /// <summary>Gives the window library its own callbacks back and closes the window.</summary>
    public void Dispose()
    {
        _events.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The presses and releases since the last call, oldest first.</summary>
    internal WindowEventQueue CollectEvents()
    {
        _events.Collect();
        return _queue;
    }

    private static void OpenNative(WindowSettings settings, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        using (QuietNativeOutput.Begin())
        {
            var refused = Refusal();
            if (refused is not null)
            {
                throw new WindowUnavailableException(refused);
            }

            Raylib.InitWindow(settings.Width, settings.Height, "Snug");
        }

        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException(Explain(Glfw.InThisProcess?.TakeLastError()));
        }

        Raylib.SetWindowMinSize(320, 180);
    }

    /// <summary>Why the window would not open, asked before opening it; null when nothing stands in the way.</summary>
    private static string? Refusal()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (NeedsDisplay && string.IsNullOrEmpty(display))
        {
            return Explain(null);
        }

        return Glfw.InThisProcess?.ProbeWindow() is { } said ? Explain(said) : null;
    }

    private static string Explain(string? windowSystemError) =>
        WindowFailure.Explain(NeedsDisplay, Environment.GetEnvironmentVariable("DISPLAY"), OpenGlLoads(), windowSystemError);

    private static bool NeedsDisplay => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static bool OpenGlLoads()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }
}

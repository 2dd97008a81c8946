using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Input;
using Snug.Desktop.Native;
using Snug.Desktop.Rendering.Changes;
using Snug.Engine.Scene;

namespace Snug.Desktop.Windowing;

/// <summary>
/// The one native window and its OpenGL context, from opening to closing. Resizable, at least 320 x 180; F11
/// switches between a window and borderless full screen. Esc is the game's (its pause menu), not the window's.
/// </summary>
/// <remarks>
/// Its presses and releases are gathered as they happen (see <see cref="GlfwEventHooks"/> on Linux and
/// <see cref="WindowProcedureHook"/> on Windows), or, where the window system cannot be reached, sampled once a frame.
/// </remarks>
public sealed class GameWindow : IDisposable
{
    private readonly WindowEventQueue _queue;
    private readonly IWindowEvents _events;
    private readonly FramePacer _pacer;
    private readonly SubBufferCopy? _subBuffers;
    private ScreenSize _keptSize;
    private const int SettlingFrames = 2;

    private int _settling;
    private bool _swapped = true;

    private GameWindow(string drawing, bool multisampled, WindowEventQueue queue, IWindowEvents events)
    {
        _subBuffers = multisampled ? null : SubBufferCopy.TryFind();
        Drawing = $"{drawing}, {(_subBuffers is null ? "frames swapped whole" : "changes shown in place")}";
        _queue = queue;
        _events = events;
        _pacer = new FramePacer(TimeProvider.System, events as IFrameWait ?? new SleepingFrameWait());
    }

    /// <summary>The renderer OpenGL draws with, whether multisampling is on and how frames are shown, for reports.</summary>
    public string Drawing { get; }

    /// <summary>
    /// True when frames are shown without swapping the back buffer, which so goes on holding the picture shown: a frame
    /// need draw only what changed and show only that.
    /// </summary>
    public bool KeepsPicture => _subBuffers is not null;

    /// <summary>True once the player closed the window.</summary>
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
        var events = (IWindowEvents?)GlfwEventHooks.TryInstall(queue) ?? WindowProcedure(queue) ?? new PolledWindowEvents(queue);
        var window = new GameWindow($"{SoftwareOpenGl.CurrentRenderer() ?? "unknown renderer"}, multisampling {(msaa ? "on" : "off")}", msaa, queue, events);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return window;
    }

    private static IWindowEvents? WindowProcedure(WindowEventQueue queue) => OperatingSystem.IsWindows() ? WindowProcedureHook.TryInstall(queue) : null;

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
        var size = Size;
        Present([new PixelRect(0, 0, size.Width, size.Height)]);
    }

    /// <summary>Shows the frame drawn since the last one, of which only <paramref name="changed"/> differs from the one shown when the window <see cref="KeepsPicture"/>.</summary>
    internal void Present(IReadOnlyList<PixelRect> changed)
    {
        Rlgl.DrawRenderBatchActive();
        if (_subBuffers is null)
        {
            Raylib.SwapScreenBuffer();
            return;
        }

        // While a new size settles, frames are swapped whole: a part shown must lie within the buffer OpenGL has.
        var size = Size;
        if (_settling > 0 || size != _keptSize)
        {
            Raylib.SwapScreenBuffer();
            _settling = Math.Max(0, _settling - 1);
            _swapped = true;
            return;
        }

        _swapped = false;
        // One copy of the rectangles' bounds: each copy waits on the window system, and pixels copied cost little.
        var shown = default(PixelRect);
        for (var i = 0; i < changed.Count; i++)
        {
            shown = shown.Union(changed[i]);
        }

        shown = shown.Intersect(new PixelRect(0, 0, size.Width, size.Height));
        if (!shown.IsEmpty)
        {
            _subBuffers.Copy(shown.X, shown.Y, shown.Width, shown.Height, size.Height);
        }
    }

    /// <summary>Ends a frame, presented or not: handles the window's events and, at a capped rate, sleeps until the next frame is due.</summary>
    public void EndFrame() => _pacer.EndFrame();

    /// <summary>True once after the window system asked for the window's contents to be shown again.</summary>
    public bool TakeExposed() => _events.TakeExposed();

    /// <summary>
    /// Before a frame is drawn: true when the back buffer does not hold the picture it kept (see
    /// <see cref="KeepsPicture"/>), so that the frame must be drawn whole: after a swap, and while the window's size
    /// changes.
    /// </summary>
    /// <remarks>
    /// OpenGL gives the back buffer the window's new size only at a swap, and the window system gives the window its new
    /// size a little after the window library says it: a few frames are swapped whole until both agree.
    /// </remarks>
    public bool TakePictureLost()
    {
        if (_subBuffers is null)
        {
            return false;
        }

        var size = Size;
        if (size != _keptSize || (_settling > 0 && _subBuffers.DrawableSize() != (size.Width, size.Height)))
        {
            // A swap before the frame is drawn makes OpenGL take the size the window system has now.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            _keptSize = size;
            _settling = SettlingFrames;
        }

        return _settling > 0 || _swapped;
    }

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

        // The window library would close the window on Esc; the game pauses on it instead.
        Raylib.SetExitKey(KeyboardKey.Null);
        TakeClientSize();
    }

    /// <summary>
    /// Makes the window library draw and read the pointer for the drawing area the window got on Windows, which
    /// shrinks a window that does not fit the screen (a 1280 x 720 one on a screen of that size, with its title bar)
    /// while making it, before the library listens for sizes: else the picture's top is cut and clicks land above
    /// what they point at.
    /// </summary>
    private static unsafe void TakeClientSize()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || !User32.GetClientRect(window, out var client))
        {
            return;
        }

        var (width, height) = (client.Right - client.Left, client.Bottom - client.Top);
        if (width <= 0 || height <= 1 || (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()))
        {
            return;
        }

        // Only a change of the window's size reaches the library's listener: a pixel less first, then the size it has.
        Raylib.SetWindowSize(width, height - 1);
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>Why the window would not open, asked before opening it; null when nothing stands in the way.</summary>
    private static string? Refusal()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (NeedsDisplay && string.IsNullOrEmpty(display))
        {
            return Explain(null);
        }

        if (OperatingSystem.IsWindows())
        {
            return WindowsOpenGlProbe.Probe() is { } refusal ? WindowFailure.ExplainOnWindows(refusal.NoWindow, refusal.Said) : null;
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

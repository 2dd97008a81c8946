using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Input;
using Snug.Desktop.Native;
using Snug.Desktop.Rendering.Changes;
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
    private readonly SubBufferCopy? _subBuffers;
    private ScreenSize _keptSize;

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
        var window = new GameWindow($"{SoftwareOpenGl.CurrentRenderer() ?? "unknown renderer"}, multisampling {(msaa ? "on" : "off")}", msaa, queue, events);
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

        var height = Raylib.GetScreenHeight();
        for (var i = 0; i < changed.Count; i++)
        {
            var rect = changed[i];
            _subBuffers.Copy(rect.X, rect.Y, rect.Width, rect.Height, height);
        }
    }

    /// <summary>Ends a frame, presented or not: handles the window's events and, at a capped rate, sleeps until the next frame is due.</summary>
    public void EndFrame() => _pacer.EndFrame();

    /// <summary>True once after the window system asked for the window's contents to be shown again.</summary>
    public bool TakeExposed() => _events.TakeExposed();

    /// <summary>
    /// Before a frame is drawn: true when the back buffer no longer holds the picture it kept (see
    /// <see cref="KeepsPicture"/>), because the window's size changed, so that the frame must be drawn whole.
    /// </summary>
    /// <remarks>
    /// OpenGL gives the back buffer the window's new size only at a swap, which loses what it held; the swap shows the
    /// picture the window had once more, and the frame drawn whole then replaces it.
    /// </remarks>
    public bool TakePictureLost()
    {
        var size = Size;
        if (_subBuffers is null || size == _keptSize)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        _keptSize = size;
        return true;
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

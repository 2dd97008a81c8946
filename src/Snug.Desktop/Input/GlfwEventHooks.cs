using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Snug.Desktop.Native;
using Snug.Desktop.Windowing;

namespace Snug.Desktop.Input;

/// <summary>
/// Every mouse button and key event of the window, as the window system delivers it: callbacks of ours in front of
/// the window library's own, each of which records the event and then hands it on unchanged.
/// </summary>
/// <remarks>
/// It also hears when the window's contents must be drawn again, and lets the window's thread sleep until a frame is
/// due while still handling events as they come.
/// The window library only keeps the state of each button at the end of its event poll, so a click that goes down
/// and up within one poll would never be seen there. The callbacks run inside that poll, on the main thread, in the
/// order the events came; the pointer position is the library's, which its own cursor callback has moved in the
/// same order. Disposing puts the library's callbacks back.
/// </remarks>
internal sealed unsafe class GlfwEventHooks : IWindowEvents, IFrameWait
{
    private const int Press = 1;
    private const int Release = 0;

    private readonly Glfw _glfw;
    private readonly nint _window;
    private readonly WindowEventQueue _queue;
    private readonly nint _libraryMouseButton;
    private readonly nint _libraryKey;
    private readonly nint _libraryRefresh;
    private GCHandle _self;
    private bool _exposed;

    private GlfwEventHooks(Glfw glfw, nint window, WindowEventQueue queue)
    {
        _glfw = glfw;
        _window = window;
        _queue = queue;
        _self = GCHandle.Alloc(this);
        glfw.SetUserPointer(window, GCHandle.ToIntPtr(_self));
        _libraryMouseButton = glfw.SetMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        _libraryKey = glfw.SetKeyCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        _libraryRefresh = glfw.SetWindowRefreshCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
    }

    /// <summary>Hooks into the open window's events, feeding <paramref name="queue"/>; null where the window system cannot be reached.</summary>
    public static GlfwEventHooks? TryInstall(WindowEventQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        if (Glfw.InThisProcess is not { } glfw)
        {
            return null;
        }

        var window = glfw.CurrentWindow();
        return window == 0 ? null : new GlfwEventHooks(glfw, window, queue);
    }

    /// <inheritdoc />
    public void Collect()
    {
    }

    /// <inheritdoc />
    public bool TakeExposed()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <inheritdoc />
    public void Wait(TimeProvider time, long due)
    {
        ArgumentNullException.ThrowIfNull(time);
        Raylib.PollInputEvents();

        // Each event that comes wakes the wait; it is handled, and the wait goes on to the frame's time.
        for (var left = Seconds(time, due - time.GetTimestamp()); left > 0; left = Seconds(time, due - time.GetTimestamp()))
        {
            _glfw.WaitEventsTimeout(left);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        _glfw.SetMouseButtonCallback(_window, _libraryMouseButton);
        _glfw.SetKeyCallback(_window, _libraryKey);
        _glfw.SetWindowRefreshCallback(_window, _libraryRefresh);
        _glfw.SetUserPointer(_window, 0);
        _self.Free();
    }

    private static double Seconds(TimeProvider time, long ticks) => (double)ticks / time.TimestampFrequency;

    private static GlfwEventHooks? Of(nint window)
    {
        var pointer = Glfw.InThisProcess?.GetUserPointer(window) ?? 0;
        return pointer == 0 ? null : GCHandle.FromIntPtr(pointer).Target as GlfwEventHooks;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (Of(window) is not { } hooks)
        {
            return;
        }

        if (action is Press or Release)
        {
            hooks._queue.Add(new WindowEvent(action == Press ? WindowEventKind.ButtonPressed : WindowEventKind.ButtonReleased, button, Raylib.GetMousePosition()));
        }

        if (hooks._libraryMouseButton != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)hooks._libraryMouseButton)(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (Of(window) is not { } hooks)
        {
            return;
        }

        // A held key's repeats are no new presses.
        if (action is Press or Release)
        {
            hooks._queue.Add(new WindowEvent(action == Press ? WindowEventKind.KeyPressed : WindowEventKind.KeyReleased, key, Raylib.GetMousePosition()));
        }

        if (hooks._libraryKey != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)hooks._libraryKey)(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (Of(window) is not { } hooks)
        {
            return;
        }

        hooks._exposed = true;
        if (hooks._libraryRefresh != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, void>)hooks._libraryRefresh)(window);
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;
using Snug.Desktop.Native;

namespace Snug.Desktop.Input;

/// <summary>
/// Every mouse button and key message of the window on Windows, as Windows sends it: a window procedure of ours in
/// front of the window library's, which records the message's events and then hands the message on unchanged.
/// </summary>
/// <remarks>
/// The window library only keeps the state of each button at the end of its event poll, so a click that goes down
/// and up within one poll would never be seen there. The procedure runs inside that poll, on the main thread, in the
/// order the messages came; a button's events carry the place in the message. Disposing puts the library's procedure
/// back.
/// </remarks>
[SupportedOSPlatform("windows")]
internal sealed unsafe class WindowProcedureHook : IWindowEvents
{
    // Windows calls the procedure with nothing of ours but the window, so the hook is kept with the window as a
    // property, under this name, for the procedure to find.
    private const string Owner = "Snug.WindowEvents";

    private readonly nint _window;
    private readonly nint _procedure;
    private readonly Win32InputMessages _messages;
    private GCHandle _self;
    private nint _library;

    private WindowProcedureHook(nint window, WindowEventQueue queue)
    {
        _window = window;
        _messages = new Win32InputMessages(queue, static virtualKey => (int)User32.MapVirtualKey(virtualKey, User32.VirtualKeyToScanCode));
        _procedure = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint>)&OnMessage;
    }

    /// <summary>Puts itself in front of the open window's procedure, feeding <paramref name="queue"/>; null where it cannot.</summary>
    public static WindowProcedureHook? TryInstall(WindowEventQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return null;
        }

        var hook = new WindowProcedureHook(window, queue);
        hook._self = GCHandle.Alloc(hook);
        if (!User32.SetProp(window, Owner, GCHandle.ToIntPtr(hook._self)))
        {
            hook._self.Free();
            return null;
        }

        // The library's procedure must be known before ours can receive a message to hand on.
        hook._library = User32.GetWindowLongPtr(window, User32.WindowProcedure);
        if (hook._library == 0 || User32.SetWindowLongPtr(window, User32.WindowProcedure, hook._procedure) == 0)
        {
            User32.RemoveProp(window, Owner);
            hook._self.Free();
            return null;
        }

        return hook;
    }

    /// <inheritdoc />
    public void Collect()
    {
    }

    /// <inheritdoc />
    /// <remarks>Windows composes every window from what it last showed, so a window uncovered needs nothing drawn again.</remarks>
    public bool TakeExposed() => false;

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        // Only while ours is still the window's procedure can the library's be put back; otherwise whoever came after
        // hands messages to ours, which must go on handing them to the library's.
        if (User32.GetWindowLongPtr(_window, User32.WindowProcedure) == _procedure)
        {
            User32.SetWindowLongPtr(_window, User32.WindowProcedure, _library);
            User32.RemoveProp(_window, Owner);
            _self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nuint wParam, nint lParam)
    {
        var owner = User32.GetProp(window, Owner);
        if (owner == 0 || GCHandle.FromIntPtr(owner).Target is not WindowProcedureHook hook)
        {
            return User32.DefWindowProc(window, message, wParam, lParam);
        }

        if (Win32InputMessages.IsInput(message))
        {
            hook._messages.Read(message, wParam, lParam, Raylib.GetMousePosition());
        }

        return User32.CallWindowProc(hook._library, window, message, wParam, lParam);
    }
}

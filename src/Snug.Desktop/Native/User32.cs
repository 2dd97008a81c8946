/*
 * Binds the window manager's calls for two kinds of work. WindowProcedureHook uses the procedure
 * and property calls to stand in front of a window's procedure: SetProp keeps its handle with the
 * window, GetProp finds it again for each message, and CallWindowProc hands the message on. The
 * class, window and device context calls make a window from nothing and take it down in reverse
 * order: ReleaseDC, DestroyWindow, UnregisterClass.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Snug.Desktop.Native;

/// <summary>The few functions of the Windows window manager that the window's input and size need.</summary>
[SupportedOSPlatform("windows")]
internal static partial class User32
{
    /// <summary>The index of a window's procedure for <see cref="SetWindowLongPtr"/>.</summary>
    public const int WindowProcedure = -4;

    /// <summary><see cref="MapVirtualKey"/>: from a virtual key to its scan code.</summary>
    public const uint VirtualKeyToScanCode = 0;

    private const string Library = "user32.dll";

    /// <summary>Replaces a value kept with <paramref name="window"/>; the value it replaced, 0 on failure.</summary>
    [LibraryImport(Library, EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    public static partial nint SetWindowLongPtr(nint window, int index, nint value);

    /// <summary>
    /// The 32-bit user32.dll does not export this name or its Set counterpart, so both work only in
    /// a 64-bit process.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "GetWindowLongPtrW")]
    public static partial nint GetWindowLongPtr(nint window, int index);

    /// <summary>
    /// The value GetWindowLongPtr gives for a procedure may be a handle rather than an address, so
    /// it must be called through this and not as a function pointer.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "CallWindowProcW")]
    public static partial nint CallWindowProc(nint procedure, nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport(Library, EntryPoint = "DefWindowProcW")]
    public static partial nint DefWindowProc(nint window, uint message, nuint wParam, nint lParam);

    [LibraryImport(Library, EntryPoint = "SetPropW", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetProp(nint window, string name, nint data);

    /// <summary>
    /// Gives 0 when the window has no property of that name; the hook's procedure then falls back
    /// to DefWindowProc.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "GetPropW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint GetProp(nint window, string name);

    /// <summary>
    /// Gives back the stored value but frees nothing behind it: the hook frees its GCHandle itself,
    /// after this call, so that no message can find a freed handle.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "RemovePropW", StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint RemoveProp(nint window, string name);

    [LibraryImport(Library, EntryPoint = "GetClientRect")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetClientRect(nint window, out Rect rect);

    /// <summary>
    /// Gives 0 when the key has no translation.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "MapVirtualKeyW")]
    public static partial uint MapVirtualKey(uint code, uint mapType);

    [LibraryImport(Library, EntryPoint = "RegisterClassExW", SetLastError = true)]
    public static partial ushort RegisterClassEx(in WindowClass windowClass);

    /// <summary>
    /// Fails while a window of the class still exists, so DestroyWindow comes first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "UnregisterClassW", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool UnregisterClass(string name, nint instance);

    /// <summary>
    /// Windows sends the class's procedure its first messages before this returns, so the procedure
    /// must be ready by then; 0 on failure.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "CreateWindowExW", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    public static partial nint CreateWindowEx(uint extendedStyle, string className, string title, uint style, int x, int y, int width, int height, nint parent, nint menu, nint instance, nint parameter);

    /// <summary>
    /// Works only on the thread that created the window.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "DestroyWindow")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool DestroyWindow(nint window);

    [LibraryImport(Library, EntryPoint = "GetDC")]
    public static partial nint GetDC(nint window);

    [LibraryImport(Library, EntryPoint = "ReleaseDC")]
    public static partial int ReleaseDC(nint window, nint deviceContext);

    /// <summary>A class of windows to register, as <c>WNDCLASSEXW</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct WindowClass
    {
        /// <summary>
        /// Must be set to the struct's size before registering, 80 bytes in a 64-bit process.
        /// </summary>
        public uint Size;
        public uint Style;
        public nint Procedure;
        public int ClassExtra;
        public int WindowExtra;
        public nint Instance;
        public nint Icon;
        public nint Cursor;
        public nint Background;
        public nint MenuName;
        /// <summary>
        /// A pointer to zero-terminated UTF-16 text, which must stay in place until RegisterClassEx
        /// returns.
        /// </summary>
        public nint ClassName;
        public nint SmallIcon;
    }

    /// <summary>A rectangle in pixels, as the window manager gives it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        /// <summary>
        /// From GetClientRect, Left and Top are 0, so Right and Bottom are the width and height.
        /// </summary>
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }
}

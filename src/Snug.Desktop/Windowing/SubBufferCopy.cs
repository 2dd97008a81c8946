using System.Runtime.InteropServices;

namespace Snug.Desktop.Windowing;

/// <summary>
/// Presents rectangles of the window's back buffer without swapping it (GLX_MESA_copy_sub_buffer): the back buffer goes
/// on holding the whole picture, so the next frame need draw only what changed in it.
/// </summary>
/// <remarks>
/// Found where OpenGL goes through GLX with Mesa's drivers (Linux, software rendering included); elsewhere
/// <see cref="TryFind"/> gives null and frames are swapped whole.
/// </remarks>
internal sealed unsafe class SubBufferCopy
{
    private const int GlxScreen = 0x800C;
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, uint*, void> _queryDrawable;

    private SubBufferCopy(nint display, nint drawable, delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy, nint queryDrawable)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
        _queryDrawable = (delegate* unmanaged[Cdecl]<nint, nint, int, uint*, void>)queryDrawable;
    }

    /// <summary>The copy for the window whose OpenGL context is current on this thread, or null where there is none.</summary>
    public static SubBufferCopy? TryFind()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var getContext)
            || !NativeLibrary.TryGetExport(gl, "glXQueryContext", out var queryContext)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var queryDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProcAddress))
        {
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged[Cdecl]<nint>)getDrawable)();
        var context = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
        if (display == 0 || drawable == 0 || context == 0)
        {
            return null;
        }

        var screen = 0;
        if (((delegate* unmanaged[Cdecl]<nint, nint, int, int*, int>)queryContext)(display, context, GlxScreen, &screen) != 0)
        {
            return null;
        }

        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)queryExtensions)(display, screen));
        if (extensions is null || !extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension))
        {
            return null;
        }

        var name = "glXCopySubBufferMESA\0"u8;
        nint copy;
        fixed (byte* chars = name)
        {
            copy = ((delegate* unmanaged[Cdecl]<byte*, nint>)getProcAddress)(chars);
        }

        return copy == 0 ? null : new SubBufferCopy(display, drawable, (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy, queryDrawable);
    }

    /// <summary>The size of the window as the window system has it, which follows a size the window library asked for a little later.</summary>
    public (int Width, int Height) DrawableSize()
    {
        uint width = 0, height = 0;
        _queryDrawable(_display, _drawable, GlxWidth, &width);
        _queryDrawable(_display, _drawable, GlxHeight, &height);
        return ((int)width, (int)height);
    }

    /// <summary>Shows the back buffer's pixels of a rectangle of a window <paramref name="windowHeight"/> pixels high, given from its top-left corner.</summary>
    public void Copy(int x, int y, int width, int height, int windowHeight) =>
        _copy(_display, _drawable, x, windowHeight - (y + height), width, height);
}

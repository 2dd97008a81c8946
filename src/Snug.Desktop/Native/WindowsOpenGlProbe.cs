/*
 * Asks Windows for a one-pixel window and an OpenGL 3.3 core context, then gives both back, so the
 * result is only whether each step worked. Probe registers a window class and makes the window,
 * ProbeContext gives that window a pixel format and an older-style context, and ProbeCoreContext
 * uses that context to reach the call that makes a 3.3 one. The first step that fails returns its
 * refusal through all callers. Nested finally blocks undo the steps in reverse order, and no state
 * is kept between calls.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Snug.Desktop.Native;

/// <summary>
/// Opens and closes a hidden window with the OpenGL 3.3 core context the window library will ask for, on Windows,
/// before the library tries: there it goes on after a window or a context that failed, and that ends the process.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe class WindowsOpenGlProbe
{
    private const string ClassName = "Snug.OpenGlProbe";
    private const uint OwnDeviceContext = 0x20;
    private const uint PopupClippingOthers = 0x80000000 | 0x04000000 | 0x02000000;
    private const int ClassAlreadyExists = 1410;
    private const uint DrawToWindow = 0x04;
    private const uint SupportOpenGl = 0x20;
    private const uint DoubleBuffer = 0x01;
    private const uint GlVersion = 0x1F02;
    private const uint GlRenderer = 0x1F01;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfile = 0x1;

    /// <summary>Null when the window and its context could be made; otherwise why not.</summary>
    public static WindowsRefusal? Probe()
    {
        var instance = Kernel32.GetModuleHandle(0);
        // The class uses the system's own procedure by its native address, so no managed delegate
        // has to be kept alive for Windows to call.
        var defaultProcedure = NativeLibrary.GetExport(NativeLibrary.Load("user32.dll"), "DefWindowProcW");
        fixed (char* name = ClassName)
        {
            var windowClass = new User32.WindowClass
            {
                Size = (uint)sizeof(User32.WindowClass),
                Style = OwnDeviceContext,
                Procedure = defaultProcedure,
                Instance = instance,
                ClassName = (nint)name,
            };
            if (User32.RegisterClassEx(windowClass) == 0)
            {
                var error = Marshal.GetLastPInvokeError();
                // A class of this name that is already registered will serve, so only other errors
                // end the probe.
                if (error != ClassAlreadyExists)
                {
                    return new WindowsRefusal(true, $"Windows registered no class of windows (error {error.ToString(CultureInfo.InvariantCulture)})");
                }
            }
        }

        try
        {
            var window = User32.CreateWindowEx(0, ClassName, "Snug", PopupClippingOthers, 0, 0, 1, 1, 0, 0, instance, 0);
            if (window == 0)
            {
                // Read at once, before another native call can replace it; when it is 0 the
                // message leaves the number out.
                var error = Marshal.GetLastPInvokeError();
                return new WindowsRefusal(true, error == 0 ? "Windows made no window" : $"Windows made no window (error {error.ToString(CultureInfo.InvariantCulture)})");
            }

            try
            {
                return ProbeContext(window);
            }
            finally
            {
                User32.DestroyWindow(window);
            }
        }
        finally
        {
            // Runs after the inner finally has destroyed the window, since Windows will not
            // unregister a class that still has one.
            User32.UnregisterClass(ClassName, instance);
        }
    }

    private static WindowsRefusal? ProbeContext(nint window)
    {
        var deviceContext = User32.GetDC(window);
        try
        {
            var format = new Gdi32.PixelFormat
            {
                Size = (ushort)sizeof(Gdi32.PixelFormat),
                Version = 1,
                Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
                ColorBits = 32,
                DepthBits = 24,
                StencilBits = 8,
            };
            // A missing device context becomes index 0, so it is refused in the same way as a
            // missing pixel format.
            var index = deviceContext == 0 ? 0 : Gdi32.ChoosePixelFormat(deviceContext, format);
            if (index == 0 || !Gdi32.SetPixelFormat(deviceContext, index, format))
            {
                return new WindowsRefusal(false, "no pixel format of the display offers OpenGL");
            }

            // Windows hands out the address of the newer creation call only while some context is
            // current, so this plain one comes first.
            var legacy = OpenGl32.CreateContext(deviceContext);
            if (legacy == 0 || !OpenGl32.MakeCurrent(deviceContext, legacy))
            {
                return new WindowsRefusal(false, "OpenGL did not start");
            }

            try
            {
                return ProbeCoreContext(deviceContext);
            }
            finally
            {
                // The context is released from the thread before it is deleted, and only after
                // ProbeCoreContext has read its strings.
                OpenGl32.MakeCurrent(0, 0);
                OpenGl32.DeleteContext(legacy);
            }
        }
        finally
        {
            User32.ReleaseDC(window, deviceContext);
        }
    }

    private static WindowsRefusal? ProbeCoreContext(nint deviceContext)
    {
        var create = (delegate* unmanaged[Stdcall]<nint, nint, int*, nint>)OpenGl32.GetProcAddress("wglCreateContextAttribsARB");
        // Name and value pairs closed by a 0: major 3, minor 3, core profile.
        var asked = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfile, 0 };
        var context = create is null ? 0 : create(deviceContext, 0, asked);
        if (context == 0)
        {
            // These strings describe the older context, which is still current here. A null
            // pointer falls back to the words given, as in "OpenGL of no version (an unnamed
            // renderer), not 3.3".
            var version = Marshal.PtrToStringUTF8(OpenGl32.GetString(GlVersion)) ?? "of no version";
            var renderer = Marshal.PtrToStringUTF8(OpenGl32.GetString(GlRenderer)) ?? "an unnamed renderer";
            return new WindowsRefusal(false, $"the display offers only OpenGL {version} ({renderer}), not 3.3");
        }

        // Creation alone is the test: this context was never made current, so it can be deleted
        // directly.
        OpenGl32.DeleteContext(context);
        return null;
    }
}

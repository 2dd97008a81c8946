/*
 * Binds the calls that take a device context to a working OpenGL context and back. The order
 * matters: CreateContext needs a pixel format already set, MakeCurrent ties the context to the
 * calling thread, and only then do GetProcAddress and GetString give answers.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Snug.Desktop.Native;

/// <summary>Windows' OpenGL library: making a context current and asking the driver for its newer functions.</summary>
[SupportedOSPlatform("windows")]
internal static partial class OpenGl32
{
    private const string Library = "opengl32.dll";

    [LibraryImport(Library, EntryPoint = "wglCreateContext")]
    public static partial nint CreateContext(nint deviceContext);

    [LibraryImport(Library, EntryPoint = "wglDeleteContext")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool DeleteContext(nint context);

    /// <summary>
    /// Passing 0 as the context leaves the thread with none current, as is due before
    /// DeleteContext.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "wglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool MakeCurrent(nint deviceContext, nint context);

    [LibraryImport(Library, EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint GetProcAddress(string name);

    /// <summary>
    /// Points to zero-terminated text that the driver owns, so it must not be freed; 0 on failure.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glGetString")]
    public static partial nint GetString(uint name);
}

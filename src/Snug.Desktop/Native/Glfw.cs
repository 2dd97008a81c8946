using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snug.Desktop.Native;

/// <summary>
/// The functions of the GLFW that the window library carries inside its native library, which it does not export:
/// found through the library's symbol table, placed by one function it does export.
/// </summary>
/// <remarks>
/// Found where the native library is an unstripped ELF object (Linux); elsewhere <see cref="Find"/> gives null and
/// callers do without.
/// </remarks>
internal sealed unsafe class Glfw
{
    private static readonly string[] Names =
    [
        "InitWindow",
        "glfwGetCurrentContext",
        "glfwSetWindowUserPointer",
        "glfwGetWindowUserPointer",
        "glfwSetMouseButtonCallback",
        "glfwSetKeyCallback",
        "glfwGetError",
        "glfwInit",
        "glfwTerminate",
        "glfwDefaultWindowHints",
        "glfwWindowHint",
        "glfwCreateWindow",
        "glfwDestroyWindow",
        "glfwWaitEventsTimeout",
        "glfwSetWindowRefreshCallback",
    ];

    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlProfile = 0x00022008;
    private const int OpenGlCoreProfile = 0x00032001;

    private readonly delegate* unmanaged[Cdecl]<nint> _getCurrentContext;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, void> _setWindowUserPointer;
    private readonly delegate* unmanaged[Cdecl]<nint, nint> _getWindowUserPointer;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setMouseButtonCallback;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setKeyCallback;
    private readonly delegate* unmanaged[Cdecl]<byte**, int> _getError;
    private readonly delegate* unmanaged[Cdecl]<int> _init;
    private readonly delegate* unmanaged[Cdecl]<void> _terminate;
    private readonly delegate* unmanaged[Cdecl]<void> _defaultWindowHints;
    private readonly delegate* unmanaged[Cdecl]<int, int, void> _windowHint;
    private readonly delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint> _createWindow;
    private readonly delegate* unmanaged[Cdecl]<nint, void> _destroyWindow;
    private readonly delegate* unmanaged[Cdecl]<double, void> _waitEventsTimeout;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setWindowRefreshCallback;

    private Glfw(nint[] functions)
    {
        _getCurrentContext = (delegate* unmanaged[Cdecl]<nint>)functions[1];
        _setWindowUserPointer = (delegate* unmanaged[Cdecl]<nint, nint, void>)functions[2];
        _getWindowUserPointer = (delegate* unmanaged[Cdecl]<nint, nint>)functions[3];
        _setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)functions[4];
        _setKeyCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)functions[5];
        _getError = (delegate* unmanaged[Cdecl]<byte**, int>)functions[6];
        _init = (delegate* unmanaged[Cdecl]<int>)functions[7];
        _terminate = (delegate* unmanaged[Cdecl]<void>)functions[8];
        _defaultWindowHints = (delegate* unmanaged[Cdecl]<void>)functions[9];
        _windowHint = (delegate* unmanaged[Cdecl]<int, int, void>)functions[10];
        _createWindow = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)functions[11];
        _destroyWindow = (delegate* unmanaged[Cdecl]<nint, void>)functions[12];
        _waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)functions[13];
        _setWindowRefreshCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)functions[14];
    }

    /// <summary>The functions in this process's window library, looked up once; null where they cannot be found.</summary>
    /// <remarks>The window system's callbacks carry no state of ours, so they reach these through the type.</remarks>
    public static Glfw? InThisProcess { get; } = Find();

    private static Glfw? Find()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Names[0], out var placed)
            || MappedFile(placed) is not { } path
            || ElfSymbols.Read(path, Names) is not { } values
            || Array.IndexOf(values, 0UL) >= 0)
        {
            return null;
        }

        var loadedAt = placed - (nint)values[0];
        var functions = new nint[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            functions[i] = loadedAt + (nint)values[i];
        }

        return new Glfw(functions);
    }

    /// <summary>The window whose OpenGL context is current on this thread: the window library's one window.</summary>
    public nint CurrentWindow() => _getCurrentContext();

    /// <summary>Keeps <paramref name="pointer"/> with <paramref name="window"/>, for its callbacks to find.</summary>
    public void SetUserPointer(nint window, nint pointer) => _setWindowUserPointer(window, pointer);

    /// <summary>What <see cref="SetUserPointer"/> kept with <paramref name="window"/>.</summary>
    public nint GetUserPointer(nint window) => _getWindowUserPointer(window);

    /// <summary>Sets the window's mouse button callback; the one it replaces.</summary>
    public nint SetMouseButtonCallback(nint window, nint callback) => _setMouseButtonCallback(window, callback);

    /// <summary>Sets the window's key callback; the one it replaces.</summary>
    public nint SetKeyCallback(nint window, nint callback) => _setKeyCallback(window, callback);

    /// <summary>Sets the window's callback for when its contents must be drawn again (uncovered, say); the one it replaces.</summary>
    public nint SetWindowRefreshCallback(nint window, nint callback) => _setWindowRefreshCallback(window, callback);

    /// <summary>Handles the window system's events, waiting up to <paramref name="seconds"/> for one when none is queued.</summary>
    public void WaitEventsTimeout(double seconds) => _waitEventsTimeout(seconds);

    /// <summary>
    /// Starts the window system and opens and closes a hidden window with the OpenGL context the window library will
    /// ask for: null when that worked, otherwise what the window system said.
    /// </summary>
    /// <remarks>
    /// The window library goes on drawing into a window that failed to open, and that ends the process; asking first
    /// is the only way to fail in words. The window system stays started for the library, which would start it anyway.
    /// </remarks>
    public string? ProbeWindow()
    {
        TakeLastError();
        if (_init() == 0)
        {
            return TakeLastError() ?? "the window system did not start";
        }

        _defaultWindowHints();
        _windowHint(Visible, 0);
        _windowHint(ContextVersionMajor, 3);
        _windowHint(ContextVersionMinor, 3);
        _windowHint(OpenGlProfile, OpenGlCoreProfile);
        var title = stackalloc byte[] { (byte)'S', 0 };
        var window = _createWindow(1, 1, title, 0, 0);
        _defaultWindowHints();
        if (window == 0)
        {
            var said = TakeLastError() ?? "no window with OpenGL 3.3 could be made";
            _terminate();
            return said;
        }

        _destroyWindow(window);
        return null;
    }

    /// <summary>The description of the last error of the window system on this thread, or null; clears it.</summary>
    public string? TakeLastError()
    {
        byte* description = null;
        return _getError(&description) == 0 || description is null ? null : Marshal.PtrToStringUTF8((nint)description);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from the kernel's list of mappings.</summary>
    private static string? MappedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "start-end perms offset dev inode path"
                var dash = line.IndexOf('-', StringComparison.Ordinal);
                var space = line.IndexOf(' ', StringComparison.Ordinal);
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (dash < 0 || space < dash || slash < 0
                    || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                {
                    continue;
                }

                if ((ulong)address >= start && (ulong)address < end)
                {
                    return line[slash..];
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}

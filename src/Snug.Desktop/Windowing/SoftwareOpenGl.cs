using System.Runtime.InteropServices;

namespace Snug.Desktop.Windowing;

/// <summary>
/// Tells whether OpenGL is drawn by the processor (Mesa's llvmpipe or softpipe), where multisampling costs more than
/// the whole frame otherwise does and pushes the slowest frames past 16.7 ms.
/// </summary>
internal static class SoftwareOpenGl
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// Before a window exists: true when the environment asks Mesa for software drawing, or on Linux when there is
    /// no GPU render node, which is when Mesa falls back to it.
    /// </summary>
    public static bool IsLikely(Func<string, string?> environment, Func<bool> hasRenderNode)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(hasRenderNode);
        var always = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (IsSoftwareRenderer(environment("GALLIUM_DRIVER")))
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !hasRenderNode();
    }

    /// <summary><see cref="IsLikely(Func{string, string?}, Func{bool})"/> for this process and machine.</summary>
    public static bool IsLikely() => IsLikely(Environment.GetEnvironmentVariable, HasRenderNode);

    /// <summary>True for the renderer names of Mesa's software rasterisers.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>The name of the renderer of the current OpenGL context, or null where it cannot be asked.</summary>
    public static unsafe string? CurrentRenderer()
    {
        var library = OperatingSystem.IsLinux() ? "libGL.so.1" : OperatingSystem.IsWindows() ? "opengl32.dll" : null;
        if (library is null || !NativeLibrary.TryLoad(library, out var handle))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address))
            {
                return null;
            }

            var name = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Snug.Desktop.Native;

/// <summary>The one function of the Windows kernel's library the window's probe needs.</summary>
[SupportedOSPlatform("windows")]
internal static partial class Kernel32
{
    /// <summary>The running program's module, when <paramref name="name"/> is 0.</summary>
    [LibraryImport("kernel32.dll", EntryPoint = "GetModuleHandleW")]
    public static partial nint GetModuleHandle(nint name);
}

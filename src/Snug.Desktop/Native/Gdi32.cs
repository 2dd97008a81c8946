/*
 * Declares the two calls that give a device context its pixel format. ChoosePixelFormat turns a
 * wished-for PixelFormat into the index of the nearest format on offer, and SetPixelFormat puts
 * that index in force; this must come before OpenGl32.CreateContext.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Snug.Desktop.Native;

/// <summary>The pixel formats of a Windows device context, which an OpenGL context needs first.</summary>
[SupportedOSPlatform("windows")]
internal static partial class Gdi32
{
    private const string Library = "gdi32.dll";

    /// <summary>
    /// Gives an index counted from 1, or 0 on failure. The match is only the closest one, so the
    /// format may differ from what was asked.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "ChoosePixelFormat")]
    public static partial int ChoosePixelFormat(nint deviceContext, in PixelFormat format);

    /// <summary>
    /// A window's pixel format can be set only once; another format needs another window.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SetPixelFormat")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetPixelFormat(nint deviceContext, int index, in PixelFormat format);

    /// <summary>A pixel format asked for, as <c>PIXELFORMATDESCRIPTOR</c>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PixelFormat
    {
        /// <summary>
        /// Must hold the struct's own size in bytes: 2 + 2 + 4, then 20 single bytes, then 3 × 4,
        /// which makes 40.
        /// </summary>
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColorBits;
        public byte RedBits;
        public byte RedShift;
        public byte GreenBits;
        public byte GreenShift;
        public byte BlueBits;
        public byte BlueShift;
        public byte AlphaBits;
        public byte AlphaShift;
        public byte AccumBits;
        public byte AccumRedBits;
        public byte AccumGreenBits;
        public byte AccumBlueBits;
        public byte AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask;
        public uint VisibleMask;
        public uint DamageMask;
    }
}

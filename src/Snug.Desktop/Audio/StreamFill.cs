using System.Runtime.InteropServices;

namespace Snug.Desktop.Audio;

/// <summary>What the window library calls on its audio thread for the next <paramref name="frames"/> samples of a stream.</summary>
[UnmanagedFunctionPointer(CallingConvention.Cdecl)]
internal unsafe delegate void StreamFill(void* buffer, uint frames);

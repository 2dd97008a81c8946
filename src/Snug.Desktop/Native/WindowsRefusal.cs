namespace Snug.Desktop.Native;

/// <summary>Why Windows would not give the game its window.</summary>
/// <param name="NoWindow">True when no window could be made at all (no desktop in this session), false when the window was there but its OpenGL was not.</param>
/// <param name="Said">What stood in the way, in a few words.</param>
internal readonly record struct WindowsRefusal(bool NoWindow, string Said);

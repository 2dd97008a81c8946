using System.Numerics;

namespace Snug.Desktop.Input;

/// <summary>One press or release in the window, as the window system reported it.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Code">The mouse button (0 is the left one) or the window library's key code.</param>
/// <param name="Position">Where the pointer was, in window pixels, when it happened.</param>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code, Vector2 Position);

namespace Snug.Engine.Scene;

/// <summary>Size of the window's drawable area in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);

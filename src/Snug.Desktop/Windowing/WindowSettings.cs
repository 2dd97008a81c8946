namespace Snug.Desktop.Windowing;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>Width of the window's drawing area in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the window's drawing area in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start in borderless full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Multisampling for smooth edges: on, off, or null for on unless OpenGL draws in software, where it costs too much.</summary>
    public bool? Msaa { get; init; }
}

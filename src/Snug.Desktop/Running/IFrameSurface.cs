using Snug.Engine.Scene;

namespace Snug.Desktop.Running;

/// <summary>What a <see cref="FrameRunner"/> runs its frames against: the window, or nothing at all.</summary>
public interface IFrameSurface
{
    /// <summary>True once the run should end from outside (the window closed, Ctrl+C).</summary>
    bool IsClosing { get; }

    /// <summary>Seconds of real time the last frame took.</summary>
    float FrameSeconds { get; }

    /// <summary>Caps the frame rate; 0 leaves it uncapped.</summary>
    void CapFrameRate(int framesPerSecond);

    /// <summary>Writes this frame's input into <paramref name="world"/>, before its step.</summary>
    void SampleInput(World world);

    /// <summary>Ends the frame after the step: draws <paramref name="world"/>, or not, as <paramref name="output"/> says.</summary>
    /// <returns>Null, or why the screenshot the output asked for could not be written.</returns>
    string? Present(World world, FrameOutput output);
}

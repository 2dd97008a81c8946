using Snug.Engine.Scene;
namespace Snug.Engine.Input;

/// <summary>Something that turns the frame's input, as the host wrote it before the step, into events at the first step of the frame (the UI's taps).</summary>
public interface IInputSystem
{
    /// <summary>Handles this frame's input of <paramref name="world"/>.</summary>
    void ProcessInput(World world);
}

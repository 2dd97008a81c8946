using Snug.Desktop.Running;
using Snug.Engine.Scene;

namespace Snug.Desktop.Tests.Running;

/// <summary>A surface that draws nothing and writes down what a runner asked of it, with the world's frame count at the time.</summary>
internal sealed class RecordingSurface : IFrameSurface
{
    public List<string> Calls { get; } = [];

    public List<FrameOutput> Outputs { get; } = [];

    public List<int> Caps { get; } = [];

    /// <summary>Closes after this many frames are presented.</summary>
    public int CloseAfter { get; set; } = int.MaxValue;

    public bool IsClosing => Outputs.Count >= CloseAfter;

    public float FrameSeconds { get; set; } = 0.02f;

    public void CapFrameRate(int framesPerSecond) => Caps.Add(framesPerSecond);

    public void SampleInput(World world) => Calls.Add($"input {world.FrameCount}");

    /// <summary>Whether a screenshot asked for is written.</summary>
    public bool WritesScreenshots { get; set; } = true;

    public string? Present(World world, FrameOutput output)
    {
        Calls.Add($"present {world.FrameCount}");
        Outputs.Add(output);
        return output.ScreenshotPath is null || WritesScreenshots ? null : "the disk is full";
    }
}

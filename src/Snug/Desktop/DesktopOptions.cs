using Snug.Game.Play;

namespace Snug.Desktop;

/// <summary>What the command line asks of the desktop host.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Exit after this many drawn frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a screenshot, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The drawn frame (from 1) the screenshot shows; the program exits after writing it.</summary>
    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>Draw this many frames as fast as possible and print the frame times, then exit; null for none.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Once the player chooses, time this many drawn frames uncapped beside empty ones and print the figures, then exit; null for none.</summary>
    public int? MeasureFrames { get; init; }

    /// <summary>With the bot: play this many stages uncapped, a fixed 1/60 s a frame, print the peak working set, then exit; null for none.</summary>
    public int? SessionStages { get; init; }

    /// <summary>Print "first frame" (and the peak working set) once the first frame is drawn, then exit: the start-up time as a parent process sees it.</summary>
    public bool ProbeStart { get; init; }

    /// <summary>Open the window and draw empty frames only, loading nothing: the baseline of the start-up and frame figures.</summary>
    public bool EmptyWindow { get; init; }

    /// <summary>Whether the benchmark scene replaces the demo (about 200 mesh parts and 50 interface elements).</summary>
    public bool BenchScene { get; init; }

    /// <summary>Multisampling for smooth edges: on, off, or null for on unless OpenGL draws in software, where it costs too much.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Take the screenshot when the game first shows this moment; null for the frame of <see cref="ScreenshotFrame"/>.</summary>
    public PlayMoment? ScreenshotOn { get; init; }

    /// <summary>Seed of the shared random generator; null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Start in full screen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Run without a window, stepping a fixed delta as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Let the bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No sound.</summary>
    public bool Mute { get; init; }

    /// <summary>Show the built-in demo scene instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>The content folder; null finds the shipped one.</summary>
    public string? ContentFolder { get; init; }
}

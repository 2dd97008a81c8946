using Snug.Desktop.Windowing;
using Snug.Game.Authoring.Previews;
using Snug.Game.Play;

namespace Snug.Cli;

/// <summary>What the command line asks of a play.</summary>
public sealed record PlayOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a screenshot, or null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The drawn frame (from 1) the screenshot shows; the program exits after writing it.</summary>
    public int ScreenshotFrame { get; init; } = 1;


    /// <summary>Multisampling for smooth edges: on, off, or null for on unless OpenGL draws in software, where it costs too much.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Take the screenshot when the game first shows this moment; null for the frame of <see cref="ScreenshotFrame"/>.</summary>
    public PlayMoment? ScreenshotOn { get; init; }

    /// <summary>Seed of the shared random generator; null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Start in full screen, or in a window; null for the player's remembered choice.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Run without a window, stepping a fixed delta as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Let the bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No sound for this run, or sound; null for the player's remembered choice.</summary>
    public bool? Mute { get; init; }

    /// <summary>The content folder; null finds the shipped one.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>
    /// Not for players: print "first frame" once the first frame is drawn, then exit. The budgets command times the
    /// shipped program's start with it.
    /// </summary>
    public bool ProbeStart { get; init; }

    /// <summary>What an author asks to see at once: a stage, a page, pieces, a result card; null for plain play.</summary>
    public Preview? Preview { get; init; }

    /// <summary>Reload the content whenever one of its files changes, and play the stage again.</summary>
    public bool Watch { get; init; }

    /// <summary>The window these options ask for.</summary>
    public WindowSettings Window => new() { Width = Width, Height = Height, Fullscreen = Fullscreen == true, Msaa = Msaa };
}

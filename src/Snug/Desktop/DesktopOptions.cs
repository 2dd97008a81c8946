using System.Globalization;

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

    /// <summary>Whether the benchmark scene replaces the demo (about 200 mesh parts and 50 interface elements).</summary>
    public bool BenchScene { get; init; }

    /// <summary>Multisampling for smooth edges; off is faster on software OpenGL.</summary>
    public bool Msaa { get; init; } = true;

    public const string Usage = """
        Usage: Snug [options]
          --width N               window width in pixels (default 1280)
          --height N              window height in pixels (default 720)
          --frames N              exit after N drawn frames
          --screenshot FILE       write a PNG of a drawn frame, then exit
          --screenshot-frame N    the frame (from 1) the screenshot shows (default 1)
          --bench-frames N        draw N frames uncapped, print the mean frame time beside an empty frame's, exit
          --bench-scene           with --bench-frames: about 200 mesh parts and 50 interface elements
          --no-msaa               draw without multisampling
          --help                  show this text
        """;

    /// <summary>Reads the command line; an error message when it cannot be read, or null for help.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    return (null, null);
                case "--no-msaa":
                    options = options with { Msaa = false };
                    continue;
                case "--bench-scene":
                    options = options with { BenchScene = true };
                    continue;
            }

            if (i + 1 >= args.Count)
            {
                return (null, $"{arg} needs a value.");
            }

            var value = args[++i];
            switch (arg)
            {
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    continue;
                case "--width" or "--height" or "--frames" or "--screenshot-frame" or "--bench-frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number <= 0)
                    {
                        return (null, $"{arg} needs a positive whole number, not '{value}'.");
                    }

                    options = arg switch
                    {
                        "--width" => options with { Width = number },
                        "--height" => options with { Height = number },
                        "--frames" => options with { Frames = number },
                        "--screenshot-frame" => options with { ScreenshotFrame = number },
                        _ => options with { BenchFrames = number },
                    };
                    continue;
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }

        return (options, null);
    }
}

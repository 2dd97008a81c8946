using Snug.Desktop.Windowing;

namespace Snug.DesktopBench;

/// <summary>
/// The baseline of the start-up and frame figures: the window opened as the game opens it, then empty frames only,
/// with nothing loaded.
/// </summary>
internal static class EmptyWindow
{
    /// <summary>Draws empty frames at 60 a second until the window closes, <paramref name="frames"/> are drawn, or with <paramref name="probeStart"/> the first is reported.</summary>
    public static int Run(bool probeStart, int? frames, TextWriter output)
    {
        using var window = GameWindow.Open(new WindowSettings());
        var drawn = 0;
        while (!window.ShouldClose)
        {
            window.CapFrameRate(60);
            window.PresentEmptyFrame();
            drawn++;
            if (drawn == 1 && probeStart)
            {
                StartProbe.Report(window, output);
                break;
            }

            if (drawn == frames)
            {
                break;
            }
        }

        return 0;
    }
}

using Snug.Desktop;
using Snug.Desktop.Windowing;
using Snug.Game.Flow;
using Snug.Game.Play;

namespace Snug.DesktopBench;

/// <summary>
/// The desktop's measurement modes, each in a process of its own under a virtual display: the frames of the game
/// while choosing (or of the bench scene), the memory of a long bot session, the processor time of a game left idle,
/// and an empty window's start, frames and processor time.
/// </summary>
public static class Program
{
    /// <summary>Entry point; 2 for a command line that cannot be read, 4 when the window cannot open.</summary>
    public static int Main(string[] args)
    {
        try
        {
            return Measure(args);
        }
        catch (WindowUnavailableException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return WindowUnavailableException.ExitCode;
        }
    }

    private static int Measure(string[] args)
    {
        var (options, error) = BenchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        if (options.Mode == BenchMode.EmptyWindow)
        {
            return EmptyWindow.Run(options.ProbeStart, options.Frames, options.IdleSeconds, Console.Out);
        }

        var content = GameContent.FindShippedFolder();
        if (options.Mode == BenchMode.Session)
        {
            var game = new BotGame(options.Seed);
            using var host = DesktopHost.Start(new WindowSettings(), mute: true, game, content, Console.Error);
            return host.Run(new SessionMode(game, host.Window, options.Count, Console.Out));
        }

        if (options.Mode == BenchMode.Compare)
        {
            var played = new BotGame(options.Seed);
            using var host = DesktopHost.Start(new WindowSettings(), mute: true, played, content, Console.Error);
            return host.Run(new CompareMode(played, host.Renderer, Console.Out));
        }

        if (options.Mode == BenchMode.Idle)
        {
            var idle = new BotGame(options.Seed, options.Choosing ? PlayMoment.PanelRisen : PlayMoment.StartOffered);
            using var host = DesktopHost.Start(new WindowSettings(), mute: true, idle, content, Console.Error);
            return host.Run(new IdleMode(idle, host.Renderer, options.Count, Console.Out));
        }

        IMeasuredScene scene = options.BenchScene ? new BenchScene() : new BotGame(options.Seed);
        using var measured = DesktopHost.Start(new WindowSettings(), mute: true, scene, content, Console.Error);
        return measured.Run(new MeasureFramesMode(scene, measured.Window, measured.Renderer, options.Count, Console.Out));
    }
}

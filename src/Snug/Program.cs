using Snug.Desktop;
using Snug.Desktop.Demo;

namespace Snug;

/// <summary>The desktop game: reads the command line and runs the window.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            if (error is not null)
            {
                Console.Error.WriteLine(error);
            }

            (error is null ? Console.Out : Console.Error).WriteLine(DesktopOptions.Usage);
            return error is null ? 0 : 2;
        }

        IGameSetup setup = options.BenchScene ? new BenchScene() : new DemoScene();
        return new DesktopHost(options).Run(setup);
    }
}

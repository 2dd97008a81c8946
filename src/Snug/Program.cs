using Snug.Cli;
using Snug.Desktop.Windowing;
using Snug.Engine.Content;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Launch;

namespace Snug;

/// <summary>The desktop game: the command line, then the window (or a headless run).</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args) => GameCommandLine.Run(args, Play, Console.Out, Console.Error);

    private static int Play(PlayOptions options)
    {
        try
        {
            var content = options.ContentFolder ?? GameContent.FindShippedFolder();
            if (options.Headless)
            {
                Console.Out.WriteLine(GameVersion.LogLine);
                return HeadlessPlay.Run(options, content, Console.Out);
            }

            return GamePlay.Run(options, content, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
        }
        catch (ContentCheckException failure)
        {
            // Broken content is the author's to mend: say where, never show a stack trace.
            foreach (var problem in failure.Problems)
            {
                Console.Error.WriteLine(problem);
            }

            Console.Error.WriteLine($"The game cannot start: {failure.Problems.Count} problem(s) in the content.");
            return 1;
        }
        catch (ContentException failure)
        {
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine("The game cannot start: the content could not be read.");
            return 1;
        }
        catch (WindowUnavailableException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return WindowUnavailableException.ExitCode;
        }
        catch (PreviewException failure)
        {
            // What a preview asks of the content is a command-line matter: said like any other bad option.
            Console.Error.WriteLine(failure.Message);
            return 2;
        }
        catch (DirectoryNotFoundException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}

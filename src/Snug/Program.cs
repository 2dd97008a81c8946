using Snug.Cli;
using Snug.Desktop.Windowing;
using Snug.Engine.Content;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Launch;
using Snug.Output;

namespace Snug;

/// <summary>The desktop game: the command line, then the window (or a headless run).</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        // Never disposed: the console writes to them until the process ends.
        var output = new GuardedWriter(StandardStream.Open(1, Console.Out), "standard output");
        var error = new GuardedWriter(StandardStream.Open(2, Console.Error), "standard error");

        // What else writes to the console (the window library's messages) passes the same guard.
        Console.SetOut(output);
        Console.SetError(error);
        return GameCommandLine.Run(args, options => Play(options, output, error), output, error);
    }

    private static int Play(PlayOptions options, GuardedWriter output, GuardedWriter error)
    {
        try
        {
            var content = options.ContentFolder ?? GameContent.FindShippedFolder();
            if (options.Headless)
            {
                return HeadlessPlay.Run(options, content, output, error);
            }

            return GamePlay.Run(options, content, output, error, Environment.GetEnvironmentVariable);
        }
        catch (ContentCheckException failure)
        {
            // Broken content is the author's to mend: say where, never show a stack trace.
            foreach (var problem in failure.Problems)
            {
                error.WriteLine(problem);
            }

            error.WriteLine($"The game cannot start: {failure.Problems.Count} problem(s) in the content.");
            return 1;
        }
        catch (ContentException failure)
        {
            error.WriteLine(failure.Message);
            error.WriteLine("The game cannot start: the content could not be read.");
            return 1;
        }
        catch (WindowUnavailableException failure)
        {
            error.WriteLine(failure.Message);
            return WindowUnavailableException.ExitCode;
        }
        catch (PreviewException failure)
        {
            // What a preview asks of the content is a command-line matter: said like any other bad option.
            error.WriteLine(failure.Message);
            return 2;
        }
        catch (DirectoryNotFoundException failure)
        {
            error.WriteLine(failure.Message);
            return 1;
        }
    }
}

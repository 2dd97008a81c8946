/*
 * Builds a command line with two commands, monkey and soak, and turns the outcome of the chosen
 * run into the process exit code. Main declares the options, attaches an action to each command,
 * then parses the arguments; the actions run only when the parsed result is invoked, after parse
 * errors have been ruled out. Each action hands its option values to a run, prints the report to
 * standard output and returns 0 or 1 from the report's figures. Content errors thrown inside an
 * action travel out through the invocation to the catch blocks in Main.
 */
using System.CommandLine;
using Snug.Cli;
using Snug.Engine.Content;
using Snug.Game.Flow;
using Snug.Reliability.Monkey;
using Snug.Reliability.Soak;

namespace Snug.Reliability;

/// <summary>Long runs that prove the game holds up: <c>monkey</c> (random input) and <c>soak</c> (stage after stage).</summary>
public static class Program
{
    /// <summary>Entry point; the exit code is 0 for a clean run, 1 for a broken promise or a failure, 2 for a bad command line.</summary>
    public static int Main(string[] args)
    {
        // Has no default value, so leaving it out gives null, and each action then looks up the
        // shipped folder itself.
        var content = OptionRules.Folder(new Option<string?>("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" });
        var seed = OptionRules.WholeNumber(new Option<int>("--seed") { Description = "Seed of the run; a seed replays its run", DefaultValueFactory = _ => 1 }, int.MinValue, int.MaxValue);

        var events = Positive(new Option<int>("--events") { Description = "Events to make", DefaultValueFactory = _ => 200_000 });
        // The default is read from a fresh MonkeyOptions, so the command line follows that class
        // when its value changes.
        var perFrame = Positive(new Option<int>("--per-frame") { Description = "Most events in one frame (each frame draws from none to this many)", DefaultValueFactory = _ => new MonkeyOptions().MaxEventsPerFrame });
        var monkey = new Command("monkey", "Random taps, bursts, keys, resizes and long frames, mixed with a player's taps; every promise of play checked after every frame")
        {
            seed, events, perFrame, content,
        };
        monkey.SetAction(parsed =>
        {
            var report = MonkeyRun.Run(parsed.GetValue(content) ?? Snug.Game.Flow.GameContent.FindShippedFolder(), new MonkeyOptions { Seed = parsed.GetValue(seed), Events = parsed.GetValue(events), MaxEventsPerFrame = parsed.GetValue(perFrame) });
            report.Print(Console.Out);
            if (!report.IsClean)
            {
                // The per-frame limit is repeated because it bounds a draw from the seeded
                // generator: the same seed with another limit plays a different run.
                Console.Out.WriteLine(FormattableString.Invariant($"reproduce: dotnet run -c Release --project tools/Snug.Reliability -- monkey --seed {report.Seed} --events {report.Events} --per-frame {parsed.GetValue(perFrame)}"));
            }

            return report.IsClean ? 0 : 1;
        });

        var cycles = Positive(new Option<int>("--cycles") { Description = "Stage cycles to play", DefaultValueFactory = _ => 100 });
        var soak = new Command("soak", "The bot plays stage after stage; live objects and the heap after a full collection at every title screen")
        {
            seed, cycles, content,
        };
        soak.SetAction(parsed =>
        {
            var report = SoakRun.Run(parsed.GetValue(content) ?? Snug.Game.Flow.GameContent.FindShippedFolder(), parsed.GetValue(cycles), parsed.GetValue(seed));
            report.Print(Console.Out);
            // Growth is measured from title screen 10, leaving earlier ones out as warm-up, and
            // must stay under 1 MiB. The start index is capped at the last entry: with --cycles 5
            // there are six readings, index 5 is compared with itself, and growth is 0.
            var steady = report.ObjectsSteady && report.HeapGrowthFrom(10) < 1024 * 1024 && report.Failures == 0;
            return steady ? 0 : 1;
        });

        var root = new RootCommand("Snug's reliability runs") { monkey, soak };
        var parsedArgs = root.Parse(args);
        if (parsedArgs.Errors.Count > 0)
        {
            foreach (var problem in parsedArgs.Errors)
            {
                Console.Error.WriteLine(problem.Message);
            }

            return 2;
        }

        try
        {
            // With the library's own handler on, exceptions from the actions would be caught there
            // and never reach the catch blocks below.
            return parsedArgs.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (ContentCheckException failure)
        {
            // Broken content is the author's to mend: where and what, never a stack trace.
            foreach (var problem in failure.Problems)
            {
                Console.Error.WriteLine(problem);
            }

            Console.Error.WriteLine($"The run cannot start: {failure.Problems.Count} problem(s) in the content.");
            return 1;
        }
        catch (ContentException failure)
        {
            Console.Error.WriteLine(failure.Message);
            Console.Error.WriteLine("The run cannot start: the content could not be read.");
            return 1;
        }
        catch (DirectoryNotFoundException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// The lower bound of 1 turns zero and negative counts into parse errors, which end in exit
    /// code 2 before any content is loaded.
    /// </summary>
    private static Option<int> Positive(Option<int> option) => OptionRules.WholeNumber(option, 1, int.MaxValue);
}

using System.CommandLine;
using Snug.Game.Play;

namespace Snug.Cli;

/// <summary>The command line: the options of a play, and the <c>validate</c> command.</summary>
internal static class GameCommandLine
{
    /// <summary>The words <c>--screenshot-on</c> takes, and the moment each names.</summary>
    public static readonly IReadOnlyDictionary<string, PlayMoment> ScreenshotMoments = new Dictionary<string, PlayMoment>(StringComparer.Ordinal)
    {
        ["title"] = PlayMoment.StartOffered,
        ["choosing"] = PlayMoment.FinishOffered,
        ["result"] = PlayMoment.ContinueOffered,
    };

    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the shared random generator, for a repeatable play" };
    private static readonly Option<int> Width = Positive(new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 });
    private static readonly Option<int> Height = Positive(new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 });
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles it); --fullscreen false starts in a window. Without it, as last time" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: frames step on a fixed delta as fast as they can" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot plays as a person would" };
    private static readonly Option<int?> Frames = Positive(new Option<int?>("--frames") { Description = "Exit after N frames" });
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG of a drawn frame to FILE, then exit", HelpName = "FILE" };
    private static readonly Option<int> ScreenshotFrame = Positive(new Option<int>("--screenshot-frame") { Description = "The drawn frame (from 1) the screenshot shows", DefaultValueFactory = _ => 1 });
    private static readonly Option<PlayMoment?> ScreenshotOn = Moment(new Option<PlayMoment?>("--screenshot-on") { Description = "With --screenshot: take it when the game first shows title, choosing (all set, finish showing) or result", HelpName = "MOMENT" });
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound for this run (M toggles it); --mute false plays with sound. Without it, as last time" };
    private static readonly Option<string?> Content = new("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" };
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without multisampling (the default under software OpenGL)" };
    private static readonly Option<bool> ForceMsaa = new("--msaa") { Description = "Draw with multisampling even under software OpenGL" };
    private static readonly Argument<string?> ValidateFolder = new("content-folder") { Description = "The content folder to check (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne };

    // Not for players: the budgets command times the shipped program's start with it, so it stays here, out of --help.
    private static readonly Option<bool> ProbeStart = new("--probe-start") { Description = "Print 'first frame' and the peak working set once the first frame is drawn, then exit", Hidden = true };

    /// <summary>Reads <paramref name="args"/> and runs what they ask; 2 for a command line that cannot be read.</summary>
    public static int Run(string[] args, Func<PlayOptions, int> play, TextWriter output, TextWriter error)
    {
        var root = Build(play, output);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The options a command line asks for, or the problems that stop it being read.</summary>
    public static (PlayOptions? Options, IReadOnlyList<string> Errors) Parse(string[] args)
    {
        PlayOptions? options = null;
        var parsed = Build(o =>
        {
            options = o;
            return 0;
        }, TextWriter.Null).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            return (null, [.. parsed.Errors.Select(e => e.Message)]);
        }

        return (ReadOptions(parsed), []);
    }

    private static RootCommand Build(Func<PlayOptions, int> play, TextWriter output)
    {
        var root = new RootCommand("Snug: style cosy rooms. Without a command, plays the game.")
        {
            Seed, Width, Height, Fullscreen, Headless, Autoplay, Frames, Screenshot, ScreenshotFrame, ScreenshotOn, Mute, Content, NoMsaa, ForceMsaa, ProbeStart,
        };
        root.Validators.Add(result =>
        {
            if (result.GetValue(Headless) && result.GetValue(Screenshot) is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be used with --headless.");
            }

            if (result.GetValue(ProbeStart) && (result.GetValue(Headless) || result.GetValue(Screenshot) is not null))
            {
                result.AddError("--probe-start times the window's first frame; it cannot be used with --headless or --screenshot.");
            }

            if (result.GetValue(NoMsaa) && result.GetValue(ForceMsaa))
            {
                result.AddError("--msaa and --no-msaa contradict each other.");
            }
        });
        root.SetAction(parsed => play(ReadOptions(parsed)));

        var validate = new Command("validate", "Check the content and report every problem with its file and field") { ValidateFolder };
        validate.SetAction(parsed => parsed.GetValue(ValidateFolder) is { } folder ? ValidateCommand.Run(folder, output) : ValidateCommand.RunOnShipped(output));
        root.Subcommands.Add(validate);
        return root;
    }

    private static PlayOptions ReadOptions(ParseResult parsed) => new()
    {
        Seed = parsed.GetValue(Seed),
        Width = parsed.GetValue(Width),
        Height = parsed.GetValue(Height),
        Fullscreen = parsed.GetResult(Fullscreen) is null or { Implicit: true } ? null : parsed.GetValue(Fullscreen),
        Headless = parsed.GetValue(Headless),
        Autoplay = parsed.GetValue(Autoplay),
        Frames = parsed.GetValue(Frames),
        ScreenshotPath = parsed.GetValue(Screenshot),
        ScreenshotFrame = parsed.GetValue(ScreenshotFrame),
        ScreenshotOn = parsed.GetValue(ScreenshotOn),
        Mute = parsed.GetResult(Mute) is null or { Implicit: true } ? null : parsed.GetValue(Mute),
        ContentFolder = parsed.GetValue(Content),
        Msaa = parsed.GetValue(NoMsaa) ? false : parsed.GetValue(ForceMsaa) ? true : null,
        ProbeStart = parsed.GetValue(ProbeStart),
    };

    private static Option<PlayMoment?> Moment(Option<PlayMoment?> option)
    {
        option.AcceptOnlyFromAmong([.. ScreenshotMoments.Keys]);
        option.CustomParser = result =>
        {
            var word = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            if (ScreenshotMoments.TryGetValue(word, out var moment))
            {
                return moment;
            }

            result.AddError($"{option.Name} takes {string.Join(", ", ScreenshotMoments.Keys)}, not '{word}'.");
            return null;
        };
        return option;
    }

    private static Option<T> Positive<T>(Option<T> option)
    {
        option.Validators.Add(result =>
        {
            // A token that is no number at all is already reported by the parser.
            if (result.Tokens.Count == 1
                && int.TryParse(result.Tokens[0].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && number <= 0)
            {
                result.AddError($"{option.Name} needs a positive whole number, not {number}.");
            }
        });
        return option;
    }
}

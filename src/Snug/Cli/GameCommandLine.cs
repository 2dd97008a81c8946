using System.CommandLine;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Game.Previews;

namespace Snug.Cli;

/// <summary>The command line: the options of a play, and the <c>validate</c> command.</summary>
internal static class GameCommandLine
{
    /// <summary>The words <c>--screenshot-on</c> takes, and the moment each names.</summary>
    public static readonly IReadOnlyDictionary<string, PlayMoment> ScreenshotMoments = new Dictionary<string, PlayMoment>(StringComparer.Ordinal)
    {
        ["title-up"] = PlayMoment.Title,
        ["title"] = PlayMoment.StartOffered,
        ["panel"] = PlayMoment.PanelRisen,
        ["page"] = PlayMoment.PageOpen,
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
    private static readonly Option<PlayMoment?> ScreenshotOn = Moment(new Option<PlayMoment?>("--screenshot-on") { Description = "With --screenshot: take it when the game first shows title-up (the title, start still coming), title (start offered), panel (risen, no tab open), page (a tab's page with its pictures), choosing (all set, finish showing) or result", HelpName = "MOMENT" });
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound for this run (M toggles it); --mute false plays with sound. Without it, as last time" };
    private static readonly Option<string?> Content = new("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" };
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without multisampling (the default under software OpenGL)" };
    private static readonly Option<bool> ForceMsaa = new("--msaa") { Description = "Draw with multisampling even under software OpenGL" };
    private static readonly Option<int?> Stage = NotNegative(new Option<int?>("--stage") { Description = "Play stage N first (from 0, as the play log numbers them)", HelpName = "N" });
    private static readonly Option<FurnitureData.Type?> Tab = Type(new Option<FurnitureData.Type?>("--tab") { Description = "Open the tab of Table, Chair or Shelf once the panel is up", HelpName = "TYPE" });
    private static readonly Option<IReadOnlyList<PieceName>> Pieces = PieceList(new Option<IReadOnlyList<PieceName>>("--pieces") { Description = "Show these pieces first on their pages, offered by the stage or not: labels such as Chair_210, comma-separated", HelpName = "PIECES" });
    private static readonly Option<IReadOnlyList<PieceName>> Place = PieceList(new Option<IReadOnlyList<PieceName>>("--place") { Description = "Place these pieces in the room, each from its page: labels such as Chair_210, comma-separated", HelpName = "PIECES" });
    private static readonly Option<string?> Result = OneOf(new Option<string?>("--result") { Description = "Play the stage on to a good or a bad result", HelpName = "good|bad" }, "good", "bad");
    private static readonly Option<int?> Card = Positive(new Option<int?>("--card") { Description = "With --result: show card K of that result (from 1) instead of one drawn at random", HelpName = "K" });
    private static readonly Option<bool> Watch = new("--watch") { Description = "Reload the content when one of its files changes and play the stage again (or say why the change is refused)" };
    private static readonly Argument<string> ShowPath = new("resource-path") { Description = "The model or picture, by resource path: relative to the content folder, without extension" };
    private static readonly Option<string?> ShowContent = new("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" };
    private static readonly Option<string?> ShowScreenshot = new("--screenshot") { Description = "Write what is shown to a PNG at FILE and exit", HelpName = "FILE" };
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
            Seed, Width, Height, Fullscreen, Headless, Autoplay, Frames, Screenshot, ScreenshotFrame, ScreenshotOn, Mute, Content, NoMsaa, ForceMsaa,
            Stage, Tab, Pieces, Place, Result, Card, Watch, ProbeStart,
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

            if (result.GetValue(Card) is not null && result.GetValue(Result) is null)
            {
                result.AddError("--card needs --result good or --result bad: it picks a card of that result.");
            }
        });
        root.SetAction(parsed => play(ReadOptions(parsed)));

        var validate = new Command("validate", "Check the content and report every problem with its file and field") { ValidateFolder };
        validate.SetAction(parsed => parsed.GetValue(ValidateFolder) is { } folder ? ValidateCommand.Run(folder, output) : ValidateCommand.RunOnShipped(output));
        root.Subcommands.Add(validate);

        var show = new Command("show", "Show one model (Furniture/Chair/Model/201) or picture (Characters/Mia/Happy) of the content on its own, as the game draws it") { ShowPath, ShowContent, ShowScreenshot };
        show.SetAction(parsed => ShowCommand.Run(parsed.GetValue(ShowPath)!, parsed.GetValue(ShowContent), parsed.GetValue(ShowScreenshot), output, Console.Error));
        root.Subcommands.Add(show);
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
        Watch = parsed.GetValue(Watch),
        Preview = ReadPreview(parsed),
    };

    private static Preview? ReadPreview(ParseResult parsed)
    {
        var preview = new Preview
        {
            Stage = parsed.GetValue(Stage),
            Tab = parsed.GetValue(Tab),
            Pieces = parsed.GetValue(Pieces) ?? [],
            Place = parsed.GetValue(Place) ?? [],
            Good = parsed.GetValue(Result) is { } result ? result == "good" : null,
            Card = parsed.GetValue(Card),
        };
        return preview.Stage is null && preview.Tab is null && preview.Pieces.Count == 0 && preview.Place.Count == 0 && preview.Good is null ? null : preview;
    }

    private static Option<FurnitureData.Type?> Type(Option<FurnitureData.Type?> option)
    {
        var names = PieceName.PlacedTypes.Select(t => t.ToString()).ToArray();
        option.CustomParser = result =>
        {
            var word = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            if (Enum.TryParse<FurnitureData.Type>(word, out var type) && PieceName.PlacedTypes.Contains(type) && names.Contains(word))
            {
                return type;
            }

            result.AddError($"{option.Name} takes {string.Join(", ", names)}, not '{word}'.");
            return null;
        };
        return option;
    }

    private static Option<IReadOnlyList<PieceName>> PieceList(Option<IReadOnlyList<PieceName>> option)
    {
        option.CustomParser = result =>
        {
            var pieces = new List<PieceName>();
            foreach (var word in result.Tokens.SelectMany(t => t.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
            {
                if (PieceName.TryParse(word, out var piece, out var problem))
                {
                    pieces.Add(piece);
                }
                else
                {
                    result.AddError($"{option.Name}: {problem}.");
                }
            }

            return pieces;
        };
        return option;
    }

    private static Option<string?> OneOf(Option<string?> option, params string[] words)
    {
        option.AcceptOnlyFromAmong(words);
        return option;
    }

    private static Option<int?> NotNegative(Option<int?> option)
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1
                && int.TryParse(result.Tokens[0].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && number < 0)
            {
                result.AddError($"{option.Name} needs a whole number from 0, not {number}.");
            }
        });
        return option;
    }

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

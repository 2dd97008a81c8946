/*
 * Turns the program's arguments into a run of the game, a content check or a show of one resource,
 * and yields the exit code. Options and arguments are static fields that carry their own parsers
 * and validators, and Build hangs them on a new command tree for each call. Run parses first and
 * invokes the chosen command only when there are no errors. Parse stops after reading, for callers
 * that want the options or the messages without running anything. Both ways to a play go through
 * ReadOptions, which asks ReadPreview for the part that sets up a stage. Rules about one option
 * sit on that option, while rules between options mostly sit on the root command.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Snug.Engine.Resources;
using Snug.Game.Authoring.Previews;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Output;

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

    /// <summary>
    /// Build names the command with this and Run compares the parsed command with it, so both must
    /// use the same constant. If they differed, a validation report that could not be written would
    /// still exit with the check's own code.
    /// </summary>
    private const string ValidateName = "validate";

    /// <summary>The widest and tallest window asked for: larger than any screen, and what a window system still takes.</summary>
    public const int MaxWindowSide = 16_384;

    /// <summary>
    /// A nullable type without a default keeps "not given" apart from a number: no --seed reads as
    /// null, while --seed 0 reads as 0. Width and Height have default factories instead, so
    /// ReadOptions gets 1280 and 720 when they are left out.
    /// </summary>
    private static readonly Option<int?> Seed = OptionRules.WholeNumber(new Option<int?>("--seed") { Description = "Seed of the shared random generator, for a repeatable play", HelpName = "N" }, int.MinValue, int.MaxValue);
    private static readonly Option<int> Width = OptionRules.WholeNumber(new Option<int>("--width") { Description = "Window width in pixels", HelpName = "N", DefaultValueFactory = _ => 1280 }, 1, MaxWindowSide);
    private static readonly Option<int> Height = OptionRules.WholeNumber(new Option<int>("--height") { Description = "Window height in pixels", HelpName = "N", DefaultValueFactory = _ => 720 }, 1, MaxWindowSide);
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles it); --fullscreen false starts in a window. Without it, as last time" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: frames step on a fixed delta as fast as they can" };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A bot plays as a person would" };
    private static readonly Option<int?> Frames = OptionRules.WholeNumber(new Option<int?>("--frames") { Description = "Exit after N frames", HelpName = "N" }, 1, int.MaxValue);
    private static readonly Option<string?> Screenshot = ScreenshotFile(new Option<string?>("--screenshot") { Description = "Write a PNG of a drawn frame to FILE, then exit", HelpName = "FILE" });
    /// <summary>
    /// The second argument tells ShapesScreenshot which words are valid frames. It repeats the
    /// lower bound of 1, so --screenshot-frame 0 without --screenshot gets the range message alone
    /// and not also the one about the missing file.
    /// </summary>
    private static readonly Option<int> ScreenshotFrame = ShapesScreenshot(OptionRules.WholeNumber(new Option<int>("--screenshot-frame") { Description = "The drawn frame (from 1) the screenshot shows", HelpName = "N", DefaultValueFactory = _ => 1 }, 1, int.MaxValue), word => int.TryParse(word, CultureInfo.InvariantCulture, out var frame) && frame > 0);
    /// <summary>
    /// Static fields initialise in the order written, and this one reads ScreenshotMoments at once,
    /// for its keys and for the ContainsKey delegate. The dictionary must therefore stay above it,
    /// or the type fails to initialise.
    /// </summary>
    private static readonly Option<PlayMoment?> ScreenshotOn = ShapesScreenshot(Moment(new Option<PlayMoment?>("--screenshot-on") { Description = "With --screenshot: take it when the game first shows title-up (the title, start still coming), title (start offered), panel (risen, no tab open), page (a tab's page with its pictures), choosing (all set, finish showing) or result", HelpName = "MOMENT" }), ScreenshotMoments.ContainsKey);
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound for this run (M toggles it); --mute false plays with sound. Without it, as last time" };
    private static readonly Option<string?> Content = OptionRules.Folder(new Option<string?>("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" });
    private static readonly Option<bool> NoMsaa = new("--no-msaa") { Description = "Draw without multisampling (the default under software OpenGL)" };
    private static readonly Option<bool> ForceMsaa = new("--msaa") { Description = "Draw with multisampling even under software OpenGL" };
    private static readonly Option<int?> Stage = OptionRules.WholeNumber(new Option<int?>("--stage") { Description = "Play stage N first (from 0, as the play log numbers them)", HelpName = "N" }, 0, int.MaxValue);
    private static readonly Option<FurnitureData.Type?> Tab = Type(new Option<FurnitureData.Type?>("--tab") { Description = "Open the tab of Table, Chair or Shelf once the panel is up", HelpName = "TYPE" });
    private static readonly Option<IReadOnlyList<PieceName>> Pieces = PieceList(new Option<IReadOnlyList<PieceName>>("--pieces") { Description = "Show these pieces first on their pages, offered by the stage or not: labels such as Chair_210, comma-separated", HelpName = "PIECES" });
    private static readonly Option<IReadOnlyList<PieceName>> Place = PieceList(new Option<IReadOnlyList<PieceName>>("--place") { Description = "Place these pieces in the room, each from its page: labels such as Chair_210, comma-separated", HelpName = "PIECES" });
    private static readonly Option<string?> Result = OneOf(new Option<string?>("--result") { Description = "Play the stage on to a good or a bad result", HelpName = "good|bad" }, "good", "bad");
    private static readonly Option<int?> Card = OptionRules.WholeNumber(new Option<int?>("--card") { Description = "With --result: show card K of that result (from 1) instead of one drawn at random", HelpName = "K" }, 1, int.MaxValue);
    private static readonly Option<bool> Watch = new("--watch") { Description = "Reload the content when one of its files changes and play the stage again (or say why the change is refused); F9 plays the next stage, F8 the one before" };
    private static readonly Argument<string> ShowPath = InsideTheFolder(new Argument<string>("resource-path") { Description = "The model or picture, by resource path: relative to the content folder, without extension" });
    private static readonly Option<string?> ShowContent = OptionRules.Folder(new Option<string?>("--content") { Description = "The content folder (default: the shipped one)", HelpName = "FOLDER" });
    private static readonly Option<string?> ShowScreenshot = ScreenshotFile(new Option<string?>("--screenshot") { Description = "Write what is shown to a PNG at FILE and exit", HelpName = "FILE" });
    private static readonly Argument<string?> ValidateFolder = NotEmpty(new Argument<string?>("content-folder") { Description = "The content folder to check (default: the shipped one)", Arity = ArgumentArity.ZeroOrOne });
    private static readonly Option<bool> Strict = new("--strict") { Description = "Exit with 1 on warnings too (content that plays as written but is likely a slip), not only on errors" };

    // Not for players: the budgets command times the shipped program's start with it, so it stays here, out of --help.
    private static readonly Option<bool> ProbeStart = new("--probe-start") { Description = "Print 'first frame' and the peak working set once the first frame is drawn, then exit", Hidden = true };

    /// <summary>Reads <paramref name="args"/> and runs what they ask; 2 for a command line that cannot be read.</summary>
    public static int Run(string[] args, Func<PlayOptions, int> play, TextWriter output, TextWriter error)
    {
        var root = Build(play, output, error);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // All problems are printed, so a line with two mistakes can be mended in one go. They
            // go to the error writer together with the help, which leaves standard output empty
            // for a script that reads it.
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine();
            // The help comes from parsing a second line on the same tree, so it is the root's help
            // even when the mistake was in validate or show. Its own exit code is dropped in
            // favour of 2.
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return 2;
        }

        var code = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });

        // What validate, --help and --version print is their whole answer, so one that could not be printed is no
        // success. Play is watched in its window instead, and a headless run says it stopped itself.
        var reports = parsed.CommandResult.Command.Name == ValidateName || parsed.Action is HelpAction || parsed.Action == root.Options.OfType<VersionOption>().FirstOrDefault()?.Action;
        // The pattern matches only when the writer is a GuardedWriter that has recorded a failure.
        // With another kind of writer, or for a play, the command's code is returned unchanged.
        if (reports && output is GuardedWriter { Failure: { } failure })
        {
            error.WriteLine($"The answer could not be written to standard output ({failure}).");
            // The larger of the two codes wins: a success of 0 becomes 1, while a command that
            // already returned 2 keeps its 2.
            return Math.Max(code, 1);
        }

        return code;
    }

    /// <summary>The options a command line asks for, or the problems that stop it being read.</summary>
    public static (PlayOptions? Options, IReadOnlyList<string> Errors) Parse(string[] args)
    {
        PlayOptions? options = null;
        var parsed = Build(o =>
        {
            options = o;
            return 0;
        }, TextWriter.Null, TextWriter.Null).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Callers get one of two shapes: null options with at least one message, or options
            // with an empty list. Nothing is printed here, as the messages are handed over as
            // text.
            return (null, [.. parsed.Errors.Select(e => e.Message)]);
        }

        return (ReadOptions(parsed), []);
    }

    /// <summary>
    /// Each call makes new commands but attaches the same static options to them. Validators of a
    /// single option are therefore added where its field is initialised; added here, they would
    /// pile up on the shared option and repeat their message after a second call. The root is new
    /// each time, so its own validator can be added here.
    /// </summary>
    private static RootCommand Build(Func<PlayOptions, int> play, TextWriter output, TextWriter error)
    {
        var root = new RootCommand(
            "Snug: style cosy rooms. Without a command, plays the game.\n"
            + "  Click to tap, or move with the arrow keys, Tab and Shift+Tab and tap with Enter or Space; 1, 2 and 3 open the tabs.\n"
            + "  A gamepad: the D-pad or the left stick moves, A taps, B goes back, Start opens the pause menu.\n"
            + "  Esc opens the pause menu (resume, options, quit); the options set the volume, full screen, reduced motion and these keys.\n"
            + "  M switches sound on and off, F11 full screen. Closing the window quits.")
        {
            Seed, Width, Height, Fullscreen, Headless, Autoplay, Frames, Screenshot, ScreenshotFrame, ScreenshotOn, Mute, Content, NoMsaa, ForceMsaa,
            Stage, Tab, Pieces, Place, Result, Card, Watch, ProbeStart,
        };
        root.Validators.Add(result =>
        {
            if (Value(result, Headless) && Value(result, Screenshot) is not null)
            {
                result.AddError("--screenshot needs a window; it cannot be used with --headless.");
            }

            if (Value(result, ProbeStart) && (Value(result, Headless) || Value(result, Screenshot) is not null))
            {
                result.AddError("--probe-start times the window's first frame; it cannot be used with --headless or --screenshot.");
            }

            if (Value(result, NoMsaa) && Value(result, ForceMsaa))
            {
                result.AddError("--msaa and --no-msaa contradict each other.");
            }

            // Given reads only what was typed, so the default frame of 1 takes no part in the
            // comparison. With --frames 10, --screenshot-frame 20 is refused, while 10 is accepted
            // because the last frame is still drawn.
            if (Value(result, Screenshot) is not null && Given(result, Frames) is { } frames && Given(result, ScreenshotFrame) is { } frame && frame > frames)
            {
                result.AddError(FormattableString.Invariant($"--screenshot-frame {frame} comes after the last frame --frames {frames} lets the game play, so no screenshot would be taken."));
            }

            if (Value(result, Card) is not null && Value(result, Result) is null)
            {
                result.AddError("--card needs --result good or --result bad: it picks a card of that result.");
            }
        });
        root.SetAction(parsed => play(ReadOptions(parsed)));

        var validate = new Command(ValidateName, "Check the content and report every error and warning with its file and field; exit 1 on errors") { ValidateFolder, Strict };
        // A left out folder reads as null and selects the shipped content. An empty or blank name
        // is not null, and NotEmpty has refused it before this action can run.
        validate.SetAction(parsed => parsed.GetValue(ValidateFolder) is { } folder
            ? ValidateCommand.Run(folder, output, parsed.GetValue(Strict))
            : ValidateCommand.RunOnShipped(output, parsed.GetValue(Strict)));
        root.Subcommands.Add(validate);

        var show = new Command("show", "Show one model (Furniture/Chair/Model/201) or picture (Characters/Mia/Happy) of the content on its own, as the game draws it") { ShowPath, ShowContent, ShowScreenshot };
        // The path is a required argument, so a line without it has a parse error and Run returns
        // before invoking this. That is what the null-forgiving mark relies on.
        show.SetAction(parsed => ShowCommand.Run(parsed.GetValue(ShowPath)!, parsed.GetValue(ShowContent), parsed.GetValue(ShowScreenshot), output, error));
        root.Subcommands.Add(show);
        return root;
    }

    /// <summary>
    /// Fullscreen and Mute have three states. Left out, they have no result or an implicit one and
    /// become null, which leaves the choice to the last run; a bare --mute gives true and --mute
    /// false gives false. Reading the plain value would turn "left out" into false. Msaa works
    /// alike, with null when neither flag is given; the root validator refuses both together, so
    /// the order of the two tests decides nothing.
    /// </summary>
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
        // Good holds three cases: null without --result, true for "good" and false for the other
        // word. The lists become empty instead of null, so the counts below can be read without a
        // check.
        var preview = new Preview
        {
            Stage = parsed.GetValue(Stage),
            Tab = parsed.GetValue(Tab),
            Pieces = parsed.GetValue(Pieces) ?? [],
            Place = parsed.GetValue(Place) ?? [],
            Good = parsed.GetValue(Result) is { } result ? result == "good" : null,
            Card = parsed.GetValue(Card),

            // A screenshot of a moment past the title waits for it: unless the bot plays, the preview plays on to it.
            Until = parsed.GetValue(Autoplay) ? null : parsed.GetValue(ScreenshotOn),
        };
        // A play with nothing to prepare gets null and not an empty preview. Card is not tested
        // because the root validator refuses it without --result, in which case Good is already
        // set.
        return preview.Stage is null && preview.Tab is null && preview.Pieces.Count == 0 && preview.Place.Count == 0 && preview.Good is null && !preview.HasTaps ? null : preview;
    }

    private static Option<FurnitureData.Type?> Type(Option<FurnitureData.Type?> option)
    {
        // The accepted words come from PieceName.PlacedTypes, so a type added there is accepted
        // and listed in the error message without a change here.
        var names = PieceName.PlacedTypes.Select(t => t.ToString()).ToArray();
        option.CustomParser = result =>
        {
            var word = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
            // Enum.TryParse also takes numbers, and comma-separated names that combine into one
            // value. The test against names lets through only an exact name: "Chair" passes, while
            // "chair" and a bare number are refused.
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
            // The words of all tokens join one list, in the order typed and with repeats kept.
            // Empty entries are dropped and blanks trimmed, so "Chair_210,, Chair_201" gives two
            // pieces, and a lone comma gives an empty list, which ReadPreview treats like no
            // option.
            foreach (var word in result.Tokens.SelectMany(t => t.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
            {
                if (PieceName.TryParse(word, out var piece, out var problem))
                {
                    pieces.Add(piece);
                }
                else
                {
                    // The loop goes on after a bad label, so each wrong one gets its own message.
                    // The partial list returned afterwards is not played, since an error stops Run
                    // before the action.
                    result.AddError($"{option.Name}: {problem}.");
                }
            }

            return pieces;
        };
        return option;
    }

    private static Option<string?> OneOf(Option<string?> option, params string[] words)
    {
        // ReadPreview depends on this limit: it compares the word with "good" and takes anything
        // else as bad, so a third word added to --result needs a case there too.
        option.AcceptOnlyFromAmong(words);
        return option;
    }

    private static Option<PlayMoment?> Moment(Option<PlayMoment?> option)
    {
        option.AcceptOnlyFromAmong([.. ScreenshotMoments.Keys]);
        // The words are not the enum's names: "title" stands for StartOffered, while the member
        // Title is reached by "title-up". Only the dictionary gives the right moment, so a parser
        // that went by member name could not take its place.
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

    /// <summary>The value of <paramref name="option"/> for a check of the whole line; its default when it cannot be read, which its own message says.</summary>
    private static T? Value<T>(System.CommandLine.Parsing.SymbolResult result, Option<T> option)
    {
        try
        {
            // Reading a value that could not be converted throws. The default returned instead
            // makes the option look absent (null, or false for a flag), so the checks between
            // options add no second message to the one the option already has.
            return result.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }

    /// <summary>The whole number written for <paramref name="option"/>, or null when none is, or one that cannot be read (its own message says so).</summary>
    private static int? Given(System.CommandLine.Parsing.CommandResult result, Option option) =>
        result.GetResult(option) is { Tokens: [var token] } && int.TryParse(token.Value, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>An option that only shapes the screenshot: given without one, it would be dropped without a word.</summary>
    /// <remarks>A value the option refuses is left to its own message, which says more.</remarks>
    private static Option<T> ShapesScreenshot<T>(Option<T> option, Func<string, bool> readable)
    {
        option.Validators.Add(result =>
        {
            // The token count leaves out a value that comes from a default, such as frame 1, since
            // nothing was typed for it. So --screenshot-frame 5 alone is refused, a plain play is
            // not, and --screenshot-frame abc is left to its parser.
            if (result.Tokens.Count == 1 && readable(result.Tokens[0].Value) && Value(result, Screenshot) is null)
            {
                result.AddError($"{option.Name} says when to take the screenshot; it needs --screenshot FILE too.");
            }
        });
        return option;
    }

    private static Argument<string?> NotEmpty(Argument<string?> argument)
    {
        argument.Validators.Add(result =>
        {
            // Null means the argument was left out and passes, as that asks for the shipped
            // content. A name of "" or only blanks was given, perhaps from an unset shell
            // variable, and would otherwise go to ValidateCommand.Run as a folder.
            if (result.GetValueOrDefault<string?>() is { } value && string.IsNullOrWhiteSpace(value))
            {
                result.AddError("validate needs a content folder, not an empty name; leave it out to check the shipped content.");
            }
        });
        return argument;
    }

    /// <summary>A resource path written to stay in the content folder: the loader refuses any other, and the user is told here.</summary>
    private static Argument<string> InsideTheFolder(Argument<string> argument)
    {
        argument.Validators.Add(result =>
        {
            // A null from ShapeProblem means the shape is accepted. Checking while parsing makes a
            // bad path a command line error, with exit code 2 and the help, before ShowCommand
            // starts.
            if (ResourcePath.ShapeProblem(result.GetValueOrDefault<string?>()) is { } problem)
            {
                result.AddError($"show {argument.Name}: {problem}");
            }
        });
        return argument;
    }

    /// <summary>A screenshot file the program can write: a PNG's name, in a folder that is there.</summary>
    private static Option<string?> ScreenshotFile(Option<string?> option)
    {
        option.Validators.Add(result =>
        {
            // An option that was not given reads as null and is not checked. The messages of
            // ScreenshotProblem start after the option's name, which is put in front here, so they
            // must read on from it.
            if (result.GetValueOrDefault<string?>() is { } path && ScreenshotProblem(path) is { } problem)
            {
                result.AddError($"{option.Name} {problem}");
            }
        });
        return option;
    }

    private static string? ScreenshotProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "needs a file name ending in .png, not an empty name.";
        }

        // This comes before the test of the ending, so an existing folder "shots" is called a
        // folder and not a name without .png. A folder named "shots.png" is caught too, which the
        // ending alone would let through.
        if (Directory.Exists(path))
        {
            return $"'{path}' is a folder; give the name of a file ending in .png.";
        }

        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"writes a PNG: '{path}' does not end in .png.";
        }

        // The full path is taken first because a bare "shot.png" has an empty folder part, which
        // would count as missing. Made full, it gives the current folder. "out/shot.png" is
        // refused while "out" does not exist, as the folder is not created here.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && !Directory.Exists(folder) ? $"'{path}' cannot be written: the folder '{folder}' does not exist." : null;
    }
}

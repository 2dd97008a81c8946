/*
 * Runs the game as a child process on bad input and checks its exit code, its message and that no
 * program internals show. Two tables hold the cases by name: a theory receives a name, looks up
 * its entry and hands the break action and arguments to RunOn. RunOn copies the shipped content to
 * a fresh temporary folder, breaks the copy if asked, runs the program and deletes what was made.
 * AssertPlainWords then checks both output streams. One further test uses no table: it starts an
 * endless headless run and ends it with a signal.
 */
using Snug.Game.Flow;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Tests.Cli;

/// <summary>
/// The real program given bad input, headless and in its window: it says what is wrong in plain words and exits with
/// the code for it, never hangs, crashes or shows a trace, and keeps the window library's messages off the play log.
/// </summary>
public sealed class BadInputTests
{
    private readonly ITestOutputHelper _output;

    public BadInputTests(ITestOutputHelper output) => _output = output;

    /// <summary>A case: how to break a copy of the content (or nothing), the arguments given that folder, the exit code and what standard error says.</summary>
    private static readonly Dictionary<string, (Action<string>? Break, Func<string, string[]> Args, int Code, string Says)> Headless = new()
    {
        ["an empty content folder name"] = (null, _ => ["--headless", "--content", ""], 2, "--content needs a folder, not an empty name."),
        ["an empty folder name to validate"] = (null, _ => ["validate", ""], 2, "validate needs a content folder, not an empty name"),
        ["a seed beyond the whole numbers"] = (null, _ => ["--headless", "--seed", "2147483648"], 2, "--seed needs a whole number from -2147483648 to 2147483647, not '2147483648'."),
        ["a window larger than any screen"] = (null, _ => ["--width", "99999999"], 2, "--width needs a positive whole number up to 16384, not '99999999'."),
        ["a moment without a screenshot"] = (null, _ => ["--screenshot-on", "result"], 2, "--screenshot-on says when to take the screenshot; it needs --screenshot FILE too."),
        ["an option the game does not have"] = (null, _ => ["--headless", "--demo"], 2, "Unrecognized command or argument '--demo'."),
        ["a screenshot into a missing folder"] = (null, c => ["--screenshot", Path.Combine(c, "missing", "shot.png")], 2, "cannot be written: the folder"),
        ["a screenshot onto a folder"] = (null, c => ["--screenshot", c], 2, "is a folder; give the name of a file ending in .png."),
        ["a screenshot without an extension"] = (null, c => ["--screenshot", Path.Combine(c, "shot")], 2, "writes a PNG"),
        ["a model to show by an absolute path"] = (null, _ => ["show", "/etc/hostname"], 2, "show resource-path: Resource path '/etc/hostname' is absolute; paths are relative to the content folder."),
        ["a model to show from outside the folder"] = (null, _ => ["show", "Furniture/../../x"], 2, "Resource path 'Furniture/../../x' leaves the content folder"),
        ["a shown model's screenshot into a missing folder"] = (null, c => ["show", "Furniture/Chair/Model/201", "--screenshot", Path.Combine(c, "missing", "shot.png")], 2, "cannot be written: the folder"),
        ["a named pipe for the scene, headless"] = (c => NonPlainFiles.Make("a named pipe", c, Path.Combine(c, "Scene.json"), c + "-outside"), c => ["--headless", "--content", c, "--frames", "10"], 1, "Scene.json $: the file is empty, or is no regular file"),
        ["a named pipe for the scene, validated"] = (c => NonPlainFiles.Make("a named pipe", c, Path.Combine(c, "Scene.json"), c + "-outside"), c => ["validate", c], 1, "Scene.json $: the file is empty, or is no regular file"),
        ["a model linked out of the folder, headless"] = (c => NonPlainFiles.Make("a link out of the folder by a relative path", c, Path.Combine(c, "Furniture/Table/Model/102.json"), c + "-outside"), c => ["--headless", "--content", c, "--frames", "10"], 1, "Furniture/Table/Model/102.json $: Resource path 'Furniture/Table/Model/102' leads out of the content folder"),
        ["a damaged font, headless"] = (c => File.WriteAllBytes(Path.Combine(c, "Fonts/Quicksand-Medium.ttf"), new byte[4_000]), c => ["--headless", "--content", c, "--frames", "10"], 1, "Fonts/Quicksand-Medium.ttf $: the font cannot be read"),
    };

    /// <summary>Cases in the window, as <see cref="Headless"/>; standard output must hold nothing of the window library.</summary>
    private static readonly Dictionary<string, (Action<string>? Break, Func<string, string[]> Args, int Code, string Says)> Windowed = new()
    {
        ["a font cut short"] = (c => File.WriteAllBytes(Path.Combine(c, "Fonts/Quicksand-Bold.ttf"), File.ReadAllBytes(Path.Combine(c, "Fonts/Quicksand-Bold.ttf"))[..20_000]), c => ["--mute", "--content", c, "--frames", "10"], 1, "Fonts/Quicksand-Bold.ttf $: the font cannot be read: the file is cut short or damaged"),
        ["a missing font"] = (c => File.Delete(Path.Combine(c, "Fonts/Quicksand-Medium.ttf")), c => ["--mute", "--content", c, "--frames", "10"], 1, "no font at 'Fonts/Quicksand-Medium'"),
        ["a named pipe for the scene"] = (c => NonPlainFiles.Make("a named pipe", c, Path.Combine(c, "Scene.json"), c + "-outside"), c => ["--mute", "--content", c, "--frames", "10"], 1, "Scene.json $: the file is empty, or is no regular file"),
        ["a picture linked out of the folder"] = (c => NonPlainFiles.Make("a link out of the folder by an absolute path", c, Path.Combine(c, "Furniture/Chair/Image/203.png"), c + "-outside"), c => ["--mute", "--content", c, "--frames", "10"], 1, "Furniture/Chair/Image/203.png $: Resource path 'Furniture/Chair/Image/203' leads out of the content folder"),
        ["a screenshot that cannot be written"] = (null, _ => ["--mute", "--screenshot", "/proc/snug-shot.png", "--screenshot-frame", "2"], 1, "The screenshot could not be written to '/proc/snug-shot.png': the folder takes no new files."),
        ["a shown model's screenshot that cannot be written"] = (null, _ => ["show", "Furniture/Chair/Model/201", "--screenshot", "/proc/snug-show.png"], 1, "The screenshot could not be written to '/proc/snug-show.png': the folder takes no new files."),
        ["a shown picture that is a named pipe"] = (c => NonPlainFiles.Make("a named pipe", c, Path.Combine(c, "Furniture/Chair/Image/201.png"), c + "-outside"), c => ["show", "Furniture/Chair/Image/201", "--content", c], 1, "Furniture/Chair/Image/201.png $: the file is empty, or is no regular file"),
        ["a screenshot of a moment the run ends before"] = (null, c => ["--mute", "--screenshot", Path.Combine(c, "shot.png"), "--screenshot-on", "result", "--frames", "30"], 1, "No screenshot was taken: --frames 30 ended the run before the game showed result (--screenshot-on)."),
    };

    /// <summary>
    /// Only the names go to xUnit, since it cannot serialise the delegates in an entry; the test
    /// looks the rest up again. An entry added to the table becomes a test case with no other edit.
    /// </summary>
    public static TheoryData<string> HeadlessCases => [.. Headless.Keys];

    public static TheoryData<string> WindowedCases => [.. Windowed.Keys];

    /// <summary>
    /// In the tables, code 2 goes with arguments that are refused, and code 1 with content that
    /// cannot be used or a run that fails later. A new case should keep to that split.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeadlessCases))]
    public void Without_a_window_bad_input_is_named_with_its_exit_code(string name)
    {
        var (breakIt, args, code, says) = Headless[name];

        var run = RunOn(breakIt, args);

        // The validate command reports on standard output; a game that cannot start says why on standard error.
        Assert.Equal(code, run.ExitCode);
        // The two streams are joined, so the expected words may stand in either of them.
        Assert.Contains(says, run.Error + run.Output, StringComparison.Ordinal);
        AssertPlainWords(run);
    }

    /// <summary>
    /// The skippable form of the theory is needed for Skip to count as skipped; under a plain
    /// Theory its exception would be a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(WindowedCases))]
    public void In_the_window_bad_input_is_named_with_its_exit_code_and_the_library_keeps_off_the_play_log(string name)
    {
        // This comes first, so a machine without a display neither copies the content nor starts
        // the game.
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var (breakIt, args, code, says) = Windowed[name];

        var run = RunOn(breakIt, args);

        Assert.Equal(code, run.ExitCode);
        // Unlike the headless test, the message must be on standard error itself, because standard
        // output is the play log here.
        Assert.Contains(says, run.Error, StringComparison.Ordinal);
        AssertPlainWords(run);
        // The comparison is by exact case: a log line with "Warning" would pass, one with
        // "WARNING" fails.
        Assert.DoesNotContain("WARNING", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("raylib", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case gives the signal twice: the name for the kill command and the message, and the
    /// number for looking up its bit in the process's ignore mask.
    /// </summary>
    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    public void A_signal_ends_a_headless_run_after_its_frame_with_its_line_of_totals(string signal, int number)
    {
        // A signal ignored where the tests run (a background job's Ctrl+C) stays ignored in the child too.
        Skip.If(IsIgnoredHere(number), $"SIG{signal} is ignored by this test process, and so by the game it starts.");
        // No --frames is given, so the command line sets no end to the run and the signal has to
        // bring it.
        using var game = GameProgram.Start(["--headless", "--autoplay", "--seed", "2"]);
        // Reading starts before the loop below, so that standard error is drained meanwhile. If
        // its pipe filled up, the game would block on writing while this test waited for a line on
        // standard output.
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        // Waits for the first line that begins with "stage 0", so the signal reaches a run already
        // under way. A null line means the output has closed, which ends the loop as well.
        while ((line = game.StandardOutput.ReadLine()) is not null && !line.StartsWith("stage 0", StringComparison.Ordinal))
        {
        }

        // The process number is written in the invariant culture, so that kill gets plain digits
        // whatever the machine's language.
        using (var kill = System.Diagnostics.Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            // Once kill has exited the signal has been sent, so the time allowed below counts from
            // there.
            kill.WaitForExit();
        }

        // The remaining output is read in the background: a full pipe would keep the game from
        // exiting, and a blocking read here would put the time limit below out of reach.
        var rest = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // The game is killed before the test fails, because disposing the Process object only
            // releases the handle and would leave the game running.
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game went on after SIG{signal}");
        }

        // Empty pieces are dropped because output ending in a line break splits into one too many:
        // "a\nb\n" would give "a", "b" and "". That way lines[^1] is the last line printed.
        var lines = rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        _output.WriteLine(lines[^1] + stderr.Result);
        // A process ended by the signal's default action would not report 0, so this shows that
        // the game handled the signal and left by itself.
        Assert.Equal(0, game.ExitCode);
        Assert.Matches("^headless: [0-9]+ frames, stage [0-9]+, 0 failures$", lines[^1]);
    }

    /// <summary>
    /// Gives each run its own copy of the content, so a case can damage files without touching the
    /// shipped ones or another test's copy. The argument function receives the copy's path; cases
    /// that need no folder ignore it.
    /// </summary>
    private ChildRun RunOn(Action<string>? breakIt, Func<string, string[]> args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "snug-bad-input-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Copying happens inside the try, so a copy that fails halfway is removed too.
            Copy(GameContent.FindShippedFolder(), folder);
            breakIt?.Invoke(folder);
            var run = GameProgram.RunSeparately(args(folder), timeoutSeconds: 120);
            // Logged before any assertion, so a failing case shows the exit code and all that the
            // program said.
            _output.WriteLine($"exit {run.ExitCode}{Environment.NewLine}{run.Output}{run.Error}");
            return run;
        }
        finally
        {
            // The "-outside" path beside the copy is the one the tables pass to
            // NonPlainFiles.Make, so it has to be cleared along with the copy.
            foreach (var made in new[] { folder, folder + "-outside" })
            {
                // Many cases make no outside folder, and Directory.Delete throws when the folder
                // is missing.
                if (Directory.Exists(made))
                {
                    Directory.Delete(made, recursive: true);
                }
            }
        }
    }

    /// <summary>No stack trace, no type name of the program's insides, no crash of the process.</summary>
    private static void AssertPlainWords(ChildRun run)
    {
        Assert.NotEqual(-1, run.ExitCode);
        foreach (var said in new[] { run.Output, run.Error })
        {
            Assert.DoesNotContain("Exception", said, StringComparison.Ordinal);
            // The .NET runtime begins each line of a stack trace with three spaces and "at", so an
            // ordinary "at" in a sentence does not trip this.
            Assert.DoesNotContain("   at ", said, StringComparison.Ordinal);
            Assert.DoesNotContain("System.", said, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Copies the files with their folder structure; a folder holding no file at any depth is not
    /// recreated. The target must be new, since File.Copy without the overwrite flag throws on an
    /// existing file.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path below the source is kept: with from "/a" and to "/b", the file
            // "/a/Fonts/x.ttf" goes to "/b/Fonts/x.ttf".
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders. Creating one that already exists does nothing, so
            // this may run for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Reads from Linux's status of the current process which signals it ignores. A child process
    /// inherits ignored signals, so the answer holds for the game as well.
    /// </summary>
    private static bool IsIgnoredHere(int signal)
    {
        var ignored = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The mask is hexadecimal, with signal n at bit n - 1: INT (2) is 0x2 and TERM (15) is
        // 0x4000. A mask of 0000000000000002 therefore means INT is ignored and TERM is not.
        // Without a SigIgn line the signal counts as not ignored.
        return ignored is not null && (Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }
}

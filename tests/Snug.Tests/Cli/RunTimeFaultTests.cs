/*
 * Starts the built game and reliability programs as child processes, makes the machine fail around
 * them, and checks exit codes and text. The theory takes a row of the table by name, lets it
 * prepare the test's folder, and Run turns its Streams value into a plain run or a bash
 * redirection. Two tests stand outside the table because they act around or during the run: one
 * mounts a tiny disk, the other deletes and restores the content folder of a game that is watching
 * it. Settings and SettingsIn must agree on one place, or a prepared settings file would never be
 * found.
 */
using Snug.Cli;
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Tests.Cli;

/// <summary>
/// The real program meeting faults of the machine while it runs: standard output or error that takes no more, a
/// settings file that is a pipe or written by hand, a disk that fills, and the reliability runs given bad options.
/// Each row ends with its exit code and says its one line, never a trace, and never hangs.
/// </summary>
public sealed class RunTimeFaultTests : IDisposable
{
    /// <summary>
    /// The path of the built assembly, which the shell scripts hand to dotnet as its first
    /// argument.
    /// </summary>
    private static readonly string Game = typeof(PlayOptions).Assembly.Location;
    private static readonly string Reliability = typeof(Snug.Reliability.Program).Assembly.Location;

    /// <summary>
    /// xUnit makes a new instance for each test case, so rows share neither settings nor content;
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("snug-faults-").FullName;
    private readonly ITestOutputHelper _output;

    public RunTimeFaultTests(ITestOutputHelper output) => _output = output;

    /// <summary>Where a row's output goes: as the test reads it, or redirected by a shell.</summary>
    private enum Streams
    {
        Read,
        /// <summary>
        /// Writes to /dev/full fail with "No space left on device", so no disk has to be filled.
        /// </summary>
        OutputOnAFullDisk,
        /// <summary>
        /// The shell closes descriptor 1 before the program starts, so a write to it gives "Bad
        /// file descriptor".
        /// </summary>
        OutputClosed,
        /// <summary>
        /// head leaves after one line, and later writes meet a broken pipe. How many frames have
        /// run by then varies, which is why that row's expected text stops before the number.
        /// </summary>
        OutputToAReaderThatGoesAway,
        /// <summary>
        /// What the program says is lost here, so such a row can list no expected lines and rests
        /// on its exit code.
        /// </summary>
        ErrorOnAFullDisk,
    }

    /// <summary>
    /// A row: the program, its arguments (given the row's folder), where its output goes, what is put in place first
    /// (given the folder), whether it opens a window, its exit code and the lines standard error must say.
    /// </summary>
    private sealed record Fault(string Program, Func<string, string[]> Args, Streams Streams, Action<string>? Prepare, bool Window, int Code, params string[] Says);

    /// <summary>
    /// Keyed by the name shown for the test case. The expected texts are beginnings of lines, and
    /// {settings} in them stands for the row's own settings path, known only once the test has its
    /// folder.
    /// </summary>
    private static readonly Dictionary<string, Fault> Rows = new()
    {
        ["the play log onto a full disk, headless"] = new(Game, _ => ["--headless", "--autoplay", "--frames", "600"], Streams.OutputOnAFullDisk, null, false, 1,
            "The play log could not be written to standard output (No space left on device): the run stopped after 0 frames."),
        ["standard output closed, headless"] = new(Game, _ => ["--headless", "--autoplay", "--frames", "600"], Streams.OutputClosed, null, false, 1,
            "The play log could not be written to standard output (Bad file descriptor): the run stopped after 0 frames."),
        ["the play log read by a reader that goes away, headless"] = new(Game, _ => ["--headless", "--autoplay"], Streams.OutputToAReaderThatGoesAway, null, false, 1,
            "The play log could not be written to standard output (Broken pipe): the run stopped after "),
        ["standard error onto a full disk, with broken content"] = new(Game, f => ["--headless", "--content", Path.Combine(f, "content")], Streams.ErrorOnAFullDisk, f => BrokenScene(f), false, 1),
        ["the play log onto a full disk, in the window"] = new(Game, _ => ["--mute", "--frames", "30"], Streams.OutputOnAFullDisk, null, true, 0,
            "The play log cannot be written to standard output (No space left on device): the game plays on without it."),
        ["a named pipe for the settings file, in the window"] = new(Game, _ => ["--mute", "--frames", "10"], Streams.Read, f => NonPlainFiles.MakeFifo(SettingsIn(f)), true, 0,
            "settings: {settings} is empty, or is no plain file (a named pipe or a device): only a plain file is read; playing with the default settings"),
        ["a named pipe for the settings file, with no display"] = new(Game, _ => ["--mute", "--frames", "10"], Streams.Read, f => NonPlainFiles.MakeFifo(SettingsIn(f)), false, 4,
            "settings: {settings} is empty, or is no plain file (a named pipe or a device): only a plain file is read; playing with the default settings"),
        ["a settings key the game does not have"] = new(Game, _ => ["--mute", "--frames", "10"], Streams.Read, f => File.WriteAllText(SettingsIn(f), "{\"muted\": \"yes\"}"), true, 0,
            "settings: {settings}: \"muted\" is not a setting (the settings are \"sound\", \"fullscreen\", \"volume\", \"reducedMotion\" and \"keys\"); it is passed over"),
        ["settings keys in the wrong case"] = new(Game, _ => ["--mute", "--frames", "10"], Streams.Read, f => File.WriteAllText(SettingsIn(f), "{\"Sound\": false, \"FULLSCREEN\": true}"), true, 0,
            "settings: {settings}: \"Sound\" is not a setting: did you mean \"sound\"? It is passed over",
            "settings: {settings}: \"FULLSCREEN\" is not a setting: did you mean \"fullscreen\"? It is passed over"),
        ["a settings value of the wrong kind"] = new(Game, _ => ["--mute", "--frames", "10"], Streams.Read, f => File.WriteAllText(SettingsIn(f), "{\"sound\": \"loud\"}"), true, 0,
            "settings: {settings}: \"sound\" must be true or false, not \"loud\": it is played at its default, true"),
        ["the content check's report onto a full disk"] = new(Game, _ => ["validate"], Streams.OutputOnAFullDisk, null, false, 1,
            "The answer could not be written to standard output (No space left on device)."),
        ["the reliability runs given an empty content folder"] = new(Reliability, _ => ["monkey", "--content", ""], Streams.Read, null, false, 2,
            "--content needs a folder, not an empty name."),
        ["the reliability runs given a count that is no number"] = new(Reliability, _ => ["monkey", "--events", "many"], Streams.Read, null, false, 2,
            "--events needs a positive whole number, not 'many'."),
    };

    /// <summary>
    /// Hands over names alone; the test fetches the row, with its delegates, from the table.
    /// </summary>
    public static TheoryData<string> Faults => [.. Rows.Keys];

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    public void A_fault_at_run_time_ends_with_its_exit_code_and_its_one_line(string name)
    {
        var fault = Rows[name];
        Skip.If(fault.Window && !ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        // Must come before Prepare: File.WriteAllText creates no missing folders, so a row that
        // writes settings would fail here instead of in the program.
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsIn(_folder))!);
        fault.Prepare?.Invoke(_folder);

        var run = Run(fault);

        Assert.Equal(fault.Code, run.ExitCode);
        // Trimming and dropping empty entries leaves just the spoken lines, so a final newline
        // does not count as one.
        var said = run.Error.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var line in fault.Says.Select(s => s.Replace("{settings}", SettingsIn(_folder), StringComparison.Ordinal)))
        {
            // Looks for a line that begins with the text, in whatever order; further lines on
            // standard error are allowed.
            Assert.Contains(said, s => s.StartsWith(line, StringComparison.Ordinal));
        }

        // Traces of an unhandled fault are sought in both streams: an exception's name, the
        // indented "at" of a stack frame, a framework namespace, or the position a JSON error
        // adds.
        foreach (var text in new[] { run.Output, run.Error })
        {
            Assert.DoesNotContain("Exception", text, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
            Assert.DoesNotContain("System.", text, StringComparison.Ordinal);
            Assert.DoesNotContain("LineNumber", text, StringComparison.Ordinal);
        }
    }

    [SkippableFact]
    public void A_screenshot_onto_a_full_disk_is_said_with_exit_1_and_leaves_no_file()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        // A disk of 64 KiB, smaller than any frame of the game as a PNG.
        var disk = Path.Combine(_folder, "disk");
        Directory.CreateDirectory(disk);
        // Mounting usually needs privileges the test run may lack. The skip below comes before the
        // try, so umount runs only for a disk that was really mounted.
        var (mounted, _, refused) = ChildProgram.RunTool("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", disk]);
        Skip.If(mounted != 0, $"a full disk needs a small file system of the test's own, and mounting one was refused: {refused.Trim()}");
        try
        {
            var shot = Path.Combine(disk, "shot.png");

            var run = ChildProgram.RunSeparately(Game, ["--mute", "--content", FixtureContent.Folder, "--screenshot", shot, "--screenshot-frame", "2"], Settings(), timeoutSeconds: 120);

            _output.WriteLine($"exit {run.ExitCode}\n{run.Error}");
            Assert.Equal(1, run.ExitCode);
            // Compares the whole of standard error, not a beginning, so one extra word from the
            // game fails the test.
            Assert.Equal($"The screenshot could not be written to '{shot}': No space left on device.", run.Error.Trim());
            // A partly written picture left on the disk would show up here.
            Assert.Empty(Directory.GetFileSystemEntries(disk));
        }
        finally
        {
            // Has to happen before Dispose, which could not delete the folder while a file system
            // is still mounted inside it.
            ChildProgram.RunTool("umount", [disk]);
        }
    }

    [Fact]
    public async Task Watch_looks_for_a_deleted_content_folder_and_watches_it_again_once_it_is_copied_back()
    {
        var content = Path.Combine(_folder, "content");
        // The test deletes and changes this content, so it works on a copy and leaves the shared
        // fixture alone.
        CopyContent(content);
        using var game = ChildProgram.Start(Game, ["--headless", "--watch", "--content", content]);
        // Filled by the process's reader thread and searched by the test's, so each use takes the
        // lock on the list.
        var lines = new List<string>();
        game.OutputDataReceived += (_, e) =>
        {
            lock (lines)
            {
                // Data is null once the stream ends; it is kept as an empty line, which matches
                // none of the awaited texts.
                lines.Add(e.Data ?? string.Empty);
            }
        };
        game.BeginOutputReadLine();
        // Read alongside the run: if nobody emptied the pipe, a game with much to say there would
        // block on it.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // Deleting any sooner could hit the game while it is still loading, which is a
            // different fault.
            WaitFor(lines, "stage 0 ");
            Directory.Delete(content, recursive: true);
            WaitFor(lines, $"content change refused, playing on as before: the content folder {content} is gone; it is looked for until it is back");
            CopyContent(content);
            // The index found is where the next search begins, so the reload must be logged after
            // the folder's return.
            var back = WaitFor(lines, $"content folder {content} is back: watching it again");
            var reloaded = WaitFor(lines, "content reloaded: stage 0 starts again", after: back);

            // Watched again: a later change is played too.
            File.AppendAllText(Path.Combine(content, "Characters", "Mia.json"), "\n");
            // The same text was already logged once; starting after that line makes only a second
            // reload count.
            WaitFor(lines, "content reloaded: stage 0 starts again", after: reloaded);
            // Sends SIGTERM through the kill tool because Process.Kill ends a process outright on
            // Unix, and the test expects an orderly end with code 0.
            ChildProgram.RunTool("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game went on after SIGTERM");
            // The wait with a time limit can return before the last output lines have been handed
            // over; this one also waits for those.
            game.WaitForExit();

            Assert.Equal(0, game.ExitCode);
            Assert.Empty(await errors);
        }
        finally
        {
            // Reached with the game still running when a wait or an assertion failed; left alone,
            // it would outlive the test.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }

            lock (lines)
            {
                _output.WriteLine(string.Join('\n', lines));
            }
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The index of the first line from after on that starts with text, waiting for it up to a minute.
    private static int WaitFor(List<string> lines, string text, int after = -1)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromMinutes(1))
        {
            lock (lines)
            {
                // The default of -1 starts at index 0, and an earlier hit at 5 starts at 6. With
                // nothing new yet, the start equals the count, which FindIndex accepts by
                // returning -1.
                var found = lines.FindIndex(after + 1, l => l.StartsWith(text, StringComparison.Ordinal));
                if (found >= 0)
                {
                    return found;
                }
            }

            // Sleeps outside the lock, so the reader thread can add lines meanwhile.
            Thread.Sleep(20);
        }

        Assert.Fail($"the game never said \"{text}\"");
        return -1;
    }

    // The tests' own content, which plays without a word on standard error whatever an author does to the shipped one.
    private static void CopyContent(string content)
    {
        var source = FixtureContent.Folder;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws when the target exists, so a caller must copy into a new folder or one it has
            // deleted first.
            File.Copy(file, target);
        }
    }

    private ChildRun Run(Fault fault)
    {
        var environment = Settings();
        // A row without a window loses both display variables, so it behaves the same on a desktop
        // as on a machine without a screen.
        var unset = fault.Window ? [] : new[] { "DISPLAY", "WAYLAND_DISPLAY" };
        var args = fault.Args(_folder);

        // The shell puts the stream in place and leaves everything else to the program: its exit code is the program's.
        ChildRun run = fault.Streams switch
        {
            Streams.Read => Apart(ChildProgram.RunApart(fault.Program, args, environment, unset, timeoutSeconds: 120)),
            Streams.OutputOnAFullDisk => Shell("exec dotnet \"$@\" >/dev/full", fault, args, environment, unset),
            Streams.OutputClosed => Shell("exec dotnet \"$@\" >&-", fault, args, environment, unset),
            Streams.OutputToAReaderThatGoesAway => Shell("dotnet \"$@\" | head -n 1 >/dev/null; exit \"${PIPESTATUS[0]}\"", fault, args, environment, unset),
            Streams.ErrorOnAFullDisk => Shell("exec dotnet \"$@\" 2>/dev/full", fault, args, environment, unset),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        // Written before the caller asserts, so a failing row shows what the program said.
        _output.WriteLine($"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        return run;
    }

    private static ChildRun Shell(string script, Fault fault, string[] args, IReadOnlyDictionary<string, string> environment, IEnumerable<string> unset)
    {
        // After the script, bash takes "snug" as $0 and the rest as "$@", so the program's path
        // and its arguments reach dotnet unsplit, even with spaces in them.
        return Apart(ChildProgram.RunTool("bash", ["-c", script, "snug", fault.Program, .. args], environment, unset, timeoutSeconds: 120));
    }

    private static ChildRun Apart((int ExitCode, string Output, string Errors) run) => new(run.ExitCode, run.Output, run.Errors);

    // Every run keeps its settings in the row's folder, never in the player's own.
    private Dictionary<string, string> Settings() => new() { ["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config") };

    /// <summary>
    /// The "config" part must match the XDG_CONFIG_HOME given in Settings; the rest is where the
    /// game looks beneath it.
    /// </summary>
    private static string SettingsIn(string folder) => Path.Combine(folder, "config", "snug", "settings.json");

    /// <summary>
    /// Copies sound content first and then replaces the scene with an unclosed brace, so the scene
    /// is the one thing wrong.
    /// </summary>
    private static void BrokenScene(string folder)
    {
        var content = Path.Combine(folder, "content");
        CopyContent(content);
        File.WriteAllText(Path.Combine(content, "Scene.json"), "{");
    }
}

/*
 * Measures the game's desktop build in two processes that talk through lines of text. Measure, in
 * the budget run, publishes four folders and starts this same program again under xvfb-run,
 * handing the folders over by position. Run, in that child, times start-ups, frames, idling and a
 * bot session, and prints one line per result with a fixed prefix. Back in the parent, Read finds
 * those lines by prefix, takes the numbers out with regular expressions and turns them into budget
 * rows. The prefixes and number formats are therefore a contract: a change on the printing side
 * needs the same change on the reading side.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Snug.Benchmarks.Budgets;

/// <summary>
/// The figures of the desktop under a virtual display: frame times while choosing beside an empty Raylib frame and the
/// same frame drawn straightforwardly, on a quiet machine and beside a job on every core, the processor time of the game
/// left idle on its title and while choosing beside an empty window's, the peak working set of a 20-stage bot session, and the time from process start to the first drawn title frame of the build players download
/// (its platform's publish profile, compiled ahead of time on Linux), with ReadyToRun and JIT only, beside an empty
/// Raylib window's, with the size of each build. The game is published each way and its start timed; the other figures
/// come from bench/Snug.DesktopBench, published as the game ships. The timed runs happen in a
/// child of this program started under xvfb-run, so that every window meets the same display.
/// </summary>
public static partial class DesktopFigures
{
    /// <summary>The child's command word.</summary>
    public const string Command = "desktop-figures";

    /// <summary>
    /// An odd count makes the median of a complete series one measured value, the fifth of nine,
    /// instead of an average of two.
    /// </summary>
    private const int StartRuns = 9;
    private const int MeasuredFrames = 600;
    /// <summary>
    /// Both the argument given to the session run and the count that its printed line must report
    /// before Read accepts the memory figure.
    /// </summary>
    private const int SessionStages = 20;
    /// <summary>
    /// About 16.67 ms, one frame at 60 per second. Some rows spell it out as the text "under 16.7
    /// ms", which does not follow a change made here.
    /// </summary>
    private const double FrameBudgetMs = 1000.0 / 60.0;
    /// <summary>
    /// An allowance added to the empty window's own working set, not a limit on the total. The
    /// budget text "+ 40 MB" is written out separately in Read.
    /// </summary>
    private const long MemoryOverEmptyBudget = 40L * 1024 * 1024;
    private const double EmptyRatioBudget = 2.0;
    private const double StraightforwardRatioBudget = 0.5;
    private const double EmptyProcessorRatioBudget = 2.5;
    private const double StartRatioGoal = 1.2;
    private const int IdleSeconds = 10;
    /// <summary>
    /// Milliseconds of processor time per second of wall time, so 50 of 1000 is 5% of one core.
    /// Dividing such a value by 10 gives the percentage.
    /// </summary>
    private const double IdleTitleBudgetMsPerSecond = 50;

    /// <summary>In the budget run: publishes the program and reads the child's figures.</summary>
    public static IEnumerable<Figure> Measure(TextWriter progress)
    {
        // This method is not an iterator, so the check, the publishing and the child's run all
        // happen during the call, before the caller enumerates a single figure.
        ArgumentNullException.ThrowIfNull(progress);
        // Used only when nothing can be measured at all: each name becomes a "not measured" row
        // with the shared reason, so the table shows the gap instead of losing the rows. Read
        // spells its row names out itself, so a renamed row has to be changed in both places.
        var names = new[]
        {
            "frame at 1280x720 under Xvfb while choosing, p99",
            "the same frame beside a job on every core, p99",
            "idle on the title, processor time per second",
            "idle while choosing, processor time per second",
            "peak working set, 20-stage bot session (desktop under Xvfb)",
            "start to first title frame, shipped build",
            "start to first title frame, ReadyToRun",
            "start to first title frame, JIT only",
        };
        var root = RepositoryRoot();
        var xvfb = FindOnPath("xvfb-run");
        var self = Environment.ProcessPath;
        // All three are needed: the tree to publish from, xvfb-run to supply the display, and this
        // program's own path to start it again as the child. The reason names the first one
        // missing, in that order.
        if (root is null || xvfb is null || self is null)
        {
            var why = root is null ? "no source tree found" : xvfb is null ? "xvfb-run is not installed" : "the program's path is unknown";
            return names.Select(n => Figure.Missing(n, "-", why));
        }

        // The same place under the temporary folder on every run. Publish empties each subfolder
        // before filling it.
        var output = Path.Combine(Path.GetTempPath(), "snug-budgets");
        var project = Path.Combine(root, "src", "Snug", "Snug.csproj");
        progress.WriteLine("desktop: publishing the shipped build, the program with and without ReadyToRun, and the desktop's measurements...");
        var shipped = ShippedBuild.Of(project);
        // This build and the next differ in the PublishReadyToRun property alone, so the gap
        // between their start times can be put down to it. The shipped build takes its arguments
        // from ShippedBuild instead.
        var jit = Publish(project, Path.Combine(output, "jit"), GameProgram, ["-c", "Release", "-p:PublishReadyToRun=false"]);
        var r2r = Publish(project, Path.Combine(output, "r2r"), GameProgram, ["-c", "Release", "-p:PublishReadyToRun=true"]);
        var ships = Publish(project, Path.Combine(output, "shipped"), GameProgram, shipped.PublishArguments);
        var bench = Publish(Path.Combine(root, "bench", "Snug.DesktopBench", "Snug.DesktopBench.csproj"), Path.Combine(output, "bench"), BenchProgram, shipped.BenchArguments);
        // The child needs all four folders as arguments, so one failed publish gives up the whole
        // set before a display is started.
        if (jit is null || r2r is null || ships is null || bench is null)
        {
            return names.Select(n => Figure.Missing(n, "-", "dotnet publish failed"));
        }

        progress.WriteLine("desktop: timing start-up and frames under xvfb-run...");
        // With -a xvfb-run looks for a free display number, and -s passes the screen size and
        // depth on to the server. The four folders after the command word must stay in the order
        // of Run's parameters. At the time limit the process tree is killed and the exit code is
        // -1, but the lines read up to then are kept.
        var child = ChildProcess.Run(
            xvfb,
            ["-a", "-s", "-screen 0 1920x1080x24", self, Command, jit, r2r, ships, bench],
            TimeSpan.FromMinutes(25));
        if (child.ExitCode != 0)
        {
            // What was measured before a part failed still counts; the failed part's figures are missing.
            progress.WriteLine($"desktop: a part of the run failed (exit {child.ExitCode}): {child.Errors}");
        }

        var sizes = new BuildSizes(FolderBytes(jit), FolderBytes(r2r), FolderBytes(ships));
        return Read(child.Lines, shipped.Kind, sizes);
    }

    /// <summary>In the child, under the virtual display: times start-ups in turn, then the frames, and prints them.</summary>
    public static int Run(string jitFolder, string readyToRunFolder, string shippedFolder, string benchFolder, TextWriter output)
    {
        // Each line written to output from here on is data that Read parses, so messages meant for
        // people go to standard error.
        ArgumentNullException.ThrowIfNull(output);
        var jit = Path.Combine(jitFolder, Executable(GameProgram));
        var r2r = Path.Combine(readyToRunFolder, Executable(GameProgram));
        var ships = Path.Combine(shippedFolder, Executable(GameProgram));
        var bench = Path.Combine(benchFolder, Executable(BenchProgram));
        // The three game builds get identical arguments, including the seed, so that only the way
        // they were published differs between their times.
        string[] game = ["--probe-start", "--mute", "--seed", "1"];
        string[] empty = ["empty-window", "--probe-start"];

        // One unrecorded start of each warms the file cache; then the four take turns, so drift meets all alike.
        StartupTimer.Time(jit, game);
        StartupTimer.Time(r2r, game);
        StartupTimer.Time(ships, game);
        StartupTimer.Time(bench, empty);
        for (var run = 0; run < StartRuns; run++)
        {
            // The text after the prefix must be a bare number: "start jit 412.5" is read back by
            // cutting off "start jit " and parsing the rest.
            output.WriteLine(Invariant($"start jit {StartupTimer.Time(jit, game).Milliseconds:F1}"));
            output.WriteLine(Invariant($"start r2r {StartupTimer.Time(r2r, game).Milliseconds:F1}"));
            output.WriteLine(Invariant($"start shipped {StartupTimer.Time(ships, game).Milliseconds:F1}"));
            var (ms, line) = StartupTimer.Time(bench, empty);
            output.WriteLine(Invariant($"start empty {ms:F1}"));
            // The probe's own line is needed once, for the empty window's working set. Prefixed
            // with "empty ", it is what Read looks for as "empty first frame".
            if (run == 0)
            {
                output.WriteLine("empty " + line);
            }
        }

        // Shared by the quiet and the busy run, so that the two differ only in the load beside
        // them.
        string[] framesArgs = ["frames", MeasuredFrames.ToString(CultureInfo.InvariantCulture), "--seed", "3"];
        var frames = ChildProcess.Run(bench, framesArgs, TimeSpan.FromMinutes(4));
        // Lets through both the main line and the "measure straightforward" one. Read takes the
        // first line starting with "measure " as the main one, so their order has to be kept.
        foreach (var line in frames.Lines.Where(l => l.StartsWith("measure ", StringComparison.Ordinal)))
        {
            output.WriteLine(line);
        }

        // The same frames beside a job that keeps every core busy, as on a machine doing other work.
        using (new BusyMachine())
        {
            // The spinning threads live in this process, not in the measured child. Leaving the
            // using block joins them, so they have ended before the idle runs begin.
            var busy = ChildProcess.Run(bench, framesArgs, TimeSpan.FromMinutes(6));
            foreach (var line in busy.Lines.Where(l => l.StartsWith("measure ", StringComparison.Ordinal)))
            {
                // The added word stops these lines from matching the "measure " prefix, which
                // would mix them up with the quiet run.
                output.WriteLine("busy " + line);
            }
        }

        // A player who leaves the game open: the title and the choosing with nobody playing, beside an empty window's frames.
        var seconds = IdleSeconds.ToString(CultureInfo.InvariantCulture);
        foreach (var idleArgs in new[] { ["empty-window", "--idle", seconds], ["idle", seconds], new[] { "idle", seconds, "--choosing", "--seed", "3" } })
        {
            var idle = ChildProcess.Run(bench, idleArgs, TimeSpan.FromMinutes(3));
            // The empty window's line starts with "empty idle" and the game's with "idle ". A
            // failed idle run does not change the exit code; its absent line shows up in the
            // parent as a figure not measured.
            foreach (var line in idle.Lines.Where(l => l.StartsWith("idle ", StringComparison.Ordinal) || l.StartsWith("empty idle", StringComparison.Ordinal)))
            {
                output.WriteLine(line);
            }
        }

        // The session has a process to itself, so its peak working set holds nothing left over
        // from the frame or idle runs.
        var session = ChildProcess.Run(bench, ["session", SessionStages.ToString(CultureInfo.InvariantCulture), "--seed", "20"], TimeSpan.FromMinutes(8));
        foreach (var line in session.Lines.Where(l => l.StartsWith("session ", StringComparison.Ordinal)))
        {
            output.WriteLine(line);
        }

        // A stopped child's -1 would leave this process as 255 with nothing said; name the run and how it ended.
        if ((frames.Failure("the frames measurement") ?? session.Failure("the session measurement")) is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        return 0;
    }

    private const string GameProgram = "Snug";
    private const string BenchProgram = "Snug.DesktopBench";

    private static string Executable(string program) => OperatingSystem.IsWindows() ? program + ".exe" : program;

    /// <summary>
    /// Works from whatever lines arrived, since the child may have stopped part way. The frame,
    /// idle, memory and start-up groups are looked up separately, so one absent group does not
    /// remove the others.
    /// </summary>
    private static IEnumerable<Figure> Read(IReadOnlyList<string> lines, string shippedKind, BuildSizes sizes)
    {
        var figures = new List<Figure>();
        var measure = lines.FirstOrDefault(l => l.StartsWith("measure ", StringComparison.Ordinal));
        var match = measure is null ? null : MeasureLine().Match(measure);
        if (match is null || !match.Success)
        {
            // This one row stands for the whole frame group: without the main line, the ratio,
            // straightforward, busy and allocation rows are not added either.
            figures.Add(Figure.Missing("frame at 1280x720 under Xvfb while choosing, p99", "under 16.7 ms", "no frame figures were printed"));
        }
        else
        {
            var median = Number(match.Groups["median"].Value);
            var p99 = Number(match.Groups["p99"].Value);
            var emptyMedian = Number(match.Groups["emedian"].Value);
            var emptyP99 = Number(match.Groups["ep99"].Value);
            figures.Add(Figure.AtMost("frame at 1280x720 under Xvfb while choosing, p99", p99, FrameBudgetMs, Milliseconds));
            figures.Add(new Figure(
                "  median; empty Raylib frame median / p99",
                Invariant($"{median:F2} ms; {emptyMedian:F2} / {emptyP99:F2} ms"),
                "report",
                Verdict.Reported));
            // Only the median ratio decides the verdict; the p99 ratio is shown for information.
            // The comparison uses the unrounded value, so 2.04 prints as "2.0x" and still misses a
            // budget of 2.0.
            figures.Add(new Figure(
                "  ratio to the empty frame, median",
                Invariant($"{median / emptyMedian:F1}x (p99 {p99 / emptyP99:F1}x)"),
                Invariant($"at most {EmptyRatioBudget:F1}x"),
                median / emptyMedian <= EmptyRatioBudget ? Verdict.Met : Verdict.Missed));
            figures.AddRange(Straightforward(lines.FirstOrDefault(l => l.StartsWith("measure straightforward", StringComparison.Ordinal)), median));
            figures.Add(Busy(lines));
            var bytes = long.Parse(match.Groups["bytes"].Value, CultureInfo.InvariantCulture);
            var gen0 = int.Parse(match.Groups["gen0"].Value, CultureInfo.InvariantCulture);
            figures.Add(new Figure(
                "  allocated over the timed frames",
                Invariant($"{bytes} B, {gen0} gen-0"),
                "0 B, 0 gen-0",
                bytes == 0 && gen0 == 0 ? Verdict.Met : Verdict.Missed));
        }

        figures.AddRange(Idle(lines));
        var sessionLine = lines.FirstOrDefault(l => l.StartsWith("session ", StringComparison.Ordinal));
        var emptyLine = lines.FirstOrDefault(l => l.StartsWith("empty first frame", StringComparison.Ordinal));
        // NaN marks an empty window that printed no first-frame line, and it carries through the
        // sums below without stopping them.
        var emptyMemory = emptyLine is null ? double.NaN : double.Parse(Regex.Match(emptyLine, "working set ([0-9]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var sessionMatch = sessionLine is null ? null : Regex.Match(sessionLine, "^session ([0-9]+) stages.*peak working set ([0-9]+) B");
        const string memoryName = "peak working set, 20-stage bot session (desktop under Xvfb)";
        // A session that reports another number of stages counts as not measured, because its peak
        // would not be comparable with that of a full run.
        if (sessionMatch is null || !sessionMatch.Success || sessionMatch.Groups[1].Value != SessionStages.ToString(CultureInfo.InvariantCulture))
        {
            figures.Add(Figure.Missing(memoryName, "the empty window's + 40 MB", "the session did not play its stages"));
        }
        else
        {
            var memory = long.Parse(sessionMatch.Groups[2].Value, CultureInfo.InvariantCulture);
            // An empty window of 90 MB gives a budget of 130 MB. If the empty window is NaN, the
            // budget is too, and the row is marked missed although the session's own peak is still
            // shown.
            var budget = emptyMemory + MemoryOverEmptyBudget;
            figures.Add(new Figure(
                memoryName,
                Invariant($"{SessionMemory.Megabytes(memory)} (empty window {SessionMemory.Megabytes(emptyMemory)}, +{SessionMemory.Megabytes(memory - emptyMemory)})"),
                "the empty window's + 40 MB",
                !double.IsNaN(emptyMemory) && memory <= budget ? Verdict.Met : Verdict.Missed));
        }

        var jit = Median(lines, "start jit ");
        var r2r = Median(lines, "start r2r ");
        var shipped = Median(lines, "start shipped ");
        var empty = Median(lines, "start empty ");
        // The last two rows compare the series with one another, so a single empty series replaces
        // all the start-up rows with this one.
        if (double.IsNaN(jit) || double.IsNaN(r2r) || double.IsNaN(shipped) || double.IsNaN(empty))
        {
            figures.Add(Figure.Missing("start to first title frame", "report", "no start-up figures were printed"));
            return figures;
        }

        figures.Add(new Figure($"start to first title frame, shipped build ({shippedKind})", Invariant($"{Milliseconds(shipped)} median, {SessionMemory.Megabytes(sizes.Shipped)}"), "report", Verdict.Reported));
        figures.Add(new Figure("start to first title frame, ReadyToRun", Invariant($"{Milliseconds(r2r)} median, {SessionMemory.Megabytes(sizes.ReadyToRun)}"), "report", Verdict.Reported));
        figures.Add(new Figure("start to first title frame, JIT only", Invariant($"{Milliseconds(jit)} median, {SessionMemory.Megabytes(sizes.Jit)}"), "report", Verdict.Reported));
        // The budget column holds the fastest of the three medians, and a tie counts as met. With
        // 250 ms shipped, 240 ms ReadyToRun and 400 ms JIT it shows "240.0 ms" and the verdict is
        // missed.
        figures.Add(new Figure(
            "  the shipped one is the fastest",
            shippedKind,
            Milliseconds(Math.Min(shipped, Math.Min(jit, r2r))),
            shipped <= Math.Min(jit, r2r) ? Verdict.Met : Verdict.Missed));
        figures.Add(new Figure(
            "  ratio to an empty Raylib window's start",
            Invariant($"{shipped / empty:F2}x (empty window {Milliseconds(empty)})"),
            Invariant($"at most {StartRatioGoal:F1}x"),
            shipped / empty <= StartRatioGoal ? Verdict.Met : Verdict.Missed));
        return figures;
    }

    /// <summary>
    /// Yields two rows, or a single missing one when the line is absent or does not match. The
    /// median passed in is the game's from the quiet run; only the comparison values come from this
    /// line.
    /// </summary>
    private static IEnumerable<Figure> Straightforward(string? line, double median)
    {
        const string name = "  ratio to the same frame drawn straightforwardly, median";
        var match = line is null ? null : StraightforwardLine().Match(line);
        if (match is null || !match.Success)
        {
            yield return Figure.Missing(name, Invariant($"at most {StraightforwardRatioBudget:F1}x"), "no straightforward frames were printed");
            yield break;
        }

        var naive = Number(match.Groups["median"].Value);
        // Here lower is better than parity: the game's frame may take at most half the
        // straightforward one's time. 1.2 ms against 3.0 ms prints "0.40x" and meets it.
        yield return new Figure(
            name,
            Invariant($"{median / naive:F2}x (straightforward {naive:F2} ms, p99 {Number(match.Groups["p99"].Value):F2} ms)"),
            Invariant($"at most {StraightforwardRatioBudget:F1}x"),
            median / naive <= StraightforwardRatioBudget ? Verdict.Met : Verdict.Missed);
        // These are processor times, not the frame times used above, so work done on other threads
        // counts even when it does not lengthen the frame.
        var (game, straightforward, empty) = (Number(match.Groups["game"].Value), Number(match.Groups["naive"].Value), Number(match.Groups["empty"].Value));
        yield return new Figure(
            "  processor time per frame, all threads: game / straightforward / empty",
            Invariant($"{game:F2} / {straightforward:F2} / {empty:F2} ms; {game / empty:F2}x the empty frame's"),
            Invariant($"at most {EmptyProcessorRatioBudget:F1}x the empty frame's"),
            game / empty <= EmptyProcessorRatioBudget ? Verdict.Met : Verdict.Missed);
    }

    private static IEnumerable<Figure> Idle(IReadOnlyList<string> lines)
    {
        var empty = IdleProcessor(lines, "empty idle:");
        var title = IdleProcessor(lines, "idle on the title:");
        var choosing = IdleProcessor(lines, "idle while choosing:");
        // The empty window is only a point of comparison here, so its absence changes this note
        // and leaves the title and choosing rows in place.
        var beside = double.IsNaN(empty) ? "empty window not measured" : Invariant($"empty window {empty:F1} ms/s");
        const string titleName = "idle on the title, processor time per second";
        // 32 ms/s is printed as 3.2% of one core and meets the limit of 50. The choosing row
        // further down has no limit and is only reported.
        yield return double.IsNaN(title)
            ? Figure.Missing(titleName, "at most 5% of one core", "no idle figures were printed")
            : new Figure(
                titleName,
                Invariant($"{title:F1} ms/s, {title / 10:F1}% of one core ({beside})"),
                Invariant($"at most {IdleTitleBudgetMsPerSecond / 10:F0}% of one core"),
                title <= IdleTitleBudgetMsPerSecond ? Verdict.Met : Verdict.Missed);
        const string choosingName = "idle while choosing, processor time per second";
        yield return double.IsNaN(choosing)
            ? Figure.Missing(choosingName, "report", "no idle figures were printed")
            : new Figure(choosingName, Invariant($"{choosing:F1} ms/s ({beside})"), "report", Verdict.Reported);
    }

    /// <summary>
    /// Returns NaN both when no line has the prefix and when the line lacks the expected number, so
    /// callers have one case to test.
    /// </summary>
    private static double IdleProcessor(IReadOnlyList<string> lines, string prefix)
    {
        var line = lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        var match = line is null ? null : Regex.Match(line, "processor ([0-9.]+) ms per second");
        return match is { Success: true } ? Number(match.Groups[1].Value) : double.NaN;
    }

    private static Figure Busy(IReadOnlyList<string> lines)
    {
        const string name = "the same frame beside a job on every core, p99";
        // The straightforward line also begins with "busy measure ", so it is excluded by name and
        // the result does not depend on which was printed first.
        var busy = lines.FirstOrDefault(l => l.StartsWith("busy measure ", StringComparison.Ordinal) && !l.StartsWith("busy measure straightforward", StringComparison.Ordinal));
        var match = busy is null ? null : MeasureLine().Match(busy);
        if (match is null || !match.Success)
        {
            return Figure.Missing(name, "under 16.7 ms", "no busy frame figures were printed");
        }

        var p99 = Number(match.Groups["p99"].Value);
        var median = Number(match.Groups["median"].Value);
        // Taken from the same busy line, so the ratio compares two frames that were both drawn
        // under load.
        var emptyMedian = Number(match.Groups["emedian"].Value);
        return new Figure(
            name,
            Invariant($"{p99:F1} ms (median {median:F2} ms, {median / emptyMedian:F1}x the empty frame's {emptyMedian:F2} ms)"),
            "under 16.7 ms",
            p99 < FrameBudgetMs ? Verdict.Met : Verdict.Missed);
    }

    private static double Median(IReadOnlyList<string> lines, string prefix)
    {
        // Sorts the parsed numbers. Nine values give the one at index 4; an even count, say 10,
        // 20, 30, 40, gives the mean of indexes 1 and 2, which is 25. No matching lines give NaN,
        // which Read tests for.
        var values = lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => Number(l[prefix.Length..])).Order().ToArray();
        return values.Length == 0 ? double.NaN : values.Length % 2 == 1 ? values[values.Length / 2] : (values[(values.Length / 2) - 1] + values[values.Length / 2]) / 2;
    }

    private static string? Publish(string project, string folder, string program, IReadOnlyList<string> arguments)
    {
        // Files left from an earlier run would be added to the build's size, and an old executable
        // would pass the check below even if this publish produced none.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var result = ChildProcess.Run(
            "dotnet",
            ["publish", project, "-o", folder, .. arguments, "-nologo", "-v:q"],
            TimeSpan.FromMinutes(6));
        // Null covers a non-zero exit, a publish stopped at its limit (exit code -1) and one that
        // ended well without leaving the expected executable.
        return result.ExitCode == 0 && File.Exists(Path.Combine(folder, Executable(program))) ? folder : null;
    }

    /// <summary>
    /// Walks subfolders too, so content shipped beside the program is counted. The extensions left
    /// out are symbols and XML documentation, matched in lower case.
    /// </summary>
    private static long FolderBytes(string folder) =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(f => f.Extension is not ".pdb" and not ".dbg" and not ".xml")
            .Sum(f => f.Length);

    private static string? RepositoryRoot()
    {
        // Starts at the running program's own folder, not the current directory, and climbs until
        // a folder holds the solution file. Run from outside the source tree, it reaches the root
        // and returns null.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snug.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the first match in PATH order, and null when PATH is unset or no folder has the file.
    /// The name is used exactly as given, with no extension added.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Milliseconds(double ms) => Invariant($"{ms:F1} ms");

    /// <summary>
    /// Child and parent both format and parse with the invariant culture. Under a culture with a
    /// decimal comma, 16.7 would otherwise be printed as "16,7", which the number patterns below do
    /// not accept.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Not anchored, so it matches behind both "measure " and "busy measure ". It expects text such
    /// as "median 2.10 ms, p99 3.40 ms; empty frame: median 1.50 ms, p99 2.20 ms; 0 B allocated, 0
    /// gen-0 collections; peak working set 90000000 B". A reworded line fails to match and its
    /// figures are reported as not measured.
    /// </summary>
    [GeneratedRegex(@"median (?<median>[0-9.]+) ms, p99 (?<p99>[0-9.]+) ms; empty frame: median (?<emedian>[0-9.]+) ms, p99 (?<ep99>[0-9.]+) ms; (?<bytes>[0-9]+) B allocated, (?<gen0>[0-9]+) gen-0 collections; peak working set (?<memory>[0-9]+) B")]
    private static partial Regex MeasureLine();

    /// <summary>
    /// The median and p99 groups are the straightforward frame's times; game, naive and empty are
    /// processor times per frame. Number reads the groups by name, so a renamed group must be
    /// renamed in Straightforward as well.
    /// </summary>
    [GeneratedRegex(@"straightforward: median (?<median>[0-9.]+) ms, p99 (?<p99>[0-9.]+) ms; processor time per frame, all threads: game (?<game>[0-9.]+) ms, straightforward (?<naive>[0-9.]+) ms, empty (?<empty>[0-9.]+) ms")]
    private static partial Regex StraightforwardLine();
}

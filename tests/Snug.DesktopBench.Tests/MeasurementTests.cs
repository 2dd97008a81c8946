/*
 * Runs the bench program as a child process and checks its exit code and the lines it reports, and
 * reads command lines directly through its parser. Tests that open a window are skipped where
 * there is no display. Times and sizes depend on the machine, so the patterns check that they are
 * reported and not how large they are; only counts that must hold anywhere, such as zero bytes
 * allocated, are fixed. Exit codes tell the outcomes apart: 0 for a finished run, 2 for a bad
 * command line, 4 for no display.
 */
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.DesktopBench.Tests;

/// <summary>The measurement modes in the real window (under a virtual display), as the budgets command runs them.</summary>
public sealed class MeasurementTests
{
    private readonly ITestOutputHelper _output;

    public MeasurementTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData(new[] { "frames", "10", "--seed", "3" }, "10 frames while choosing")]
    [InlineData(new[] { "frames", "10", "--bench-scene" }, "10 frames of the bench scene")]
    public void Frames_are_timed_beside_empty_and_straightforward_frames_once_the_moment_has_come(string[] args, string moment)
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = Run(args);

        Assert.Equal(0, exitCode);
        // The zeros are the real demand: the timed frames may neither allocate nor set off a
        // collection. The moment's text goes into the pattern as it is, so it must hold no regex
        // signs.
        Assert.Matches(moment + @": median [0-9.]+ ms, p99 [0-9.]+ ms; empty frame: median [0-9.]+ ms, p99 [0-9.]+ ms; 0 B allocated, 0 gen-0 collections; peak working set [0-9]+ B", log);
        Assert.Matches(@"measure straightforward: median [0-9.]+ ms, p99 [0-9.]+ ms; processor time per frame, all threads: game [0-9.]+ ms, straightforward [0-9.]+ ms, empty [0-9.]+ ms", log);
    }

    [SkippableFact]
    public void A_game_left_on_its_title_draws_no_frame_once_the_title_has_come_and_the_empty_window_reports_its_idle_frames()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = Run("idle", "1");

        Assert.Equal(0, exitCode);
        // The frame and unchanged counts must not be zero: 0 drawn would prove nothing if the loop
        // had not run at all.
        Assert.Matches(@"idle on the title: [0-9.]+ s, processor [0-9.]+ ms per second; [1-9][0-9]* frames, 0 drawn, [1-9][0-9]* unchanged; peak working set [0-9]+ B", log);

        // The empty window gives the idle cost to compare with, and its line is not asked for
        // drawn or unchanged counts.
        var (emptyExit, emptyLog) = Run("empty-window", "--idle", "1");
        Assert.Equal(0, emptyExit);
        Assert.Matches(@"empty idle: [0-9.]+ s, processor [0-9.]+ ms per second; [1-9][0-9]* frames", emptyLog);
    }

    [SkippableFact]
    public void The_empty_window_reports_its_first_frame_with_the_renderer()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);

        var (exitCode, log) = Run("empty-window", "--probe-start");

        Assert.Equal(0, exitCode);
        // Anchored to the start of the log, so nothing may be printed before the first frame's
        // line.
        Assert.Matches(@"^first frame, peak working set [0-9]+ B; .+, multisampling (on|off)", log);
    }

    /// <summary>
    /// Options belong to modes: --choosing is read for idle but not for frames, --bench-scene for
    /// frames but not for session. An option whose value is missing or zero is reported by its own
    /// name, like an unknown one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "no mode given")]
    [InlineData(new[] { "budgets" }, "'budgets' is no mode")]
    [InlineData(new[] { "frames" }, "frames needs a positive whole number")]
    [InlineData(new[] { "session", "0" }, "session needs a positive whole number")]
    [InlineData(new[] { "frames", "10", "--seed" }, "'--seed' cannot be read for frames")]
    [InlineData(new[] { "session", "5", "--bench-scene" }, "'--bench-scene' cannot be read for session")]
    [InlineData(new[] { "idle" }, "idle needs a positive whole number")]
    [InlineData(new[] { "compare", "10" }, "'10' cannot be read for compare")]
    [InlineData(new[] { "frames", "10", "--choosing" }, "'--choosing' cannot be read for frames")]
    [InlineData(new[] { "empty-window", "--idle", "0" }, "'--idle' cannot be read for empty-window")]
    public void A_command_line_that_cannot_be_read_says_why(string[] args, string why)
    {
        var (options, error) = BenchOptions.Parse(args);

        // A refused command line gives no options at all, so a caller cannot go on with half-read
        // ones.
        Assert.Null(options);
        Assert.Equal(why, error);
    }

    [Fact]
    public void The_options_of_each_mode_are_read_and_a_bad_one_exits_2_with_the_usage()
    {
        // The whole options object is compared, so whatever is not set in the expected one must
        // have kept its default.
        Assert.Equal(new BenchOptions { Mode = BenchMode.Frames, Count = 600, Seed = 3, BenchScene = true }, BenchOptions.Parse(["frames", "600", "--seed", "3", "--bench-scene"]).Options);
        Assert.Equal(new BenchOptions { Mode = BenchMode.Session, Count = 20, Seed = 20 }, BenchOptions.Parse(["session", "20", "--seed", "20"]).Options);
        Assert.Equal(new BenchOptions { Mode = BenchMode.EmptyWindow, ProbeStart = true, Frames = 5 }, BenchOptions.Parse(["empty-window", "--probe-start", "--frames", "5"]).Options);
        // The seconds follow --idle here and are kept apart from Count, whereas the idle mode
        // takes its number straight after the mode's name.
        Assert.Equal(new BenchOptions { Mode = BenchMode.EmptyWindow, IdleSeconds = 10 }, BenchOptions.Parse(["empty-window", "--idle", "10"]).Options);
        Assert.Equal(new BenchOptions { Mode = BenchMode.Idle, Count = 10, Choosing = true, Seed = 3 }, BenchOptions.Parse(["idle", "10", "--choosing", "--seed", "3"]).Options);

        // The exit code and the usage come from the program, not the parser, so this one is run
        // for real. It needs no display, as it fails before a window is opened.
        var (exitCode, log) = Run("frames", "many");

        Assert.Equal(2, exitCode);
        Assert.Contains("usage: Snug.DesktopBench", log, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("empty-window", "--probe-start")]
    [InlineData("frames", "10", "--seed", "3")]
    [InlineData("session", "1")]
    public void Without_a_display_each_mode_says_so_in_one_line_and_exits_with_4(params string[] args)
    {
        // Both variables are taken out of the child's environment, so this can be tested on a
        // machine that has a display. Output and errors come back apart, to show that the message
        // goes to the errors alone.
        var (exitCode, output, errors) = ChildProgram.RunApart(typeof(BenchOptions).Assembly.Location, args, unset: ["DISPLAY", "WAYLAND_DISPLAY"], timeoutSeconds: 120);

        Assert.Equal(4, exitCode);
        Assert.Equal(string.Empty, output);
        // Assert.Single fails on no line as well as on two, and hands back the one line to look
        // at.
        Assert.StartsWith("The window cannot open: there is no display", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    private (int ExitCode, string Log) Run(params string[] args)
    {
        var result = ChildProgram.Run(typeof(BenchOptions).Assembly.Location, args, timeoutSeconds: 120);
        // Written before the caller's asserts, so a failing test still shows what the program
        // said.
        _output.WriteLine(result.Log);
        return result;
    }
}

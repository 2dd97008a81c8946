/*
 * Checks how ChildProcess reports a child that ran too long, failed or ended well. Failure puts
 * the given name, the way it ended and the child's error output into one sentence, or returns null
 * after exit code 0.
 */
using Snug.Benchmarks.Budgets;

namespace Snug.DesktopBench.Tests;

// A measurement that fails must say which one and how, not leave its parent to exit 255 in silence.
public sealed class ChildProcessTests
{
    [Fact]
    public void A_child_stopped_at_its_time_limit_is_named_as_stopped()
    {
        // The echo comes before the sleep, so its text has been written when the limit of half a
        // second cuts off the 30 seconds.
        var result = ChildProcess.Run("/bin/sh", ["-c", "echo started >&2; sleep 30"], TimeSpan.FromMilliseconds(500));

        Assert.Equal(-1, result.ExitCode);
        Assert.Equal("the frames measurement was stopped at its time limit. started", result.Failure("the frames measurement"));
    }

    [Theory]
    [InlineData("exit 0", null)]
    [InlineData("echo no window >&2; exit 4", "the session measurement failed (exit 4). no window")]
    public void A_child_that_ends_says_whether_it_failed(string script, string? failure)
    {
        var result = ChildProcess.Run("/bin/sh", ["-c", script], TimeSpan.FromMinutes(1));

        Assert.Equal(failure, result.Failure("the session measurement"));
    }
}

/*
 * Drives RealTimeRetry with scripted plays in place of real-time ones, and checks how many were
 * played, how the run ended and what was logged. A row's words say what successive plays do, and
 * Outcome turns the exception that leaves the run, if there is one, into a word to compare.
 */
using Snug.Testing.RealTime;

namespace Snug.Tests.Harness;

/// <summary>A real-time test plays again only for what a busy machine can cause, and a fault in every play still fails.</summary>
public sealed class RealTimeRetryTests
{
    /// <summary>
    /// With three plays allowed, the last one decides: "assert,assert,behind" is skipped, while
    /// "behind,behind,assert" fails. A crash is not played again.
    /// </summary>
    [Theory]
    [InlineData("pass", 1, "passed")]
    [InlineData("assert,pass", 2, "passed")]
    [InlineData("behind,assert,pass", 3, "passed")]
    [InlineData("assert,assert,assert", 3, "failed")]
    [InlineData("behind,behind,behind", 3, "skipped")]
    [InlineData("assert,assert,behind", 3, "skipped")]
    [InlineData("behind,behind,assert", 3, "failed")]
    [InlineData("crash", 1, "crashed")]
    public void Each_attempt_ends_as_it_should(string plays, int played, string outcome)
    {
        var outcomes = plays.Split(',');
        var count = 0;
        var log = new List<string>();

        var ended = Outcome(() => RealTimeRetry.Run(3, "the machine may be busy", log.Add, () =>
        {
            // Counts a play before it can throw. "pass" matches no case and simply returns; a play
            // beyond the script would run off the array and fail the test.
            switch (outcomes[count++])
            {
                case "assert":
                    Assert.Fail("heard wrong");
                    break;
                case "behind":
                    throw new MachineFellBehind("the server ran dry");
                case "crash":
                    throw new InvalidOperationException("a fault of the test itself");
            }
        }));

        Assert.Equal((played, outcome), (count, ended));
        // One line is logged for each play that is repeated, so passing on the third gives 2; a
        // skipped run logs its last play too, giving 3.
        Assert.Equal(outcome is "passed" or "failed" or "crashed" ? played - 1 : played, log.Count);
        Assert.All(log.Take(played - 1), line => Assert.Contains("(the machine may be busy)", line, StringComparison.Ordinal));
    }

    private static string Outcome(Action run)
    {
        try
        {
            run();
            return "passed";
        }
        catch (SkipException)
        {
            return "skipped";
        }
        catch (Xunit.Sdk.XunitException)
        {
            return "failed";
        }
        catch (InvalidOperationException)
        {
            return "crashed";
        }
    }
}

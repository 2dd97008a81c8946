namespace Snug.Testing.RealTime;

/// <summary>
/// The one way a test that runs against the wall clock plays again. A real fault shows in every attempt, so only
/// a failure in each of them fails the test; every use says beside it why an attempt of a sound program may fail.
/// </summary>
internal static class RealTimeRetry
{
    /// <summary>
    /// Runs <paramref name="attempt"/> until it passes, at most <paramref name="attempts"/> times. An attempt that fails
    /// an assertion or throws <see cref="MachineFellBehind"/> is written to <paramref name="log"/> with
    /// <paramref name="whyAgain"/> and run again. After the last, a failed assertion fails the test, and a machine
    /// that fell behind in that attempt skips it.
    /// </summary>
    public static T Run<T>(int attempts, string whyAgain, Action<string> log, Func<T> attempt)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(attempts, 1);
        for (var number = 1; ; number++)
        {
            try
            {
                return attempt();
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or MachineFellBehind && number < attempts)
            {
                log($"attempt {number} of {attempts} failed, run again ({whyAgain}): {e.Message}");
            }
            catch (MachineFellBehind e)
            {
                var reason = $"{e.Message}, in each of {attempts} attempts";
                log("skipped: " + reason);
                Skip.If(true, reason);
                throw;
            }
        }
    }

    /// <summary>As <see cref="Run{T}"/>, for an attempt with no result.</summary>
    public static void Run(int attempts, string whyAgain, Action<string> log, Action attempt) =>
        Run(attempts, whyAgain, log, () =>
        {
            attempt();
            return true;
        });
}

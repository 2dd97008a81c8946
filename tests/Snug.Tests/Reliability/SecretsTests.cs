/*
 * Runs the game as a child process with two made-up secrets in its environment, then searches its
 * log for them. Both tests start it through RunGame, which sets the variables, and end in
 * AssertNoSecret, which looks for pieces as well as whole values. One run is headless; the other
 * needs a display and takes a screenshot.
 */
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Tests.Reliability;

/// <summary>With an SDK key and an app token in the environment, the game's own output never shows either.</summary>
public sealed class SecretsTests
{
    // Well-formed fakes: 86 letters, digits and underscores; 12 lower-case letters and digits.
    private const string Key = "q7Zr_K2mXv9LpT4wB8nH3cYd6fJ1sGuE5aRk0oVi_QxMzWbNtPl2yC7hUe4DgF9jAs3KqL8vRm1ZwTn6Xp0Bc5";
    private const string Token = "k3j9x2ab7m4q";

    private readonly ITestOutputHelper _output;

    public SecretsTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_headless_bot_session_logs_the_secrets_by_their_shape_only()
    {
        var (exitCode, log) = RunGame("--headless", "--autoplay", "--seed", "3", "--frames", "4000");

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.Contains("result ", log, StringComparison.Ordinal);
        // The lines naming a length prove that the game received the secrets; without them a run
        // that never saw the variables would also pass AssertNoSecret.
        Assert.Contains("SetSdkKey(86 characters, of the expected form)", log, StringComparison.Ordinal);
        Assert.Contains("app token (12 characters, of the expected form)", log, StringComparison.Ordinal);
        AssertNoSecret(log);
    }

    [SkippableFact]
    public void The_screenshot_run_shows_neither_secret()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var png = Path.Combine(Path.GetTempPath(), $"snug-secrets-{Environment.ProcessId}.png");
        // Deleting first means that the file found afterwards was written by this run.
        File.Delete(png);

        var (exitCode, log) = RunGame("--autoplay", "--seed", "3", "--mute", "--screenshot", png, "--screenshot-frame", "240");

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(png), "no screenshot was written");
        File.Delete(png);
        Assert.Contains("SetSdkKey(86 characters, of the expected form)", log, StringComparison.Ordinal);
        AssertNoSecret(log);
    }

    /// <summary>Neither secret, nor any stretch of ten characters of the key or eight of the token.</summary>
    private static void AssertNoSecret(string log)
    {
        // The 86 characters give 77 overlapping pieces, starting at 0 to 76, so a shortened key is
        // caught once ten characters in a row show.
        for (var i = 0; i + 10 <= Key.Length; i++)
        {
            Assert.DoesNotContain(Key.Substring(i, 10), log, StringComparison.Ordinal);
        }

        // Twelve characters give five pieces, starting at 0 to 4.
        for (var i = 0; i + 8 <= Token.Length; i++)
        {
            Assert.DoesNotContain(Token.Substring(i, 8), log, StringComparison.Ordinal);
        }
    }

    private static (int ExitCode, string Log) RunGame(params string[] args) =>
        GameProgram.Run(args, new Dictionary<string, string> { ["SNUG_AD_SDK_KEY"] = Key, ["SNUG_ATTRIBUTION_APP_TOKEN"] = Token });
}

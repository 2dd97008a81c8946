/*
 * Starts the game as a child process on a settings file cut off in the middle of a value, then
 * reads its log for a single settings line and a first frame. It needs a display and is skipped
 * without one.
 */
using Snug.Testing;
using Xunit.Abstractions;

namespace Snug.Tests.Settings;

/// <summary>The real program with a broken settings file: one line about it, and the game plays.</summary>
public sealed class SettingsInTheProgramTests : IDisposable
{
    private readonly string _config = Path.Combine(Path.GetTempPath(), $"snug-config-{Guid.NewGuid():N}");
    private readonly ITestOutputHelper _output;

    public SettingsInTheProgramTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void A_broken_settings_file_is_named_in_one_line_and_the_window_still_opens()
    {
        Skip.IfNot(ChildProgram.HasDisplay, ChildProgram.NoDisplay);
        var file = Path.Combine(_config, "snug", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{\"fullscreen\": tru");

        // XDG_CONFIG_HOME sends the child to the test's folder, so it reads the broken file and
        // not the settings of whoever runs the tests.
        var (exitCode, log) = GameProgram.Run(["--probe-start", "--mute", "--seed", "1"], new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = _config });

        _output.WriteLine(log);
        Assert.Equal(0, exitCode);
        var lines = log.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var settingsLine = Assert.Single(lines, l => l.StartsWith("settings: ", StringComparison.Ordinal));
        Assert.Contains(file, settingsLine, StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith("first frame", StringComparison.Ordinal));
        // The broken text must survive the whole run, exit included, so that its owner can still
        // repair it.
        Assert.Equal("{\"fullscreen\": tru", File.ReadAllText(file));
    }

    public void Dispose()
    {
        // A skipped test never creates the folder.
        if (Directory.Exists(_config))
        {
            Directory.Delete(_config, recursive: true);
        }
    }
}

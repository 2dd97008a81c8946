/*
 * Checks how stored settings, command-line options and the player's own switches combine. The
 * table test calls RunSettings.For alone; the other two load a real game session, attach
 * RememberedChoices to its world and read the settings file back through a new SettingsFile. What
 * they pin down is that a change made before Watch stays out of the file, while one made after it
 * is saved.
 */
using Snug.Cli;
using Snug.Engine.Hosting;
using Snug.Engine.Input;
using Snug.Game.Flow;
using Snug.Settings;

namespace Snug.Tests.Settings;

/// <summary>The player's choices kept across runs, and the command line's word over them for one run.</summary>
public sealed class RememberedChoicesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"snug-choices-{Guid.NewGuid():N}");

    /// <summary>
    /// Columns are mute, fullscreen, stored, played; null means the option was not given, so the
    /// stored value stands. Mute is the inverse of Sound: in the third row mute false turns a
    /// stored Sound false into true, while fullscreen false overrides the stored true.
    /// </summary>
    public static TheoryData<bool?, bool?, PlayerSettings, PlayerSettings> Runs => new()
    {
        { null, null, new(Sound: false, Fullscreen: true), new(Sound: false, Fullscreen: true) },
        { true, null, new(Sound: true, Fullscreen: false), new(Sound: false, Fullscreen: false) },
        { false, false, new(Sound: false, Fullscreen: true), new(Sound: true, Fullscreen: false) },
        { null, true, new(Sound: true, Fullscreen: false), new(Sound: true, Fullscreen: true) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_command_line_wins_over_the_file_for_its_run(bool? mute, bool? fullscreen, PlayerSettings stored, PlayerSettings played)
    {
        Assert.Equal(played, RunSettings.For(new PlayOptions { Mute = mute, Fullscreen = fullscreen }, stored));
    }

    [Fact]
    public void Sound_switched_off_by_the_m_key_is_off_again_after_a_restart()
    {
        // Neither folder in this path exists yet, so the save has to create both.
        var path = Path.Combine(_folder, "snug", "settings.json");
        var problems = new StringWriter();

        // First run: the player presses M once.
        var first = new SettingsFile(path);
        var firstStored = first.Load(problems);
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        var choices = new RememberedChoices(first, firstStored, problems);
        choices.Watch(session.World);
        using (var host = new HeadlessHost(session.World))
        {
            host.Step(3);
            Assert.False(File.Exists(path), "nothing is written before the player chooses");
            session.World.Input.SetKey(Key.M, true);
            host.Step();
            // The release gets a step of its own, and sound must still be off after it: one press
            // and release counts as one switch.
            session.World.Input.SetKey(Key.M, false);
            host.Step();
        }

        Assert.False(session.World.Sounds.Enabled);
        Assert.Equal(new PlayerSettings(Sound: false, Fullscreen: false), choices.Stored);

        // Second run: the file says sound off, and a run without --mute plays silent.
        var second = new SettingsFile(path).Load(problems);
        Assert.Equal(new PlayerSettings(Sound: false, Fullscreen: false), second);
        Assert.False(RunSettings.For(new PlayOptions(), second).Sound);
        Assert.Empty(problems.ToString());
    }

    [Fact]
    public void A_run_forced_silent_by_the_command_line_keeps_the_file_as_it_was_until_the_player_chooses()
    {
        var path = Path.Combine(_folder, "settings.json");
        var file = new SettingsFile(path);
        var problems = new StringWriter();
        // Fullscreen true differs from the default, so the later reads cannot mistake a lost file
        // for a kept one.
        Assert.True(file.Save(new PlayerSettings(Sound: true, Fullscreen: true), problems));
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        var choices = new RememberedChoices(file, file.Load(problems), problems);

        // As the program does for --mute: the world starts silent before the choices are watched.
        session.World.Sounds.Enabled = false;
        // Watching must start after the silencing, since a change to Enabled from here on is saved
        // as the player's choice.
        choices.Watch(session.World);
        Assert.Equal(new PlayerSettings(Sound: true, Fullscreen: true), new SettingsFile(path).Load(problems));

        // The player switches sound on, then off: the last choice is what the file keeps.
        session.World.Sounds.Enabled = true;
        session.World.Sounds.Enabled = false;
        // Fullscreen is still true: saving a sound choice carries the other stored setting along.
        Assert.Equal(new PlayerSettings(Sound: false, Fullscreen: true), new SettingsFile(path).Load(problems));
        Assert.Empty(problems.ToString());
    }

    public void Dispose()
    {
        // The table cases never create the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}

/*
 * Checks how `SettingsFile` reads, writes and locates the player's settings, using real files in a
 * temporary folder made for each test. Most tests put something at the path, call `Load` with a
 * `StringWriter`, then compare both the settings returned and the exact complaints written. A file
 * that cannot be used as a whole gives the defaults and one line, while a readable object keeps
 * its good values and names the bad ones. The saving tests look at the folder afterwards as well,
 * since a failed or finished save must leave no extra file behind.
 */
using Snug.Engine.Input;
using Snug.Settings;
using Snug.Testing;

namespace Snug.Tests.Settings;

/// <summary>The settings file: missing, broken, unwritable, and written whole or not at all.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// A new instance, and so a new random name, is made for each test, which keeps tests from
    /// seeing each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"snug-settings-{Guid.NewGuid():N}");

    /// <summary>
    /// Made up front so that tests can write straight into it and `Dispose` can delete it without
    /// looking first.
    /// </summary>
    public SettingsFileTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The first text only labels the case in a failure message; the second is the file's content.
    /// The list and `null` are valid JSON, and are refused because the top level must be an object.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not JSON", "{\"sound\": " },
        { "empty", string.Empty },
        { "a list instead of an object", "[true, false]" },
        { "null", "null" },
        { "binary", "\u0001\u0002\u0003" },
    };

    [Fact]
    public void A_missing_file_gives_the_defaults_silently_and_is_not_created_by_reading()
    {
        // The "snug" subfolder is not made by the constructor, so its absence at the end shows
        // that reading creates neither the file nor its folder.
        var file = new SettingsFile(Path.Combine(_folder, "snug", "settings.json"));
        var problems = new StringWriter();

        Assert.Equal(new PlayerSettings { Sound = true, Fullscreen = false }, file.Load(problems));
        Assert.Empty(problems.ToString());
        Assert.False(Directory.Exists(Path.Combine(_folder, "snug")));
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_in_one_line_and_the_defaults_are_played_with(string what, string text)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, text);
        var problems = new StringWriter();

        var settings = new SettingsFile(path).Load(problems);

        Assert.Equal(new PlayerSettings(), settings);
        // A single line for the whole file, however it is broken.
        var line = Assert.Single(problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // A space follows the path here, where a complaint about one setting has a colon after it.
        Assert.StartsWith($"settings: {path} ", line, StringComparison.Ordinal);
        Assert.EndsWith("playing with the default settings", line, StringComparison.Ordinal);
        Assert.True(File.Exists(path), $"{what}: reading must not delete the file");
    }

    [Fact]
    public void A_folder_or_an_oversized_file_in_its_place_is_reported_too()
    {
        var folderInstead = Path.Combine(_folder, "a-folder.json");
        Directory.CreateDirectory(folderInstead);
        var huge = Path.Combine(_folder, "huge.json");
        // The padding stands before the closing brace, so this is still valid JSON of 100,016
        // bytes and only its size can be the reason to refuse it. Had it been read, sound would be
        // false and the comparison with the defaults would fail.
        File.WriteAllText(huge, "{\"sound\": false" + new string(' ', 100_000) + "}");
        var problems = new StringWriter();

        Assert.Equal(new PlayerSettings(), new SettingsFile(folderInstead).Load(problems));
        Assert.Equal(new PlayerSettings(), new SettingsFile(huge).Load(problems));

        var lines = problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Both loads share one writer, so the lines come in the order of the loads: the folder,
        // then the large file.
        Assert.Collection(
            lines,
            l => Assert.Contains("is a folder", l, StringComparison.Ordinal),
            l => Assert.Contains("more than a settings file can be", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_settings_read_back_replace_a_broken_file_and_leave_no_stray_file()
    {
        var path = Path.Combine(_folder, "snug", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Saving must not depend on the old content being readable.
        File.WriteAllText(path, "{ broken");
        var file = new SettingsFile(path);
        var problems = new StringWriter();

        Assert.True(file.Save(new PlayerSettings { Sound = false, Fullscreen = true }, problems));

        Assert.Empty(problems.ToString());
        // Read through a new `SettingsFile`, so the values come from disk and not from the object
        // that saved them.
        Assert.Equal(new PlayerSettings { Sound = false, Fullscreen = true }, new SettingsFile(path).Load(problems));
        // Lists all files in the folder, so a temporary file left over from the save would show up
        // here.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(problems.ToString());
    }

    /// <summary>
    /// Each row gives a label, the file's text, the expected sound and fullscreen, and the
    /// complaints in order. Comments and trailing commas are accepted without a word. Names are
    /// matched by exact case: "Sound": false is passed over, so sound stays true and the line
    /// suggests "sound". A value of the wrong kind costs only its own setting: with "sound": "loud"
    /// beside "fullscreen": true, sound falls back to true and fullscreen is kept.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string[]> PartlyReadable => new()
    {
        { "a key it does not know", "{\n  // written by hand\n  \"fullscreen\": true,\n  \"brightness\": 3,\n}\n", true, true, ["\"brightness\" is not a setting (the settings are \"sound\", \"fullscreen\", \"volume\", \"reducedMotion\" and \"keys\"); it is passed over"] },
        { "a near miss", "{\"muted\": \"yes\", \"fulscreen\": true}", true, false, ["\"muted\" is not a setting (the settings are \"sound\", \"fullscreen\", \"volume\", \"reducedMotion\" and \"keys\"); it is passed over", "\"fulscreen\" is not a setting: did you mean \"fullscreen\"? It is passed over"] },
        { "keys in the wrong case", "{\"Sound\": false, \"FULLSCREEN\": true}", true, false, ["\"Sound\" is not a setting: did you mean \"sound\"? It is passed over", "\"FULLSCREEN\" is not a setting: did you mean \"fullscreen\"? It is passed over"] },
        { "a value of the wrong kind beside a good one", "{\"sound\": \"loud\", \"fullscreen\": true}", true, true, ["\"sound\" must be true or false, not \"loud\": it is played at its default, true"] },
        { "keys that are no keys at all", "{\"fullscreen\": true, \"keys\": \"Enter\"}", true, true, ["\"keys\" must be the keys by the names the game writes (such as {\"tap\": \"Enter\"}), not \"Enter\": it is played at its default, the keys the game comes with"] },
        { "null for a switch", "{\"sound\": false, \"fullscreen\": null}", false, false, ["\"fullscreen\" must be true or false, not null: it is played at its default, false"] },
    };

    [Theory]
    [MemberData(nameof(PartlyReadable))]
    public void Every_setting_that_can_be_read_is_kept_and_each_one_that_cannot_is_named_in_a_line_of_its_own(string what, string text, bool sound, bool fullscreen, string[] said)
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, text);
        var problems = new StringWriter();

        var settings = new SettingsFile(path).Load(problems);

        // Compared with `==` inside `Assert.True` so that a failure can name the case and the
        // settings read.
        Assert.True(new PlayerSettings { Sound = sound, Fullscreen = fullscreen } == settings, $"{what}: read {settings}");
        // The whole list is compared, so an extra, missing or reordered line fails as well.
        Assert.Equal(said.Select(s => $"settings: {path}: {s}"), problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Each row gives a label, the "keys" object, the choices expected and the complaint, or null
    /// for none. Several bad keys are joined by semicolons into one complaint, which ends with "the
    /// other keys are kept" only if at least one was read. The uses need exact case ("Back" is
    /// refused), but the names of keys do not: "esc" is Escape, and both "7" and "digit8" are read
    /// as digit keys.
    /// </summary>
    public static TheoryData<string, string, KeyChoices, string?> PartlyReadableKeys => new()
    {
        { "one key of a name the game does not have", "{\"tap\": \"Smile\", \"pause\": \"P\"}", new KeyChoices(Pause: Key.P), "\"tap\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not \"Smile\": it keeps its default, Enter; the other keys are kept" },
        { "a near miss and a number", "{\"tab1\": \"Digt1\", \"tab2\": 7, \"tab3\": \"Q\"}", new KeyChoices(Tab3: Key.Q), "\"tab1\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not \"Digt1\" (did you mean \"Digit1\"?): it keeps its default, 1; \"tab2\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not 7: it keeps its default, 2; the other keys are kept" },
        { "a key the game does not have", "{\"jump\": \"J\", \"Back\": \"Delete\", \"tap\": \"K\"}", new KeyChoices(Tap: Key.K), "\"jump\" is not one of the keys (\"tap\", \"back\", \"pause\", \"tab1\", \"tab2\" and \"tab3\") and is passed over; \"Back\" is not one of the keys (did you mean \"back\"?) and is passed over; the other keys are kept" },
        { "nothing readable", "{\"tap\": null}", new KeyChoices(), "\"tap\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not null: it keeps its default, Enter" },
        { "names as the options show them, in any case", "{\"tap\": \"right ctrl\", \"back\": \"esc\", \"pause\": \"enter\", \"tab1\": \"7\", \"tab2\": \"digit8\"}", new KeyChoices(Key.RightControl, Key.Escape, Key.Enter, Key.Digit7, Key.Digit8), null },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableKeys))]
    public void Each_key_that_can_be_read_is_kept_and_those_that_cannot_are_said_in_one_line(string what, string keys, KeyChoices read, string? said)
    {
        var path = Path.Combine(_folder, "settings.json");
        // With {"tap": null} for the keys, the file reads {"volume": 30, "keys": {"tap": null}}.
        File.WriteAllText(path, $"{{\"volume\": 30, \"keys\": {keys}}}");
        var problems = new StringWriter();

        var settings = new SettingsFile(path).Load(problems);

        Assert.True(read == settings.KeysPlayed(), $"{what}: read {settings.KeysPlayed()}");
        // Trouble inside "keys" must not reach the settings beside it.
        Assert.Equal(30, settings.Volume);
        // The full text is compared, line ending included, so a second line or a stray message
        // fails too.
        Assert.Equal(said is null ? string.Empty : $"settings: {path}: \"keys\": {said}{Environment.NewLine}", problems.ToString());
    }

    [Fact]
    public void A_byte_order_mark_is_passed_over_and_bytes_that_are_no_text_are_named()
    {
        var marked = Path.Combine(_folder, "marked.json");
        // Written as raw bytes so that the mark is certain to be there. Sound is false, unlike the
        // default, which proves that the text after the mark was read.
        File.WriteAllBytes(marked, [0xEF, 0xBB, 0xBF, .. "{\"sound\": false}"u8]);
        var garbled = Path.Combine(_folder, "garbled.json");
        // The byte 0xFF cannot occur in UTF-8. It sits inside a property name, so the JSON around
        // it is well formed and the encoding alone is at fault.
        File.WriteAllBytes(garbled, [.. "{\""u8, 0xFF, .. "\": true}"u8]);
        var problems = new StringWriter();

        Assert.Equal(new PlayerSettings { Sound = false }, new SettingsFile(marked).Load(problems));
        Assert.Equal(new PlayerSettings(), new SettingsFile(garbled).Load(problems));

        // One message for two loads: the file with the mark must add nothing.
        Assert.Equal(
            $"settings: {garbled} is not a settings file: it is not UTF-8 text; playing with the default settings",
            problems.ToString().Trim());
    }

    [Fact]
    public async Task A_named_pipe_in_its_place_is_never_opened()
    {
        // Opened, a pipe nobody writes to would hold the game at its start for ever.
        var path = Path.Combine(_folder, "settings.json");
        NonPlainFiles.MakeFifo(path);
        var problems = new StringWriter();

        // Run on another thread, so that a read that blocks on the pipe cannot block the test with
        // it.
        var reading = Task.Run(() => new SettingsFile(path).Load(problems));

        // `Task.WhenAny` returns whichever task ends first; if that is the delay, the read was
        // still waiting after 60 seconds and the test fails instead of hanging.
        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(60))) == reading, "reading a named pipe as the settings never ended");
        // Awaiting the finished task also rethrows anything `Load` threw.
        Assert.Equal(new PlayerSettings(), await reading);
        Assert.Equal(
            $"settings: {path} is empty, or is no plain file (a named pipe or a device): only a plain file is read; playing with the default settings",
            problems.ToString().Trim());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_in_one_line_and_nothing_is_lost()
    {
        // A plain file where the folder should be: no user, root included, can make the folder.
        var blocker = Path.Combine(_folder, "snug");
        File.WriteAllText(blocker, "not a folder");
        var problems = new StringWriter();

        // The path runs through `blocker` as if it were a folder. The failure must come back as
        // false and a message, not as an exception.
        var saved = new SettingsFile(Path.Combine(blocker, "settings.json")).Save(new PlayerSettings { Sound = false }, problems);

        Assert.False(saved);
        var line = Assert.Single(problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be saved", line, StringComparison.Ordinal);
        // The file in the way must be left exactly as it was, not replaced by a folder.
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_keeps_its_old_settings_whole()
    {
        // A folder where the file should be: the new file is written, and the rename over it fails.
        var path = Path.Combine(_folder, "settings.json");
        Directory.CreateDirectory(path);
        var problems = new StringWriter();

        Assert.False(new SettingsFile(path).Save(new PlayerSettings { Sound = false }, problems));

        Assert.Contains("could not be saved", problems.ToString(), StringComparison.Ordinal);
        // Folders are listed along with files here: the folder at the settings path must still be
        // there, and the new file written before the failed rename must be gone.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// An absolute `XDG_CONFIG_HOME` wins over `HOME`. A relative one is passed over, so
    /// "relative/cfg" with "/home/ann" gives a path under /home/ann/.config. When neither gives a
    /// folder the result is null, so callers have to be ready for having no path.
    /// </summary>
    [SkippableTheory]
    [InlineData("/cfg", "/home/ann", "/cfg/snug/settings.json")]
    [InlineData("", "/home/ann", "/home/ann/.config/snug/settings.json")]
    [InlineData("relative/cfg", "/home/ann", "/home/ann/.config/snug/settings.json")]
    [InlineData("", "", null)]
    public void On_linux_the_file_lives_in_the_configuration_folder(string xdgConfigHome, string home, string? expected)
    {
        // Elsewhere the test is reported as skipped, not as passed.
        Skip.IfNot(OperatingSystem.IsLinux(), "the folder rules of Linux");
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["HOME"] = home };

        // Variables are looked up through the function handed in, so the test leaves the real
        // environment of the process alone. Names not in the dictionary come back as null.
        Assert.Equal(expected, SettingsFile.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Needs no check that the folder exists, since the constructor made it; recursive because the
    /// tests leave files and folders in it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

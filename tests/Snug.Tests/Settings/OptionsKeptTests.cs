/*
 * Runs settings through a whole round trip: a session is started on a settings file, changed or
 * not, and what a later session plays with is compared with what was chosen. `Start` wires up the
 * first session so that changes get stored, while later sessions are built by hand from `Load` and
 * `RunSettings.Apply` alone. Each start goes in the same order: load the file, load the game,
 * apply the one to the other. The tests with hand-written files skip the options screen and check
 * which values reach the world. One `StringWriter` gathers the complaints of all steps, so an
 * empty or exact text covers loading and applying together.
 */
using Snug.Engine.Hosting;
using Snug.Engine.Input;
using Snug.Engine.Menus;
using Snug.Engine.UI.Navigation;
using Snug.Game.Flow;
using Snug.Game.Play;
using Snug.Settings;

namespace Snug.Tests.Settings;

/// <summary>What the player sets in the options is there again at the next start, and a file of the version before reads as it did.</summary>
public sealed class OptionsKeptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each its own folder. It
    /// is not created here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"snug-options-{Guid.NewGuid():N}");

    private string SettingsPath => Path.Combine(_folder, "snug", "settings.json");

    [Fact]
    public void Every_option_set_in_the_options_screen_is_there_again_after_a_restart()
    {
        // Shared by both starts, so the final check for emptiness also covers the first start,
        // which finds no file.
        var problems = new StringWriter();
        var first = Start(problems, out var choices);
        using (var host = new HeadlessHost(first.World))
        {
            host.Step();
            var options = first.Scene.Find(ScenePaths.Options)!.GetComponent<OptionsMenu>()!;
            using var inWorld = host.Enter();
            first.Scene.Find(ScenePaths.Menus)!.GetComponent<MenuScreens>()!.OnClickOptions();
            host.Step();
            // Three clicks take the volume from its default of 100 to 70, ten at a time.
            options.OnClickVolumeDown();
            options.OnClickVolumeDown();
            options.OnClickVolumeDown();
            options.OnClickFullscreen();
            options.OnClickReducedMotion();
            // The click chooses which use gets a new key and the next key pressed becomes that
            // key. The step after each press lets it be taken before the next button is clicked.
            options.OnClickPauseKey();
            first.World.Input.PressKey(Key.P);
            host.Step();
            options.OnClickTab2Key();
            first.World.Input.PressKey(Key.W);
            host.Step();

            // Behind the options, with the clock stopped, the title already names the keys now in use.
            Assert.Equal(HintWith("P", "W"), Hint(first));
        }

        Assert.Equal(Key.P, first.World.UiInput.Bindings.KeyFor(UiAction.Pause));

        // A fresh `SettingsFile` reads from disk. The test itself never saves, so these values can
        // only have been written by the watching `RememberedChoices`.
        var stored = new SettingsFile(SettingsPath).Load(problems);
        var second = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        RunSettings.Apply(stored, second.World, problems);

        // The hint is read only after one step of the new world.
        new HeadlessHost(second.World).Step();
        Assert.Equal(HintWith("P", "W"), Hint(second));
        // What the first session holds in memory must equal what is on disk.
        Assert.Equal(choices.Stored, stored);
        // Sound was never clicked and so stays true; the volume is 100 - 3 x 10 = 70.
        Assert.Equal((true, 70, true, true), (stored.Sound, second.World.Sounds.Volume, stored.Fullscreen, second.World.Motion.Reduced));
        // Only the third and fifth keys differ from what was there before: P for pause and W for
        // the second tab. The untouched uses must survive the restart too.
        Assert.Equal(
            [Key.Enter, Key.Backspace, Key.P, Key.Digit1, Key.W, Key.Digit3],
            UiBindings.Settable.Select(second.World.UiInput.Bindings.KeyFor));
        Assert.Empty(problems.ToString());
    }

    [Fact]
    public void A_file_written_before_the_options_existed_is_read_as_before()
    {
        // `File.WriteAllText` does not create missing folders, so the parent has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, "{\n  \"sound\": false,\n  \"fullscreen\": true\n}\n");
        var problems = new StringWriter();

        var stored = new SettingsFile(SettingsPath).Load(problems);
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        RunSettings.Apply(stored, session.World, problems);

        // The two named arguments leave the other values at their defaults, so equality also shows
        // that absent settings were not filled with anything else.
        Assert.Equal(new PlayerSettings(Sound: false, Fullscreen: true), stored);
        Assert.Equal(100, session.World.Sounds.Volume);
        Assert.False(session.World.Motion.Reduced);
        Assert.Equal(UiBindings.Settable.Select(UiBindings.DefaultKey), UiBindings.Settable.Select(session.World.UiInput.Bindings.KeyFor));
        Assert.Empty(problems.ToString());
    }

    /// <summary>
    /// Each case changes one key and lets it clash with a key already in use: "tap" on Digit1 meets
    /// the first tab's default, and "back" on M meets the sound key named in the title's hint.
    /// </summary>
    [Theory]
    [InlineData("\"tap\": \"Digit1\"", "1")]
    [InlineData("\"back\": \"M\"", "M")]
    [InlineData("\"pause\": \"Space\"", "Space")]
    public void Keys_of_a_file_that_put_one_key_to_two_uses_are_said_and_the_default_keys_played_with(string keys, string named)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // The doubled braces are literal, giving for instance { "volume": 40, "keys": { "tap":
        // "Digit1" } }.
        File.WriteAllText(SettingsPath, $"{{ \"volume\": 40, \"keys\": {{ {keys} }} }}");
        var problems = new StringWriter();

        var stored = new SettingsFile(SettingsPath).Load(problems);
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        RunSettings.Apply(stored, session.World, problems);

        var line = Assert.Single(problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"settings: the keys chosen put {named} to two uses; playing with the default keys", line);
        Assert.Equal(UiBindings.Settable.Select(UiBindings.DefaultKey), UiBindings.Settable.Select(session.World.UiInput.Bindings.KeyFor));
        // A clash discards the keys alone; the volume from the same file still applies.
        Assert.Equal(40, session.World.Sounds.Volume);
    }

    [Fact]
    public void A_key_that_cannot_be_read_keeps_its_default_and_a_clash_that_makes_falls_back_to_the_default_keys()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // "Smile" is no key, so tap keeps Enter; back is validly set to Enter, and the two now
        // collide. The clash exists only once the default has been filled in.
        File.WriteAllText(SettingsPath, "{ \"keys\": { \"tap\": \"Smile\", \"back\": \"Enter\", \"pause\": \"P\" } }");
        var problems = new StringWriter();

        var stored = new SettingsFile(SettingsPath).Load(problems);
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        RunSettings.Apply(stored, session.World, problems);

        // Exactly two lines, in this order. The first is matched by its end because it begins with
        // the path of the temporary folder.
        Assert.Collection(
            problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries),
            l => Assert.EndsWith("\"keys\": \"tap\" must be a key's name (such as \"Enter\", \"K\" or \"F5\"), not \"Smile\": it keeps its default, Enter; the other keys are kept", l, StringComparison.Ordinal),
            l => Assert.Equal("settings: the keys chosen put Enter to two uses; playing with the default keys", l));
        // The fallback covers the whole set, so the readable choice for pause is not kept on its
        // own.
        Assert.Equal(UiBindings.Settable.Select(UiBindings.DefaultKey), UiBindings.Settable.Select(session.World.UiInput.Bindings.KeyFor));
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and the folder exists only once something has been
        // written.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string Hint(GameSession session) => session.Scene.Find(ScenePaths.TitleHint)!.GetComponent<Snug.Engine.UI.TextLabel>()!.Text;

    /// <summary>
    /// Only the pause key and the second tab's key vary; `HintWith("P", "W")` gives "1 W 3 tabs"
    /// and "P menu", so the other uses must be at their usual keys.
    /// </summary>
    private static string HintWith(string pause, string tab2) =>
        $"Click, or arrows and Enter  ·  1 {tab2} 3 tabs  ·  {pause} menu  ·  M sound  ·  F11 full screen";

    /// <summary>
    /// Uses whatever file is on disk, or the defaults if there is none. The settings are applied
    /// before `Watch`, so watching begins on a world that already has them. The caller gets
    /// `choices` to compare its `Stored` with the file later.
    /// </summary>
    private GameSession Start(TextWriter problems, out RememberedChoices choices)
    {
        var file = new SettingsFile(SettingsPath);
        var stored = file.Load(problems);
        var session = GameSession.Load(GameContent.FindShippedFolder(), seed: 1);
        RunSettings.Apply(stored, session.World, problems);
        choices = new RememberedChoices(file, stored, problems);
        choices.Watch(session.World);
        return session;
    }
}

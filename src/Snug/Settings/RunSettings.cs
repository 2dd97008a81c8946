using Snug.Cli;
using Snug.Engine.Scene;
using Snug.Engine.UI.Navigation;

namespace Snug.Settings;

/// <summary>The settings a run plays with: the remembered ones, except where the command line says otherwise.</summary>
public static class RunSettings
{
    /// <summary>The settings for a run with <paramref name="options"/>, when <paramref name="stored"/> is what the file holds.</summary>
    public static PlayerSettings For(PlayOptions options, PlayerSettings stored)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stored);
        return stored with
        {
            Sound = options.Mute is { } mute ? !mute : stored.Sound,
            Fullscreen = options.Fullscreen ?? stored.Fullscreen,
        };
    }

    /// <summary>
    /// Gives <paramref name="world"/> the volume, the motion and the keys of <paramref name="settings"/> (the window
    /// opens with its sound and full screen). Keys that clash, two actions on one key or one on a key the game keeps,
    /// are said in one line to <paramref name="problems"/> and the default keys are played with.
    /// </summary>
    public static void Apply(PlayerSettings settings, World world, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(problems);
        world.Sounds.Volume = settings.Volume;
        world.Motion.Reduced = settings.ReducedMotion;
        if (!world.UiInput.Bindings.TryReplace(settings.KeysPlayed().Actions(), out var clash))
        {
            problems.WriteLine($"settings: the keys chosen put {KeyNames.Of(clash)} to two uses; playing with the default keys");
        }
    }
}

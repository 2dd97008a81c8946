using Snug.Cli;

namespace Snug.Settings;

/// <summary>The settings a run plays with: the remembered ones, except where the command line says otherwise.</summary>
public static class RunSettings
{
    /// <summary>Sound and full screen for a run with <paramref name="options"/>, when <paramref name="stored"/> is what the file holds.</summary>
    public static PlayerSettings For(PlayOptions options, PlayerSettings stored)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stored);
        return new PlayerSettings(
            Sound: options.Mute is { } mute ? !mute : stored.Sound,
            Fullscreen: options.Fullscreen ?? stored.Fullscreen);
    }
}

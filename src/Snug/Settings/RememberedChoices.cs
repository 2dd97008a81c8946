using Snug.Engine.Scene;

namespace Snug.Settings;

/// <summary>
/// Keeps the player's choices in the settings file as they are made in the world: sound switched on or off, the
/// volume, full screen, reduced motion and the keys. Only the choice that changed is written; a value the command
/// line set for this run stays out of the file until the player changes it.
/// </summary>
public sealed class RememberedChoices
{
    private readonly SettingsFile _file;
    private readonly TextWriter _problems;

    /// <summary>Remembers choices in <paramref name="file"/>, which held <paramref name="stored"/> at start; reports failed writes to <paramref name="problems"/>.</summary>
    public RememberedChoices(SettingsFile file, PlayerSettings stored, TextWriter problems)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(problems);
        _file = file;
        Stored = stored;
        _problems = problems;
    }

    /// <summary>What the file holds now, as far as this run knows.</summary>
    public PlayerSettings Stored { get; private set; }

    /// <summary>From now on, the world's choices are remembered: its sound switch and volume, its full screen, its motion and its keys.</summary>
    public void Watch(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Sounds.EnabledChanged += on => Remember(Stored with { Sound = on });
        world.Sounds.VolumeChanged += volume => Remember(Stored with { Volume = volume });
        world.Display.FullscreenChanged += on => Remember(Stored with { Fullscreen = on });
        world.Motion.ReducedChanged += reduced => Remember(Stored with { ReducedMotion = reduced });
        var bindings = world.UiInput.Bindings;
        bindings.Changed += (_, _) => Remember(Stored with { Keys = KeyChoices.Of(bindings) });
    }

    private void Remember(PlayerSettings next)
    {
        if (next == Stored)
        {
            return;
        }

        Stored = next;
        _file.Save(next, _problems);
    }
}

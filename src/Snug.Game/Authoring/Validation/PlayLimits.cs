namespace Snug.Game.Authoring.Validation;

/// <summary>
/// The most content may ask of play: values beyond these pass the loader but would stop play for good or exhaust
/// the machine, so the content check refuses them. Each is far above what the game's own content uses.
/// </summary>
public static class PlayLimits
{
    /// <summary>Seconds an animation's duration, its delay or its start time in a group may be; the game's longest is 0.55.</summary>
    public const float MaxAnimationSeconds = 60f;

    /// <summary>
    /// Seconds the whole play of an animation the game's flow waits for may last (start time, delay and every loop), the
    /// longest a player is kept waiting; the game's longest is 1.2.
    /// </summary>
    public const float MaxAwaitedSeconds = 10f;

    /// <summary>Particles of one effect, each moved every frame and drawn; the game's confetti has 90 a side.</summary>
    public const int MaxParticles = 10_000;

    /// <summary>Canvas units along either side of the interface's design size; the game's is 1280 x 720.</summary>
    public const float MaxCanvasSide = 16_384f;
}

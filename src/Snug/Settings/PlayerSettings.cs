using Snug.Engine.Audio;

namespace Snug.Settings;

/// <summary>What the player chose and the game remembers between runs.</summary>
/// <remarks>A file written before a choice existed lacks it and is read with its default.</remarks>
/// <param name="Sound">Sound on.</param>
/// <param name="Fullscreen">Full screen rather than a window.</param>
/// <param name="Volume">The effects' volume, 0 to 100.</param>
/// <param name="ReducedMotion">Large motion drawn small: the camera cuts, the room and its pieces move a little, no confetti.</param>
/// <param name="Keys">The keys of tap, back, pause and the tabs; null for the keys the game ships with.</param>
public sealed record PlayerSettings(bool Sound = true, bool Fullscreen = false, int Volume = SoundCues.FullVolume, bool ReducedMotion = false, KeyChoices? Keys = null)
{
    /// <summary>The keys, the shipped ones when none were chosen.</summary>
    public KeyChoices KeysPlayed() => Keys ?? new KeyChoices();
}

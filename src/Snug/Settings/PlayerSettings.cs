namespace Snug.Settings;

/// <summary>What the player chose and the game remembers between runs.</summary>
/// <param name="Sound">Sound on.</param>
/// <param name="Fullscreen">Full screen rather than a window.</param>
public sealed record PlayerSettings(bool Sound = true, bool Fullscreen = false);

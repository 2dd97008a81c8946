namespace Snug.Game.Animation;

/// <summary>
/// Marks an authored <see cref="TweenAnimation"/> or <see cref="CommonTweenAnimations"/> whose end the game's flow
/// waits for: play goes on only once it has ended, so it must end, and soon. The content check refuses endless loops
/// on it, and a whole play longer than the game lets a player wait.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AwaitedAttribute : Attribute
{
}

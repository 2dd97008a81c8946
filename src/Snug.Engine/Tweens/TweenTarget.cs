namespace Snug.Engine.Tweens;

/// <summary>The property a tween writes.</summary>
internal enum TweenTarget : byte
{
    WorldPosition,
    LocalPosition,
    LocalY,
    LocalRotation,
    LocalScale,
    ImageAlpha,
    Integer,
}

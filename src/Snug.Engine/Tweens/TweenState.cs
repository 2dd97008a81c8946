namespace Snug.Engine.Tweens;

/// <summary>Where a tween slot stands.</summary>
internal enum TweenState : byte
{
    /// <summary>Free, or finished and waiting to leave the running list.</summary>
    Dead,

    /// <summary>Made, waiting for its delay; its start value is not read yet.</summary>
    Waiting,

    /// <summary>Playing its loops.</summary>
    Playing,
}

namespace Snug.Engine.Tweens;

/// <summary>How each loop after the first starts.</summary>
public enum LoopType
{
    /// <summary>From the start value again.</summary>
    Restart = 0,

    /// <summary>Alternately backwards and forwards.</summary>
    Yoyo = 1,

    /// <summary>From the previous loop's end, adding the same change again.</summary>
    Incremental = 2,
}

namespace Snug.Engine.Cameras;

/// <summary>Curve of a blend between two virtual cameras.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new framing at once.</summary>
    Cut = 0,

    /// <summary>Slow start and end.</summary>
    EaseInOut = 1,

    /// <summary>Slow start.</summary>
    EaseIn = 2,

    /// <summary>Slow end.</summary>
    EaseOut = 3,

    /// <summary>Strongly slow start.</summary>
    HardIn = 4,

    /// <summary>Strongly slow end.</summary>
    HardOut = 5,

    /// <summary>Even pace.</summary>
    Linear = 6,

    /// <summary>The brain's authored curve.</summary>
    Custom = 7,
}

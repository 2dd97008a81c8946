namespace Snug.Engine.Tweens;

/// <summary>Easing curves, numbered as content authors them.</summary>
public enum Ease
{
    /// <summary>Evaluated as <see cref="OutQuad"/>; a tween on which no ease is set takes <see cref="TweenEngine.DefaultEase"/> instead.</summary>
    Unset = 0,
    /// <summary>Curve Linear.</summary>
    Linear = 1,
    /// <summary>Curve InSine.</summary>
    InSine = 2,
    /// <summary>Curve OutSine.</summary>
    OutSine = 3,
    /// <summary>Curve InOutSine.</summary>
    InOutSine = 4,
    /// <summary>Curve InQuad.</summary>
    InQuad = 5,
    /// <summary>Curve OutQuad.</summary>
    OutQuad = 6,
    /// <summary>Curve InOutQuad.</summary>
    InOutQuad = 7,
    /// <summary>Curve InCubic.</summary>
    InCubic = 8,
    /// <summary>Curve OutCubic.</summary>
    OutCubic = 9,
    /// <summary>Curve InOutCubic.</summary>
    InOutCubic = 10,
    /// <summary>Curve InQuart.</summary>
    InQuart = 11,
    /// <summary>Curve OutQuart.</summary>
    OutQuart = 12,
    /// <summary>Curve InOutQuart.</summary>
    InOutQuart = 13,
    /// <summary>Curve InQuint.</summary>
    InQuint = 14,
    /// <summary>Curve OutQuint.</summary>
    OutQuint = 15,
    /// <summary>Curve InOutQuint.</summary>
    InOutQuint = 16,
    /// <summary>Curve InExpo.</summary>
    InExpo = 17,
    /// <summary>Curve OutExpo.</summary>
    OutExpo = 18,
    /// <summary>Curve InOutExpo.</summary>
    InOutExpo = 19,
    /// <summary>Curve InCirc.</summary>
    InCirc = 20,
    /// <summary>Curve OutCirc.</summary>
    OutCirc = 21,
    /// <summary>Curve InOutCirc.</summary>
    InOutCirc = 22,
    /// <summary>Curve InElastic.</summary>
    InElastic = 23,
    /// <summary>Curve OutElastic.</summary>
    OutElastic = 24,
    /// <summary>Curve InOutElastic.</summary>
    InOutElastic = 25,
    /// <summary>Curve InBack.</summary>
    InBack = 26,
    /// <summary>Curve OutBack.</summary>
    OutBack = 27,
    /// <summary>Curve InOutBack.</summary>
    InOutBack = 28,
    /// <summary>Curve InBounce.</summary>
    InBounce = 29,
    /// <summary>Curve OutBounce.</summary>
    OutBounce = 30,
    /// <summary>Curve InOutBounce.</summary>
    InOutBounce = 31,
    /// <summary>Blinks: over eight equal parts the value is start, end, start, end and so on (four blinks of the end value); at the end it is the end value.</summary>
    Flash = 32,
    /// <summary>The blinks of <see cref="Flash"/> played on in-quadratic time: slow at first, quicker towards the end.</summary>
    InFlash = 33,
    /// <summary>The blinks of <see cref="Flash"/> played on out-quadratic time: quick at first, slower towards the end.</summary>
    OutFlash = 34,
    /// <summary>The blinks of <see cref="Flash"/> played on in-out-quadratic time.</summary>
    InOutFlash = 35,
}

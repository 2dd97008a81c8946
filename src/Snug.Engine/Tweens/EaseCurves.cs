/*
 * Turns a tween's linear progress into eased progress; TweenEngine.Step calls Evaluate once per
 * step and scales the tween's change by the result. Evaluate picks the formula by Ease value,
 * writing the short ones inline and passing the piecewise ones to private helpers; a value outside
 * the enum plays as out-quadratic. Nothing is stored between calls, so a yoyo loop can run
 * backwards simply by passing 1 - progress. Back and elastic curves leave the 0..1 range on the
 * way, so callers must not assume a clamped result.
 */
namespace Snug.Engine.Tweens;

/// <summary>Evaluation of the <see cref="Ease"/> curves: the standard Penner equations, plus the flash blinks.</summary>
public static class EaseCurves
{
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Sets how far the back curves overshoot: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of InOutBack is scaled to half height, so the larger factor keeps its dip at about
    /// 0.1 as well.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplied by t * 10 inside the sine, this gives one full swing per 0.3 of the time.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Must stay even, so that the last part has an odd index and shows the end value.
    /// </summary>
    private const int FlashParts = 8;

    /// <summary>The eased progress of <paramref name="ease"/> at time <paramref name="t"/> in 0..1; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => t * t,
        Ease.OutQuad or Ease.Unset => OutQuad(t),
        Ease.InOutQuad => InOutQuad(t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow3(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Pow3((-2f * t) + 2f) / 2f),
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => 1f - Pow4(1f - t),
        Ease.InOutQuart => t < 0.5f ? 8f * Pow4(t) : 1f - (Pow4((-2f * t) + 2f) / 2f),
        Ease.InQuint => Pow5(t),
        Ease.OutQuint => 1f - Pow5(1f - t),
        Ease.InOutQuint => t < 0.5f ? 16f * Pow5(t) : 1f - (Pow5((-2f * t) + 2f) / 2f),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
        Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
            : (MathF.Sqrt(1f - (((-2f * t) + 2f) * ((-2f * t) + 2f))) + 1f) / 2f,
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
        Ease.OutBack => 1f + ((BackOvershoot + 1f) * Pow3(t - 1f)) + (BackOvershoot * (t - 1f) * (t - 1f)),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        Ease.Flash => Flash(t),
        Ease.InFlash => Flash(t * t),
        Ease.OutFlash => Flash(OutQuad(t)),
        Ease.InOutFlash => Flash(InOutQuad(t)),
        _ => OutQuad(t),
    };

    /// <summary>
    /// An odd power keeps the sign, which OutBack relies on when it passes t - 1.
    /// </summary>
    private static float Pow3(float x) => x * x * x;

    private static float Pow4(float x) => x * x * x * x;

    private static float Pow5(float x) => x * x * x * x * x;

    private static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (((-2f * t) + 2f) * ((-2f * t) + 2f) / 2f);

    /// <summary>
    /// The end guards are needed because the formula only comes near the ends: at t = 0 it would
    /// give 2^-10 / 2, about 0.0005.
    /// </summary>
    private static float InOutExpo(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f
        : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;

    private static float InElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod);

    private static float OutElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f;

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, where the sine is -1, so the curve has no jump there.
    /// </summary>
    private static float InOutElastic(float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : t < 0.5f ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
        : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f;

    private static float InOutBack(float t)
    {
        if (t < 0.5f)
        {
            var a = 2f * t;
            return a * a * (((BackInOutOvershoot + 1f) * a) - BackInOutOvershoot) / 2f;
        }

        // Runs from -1 to 0 over the second half; b = -1 gives 0.5, meeting the first half, and b
        // = 0 gives 1.
        var b = (2f * t) - 2f;
        return ((b * b * (((BackInOutOvershoot + 1f) * b) + BackInOutOvershoot)) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres t on the arc's lowest point: t = 0.5 becomes about -0.045, giving about
            // 0.766. Each later offset and constant pair likewise makes its arc touch 1 at both
            // edges, so they must change together.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    // Odd parts show the end value, even parts the start; the last part is odd, so the curve ends at the end.
    private static float Flash(float t) => t >= 1f ? 1f : (int)(MathF.Max(t, 0f) * FlashParts) % 2 == 1 ? 1f : 0f;
}

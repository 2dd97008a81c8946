namespace Snug.Engine.Cameras;

/// <summary>The weight of the new framing at each moment of a blend, for every <see cref="CameraBlendStyle"/>.</summary>
/// <remarks>
/// Every curve runs from 0 at the start of the blend to 1 at its end and never leaves that range:
/// <list type="bullet">
/// <item><see cref="CameraBlendStyle.Cut"/>: 1 throughout (the blend is skipped);</item>
/// <item><see cref="CameraBlendStyle.EaseInOut"/>: 3t² − 2t³ (smoothstep), flat at both ends;</item>
/// <item><see cref="CameraBlendStyle.EaseIn"/>: 2t² − t³, flat at the start, ending at an even pace (slope 1);</item>
/// <item><see cref="CameraBlendStyle.EaseOut"/>: the mirror of ease in, 1 − EaseIn(1 − t), starting at an even pace and flat at the end;</item>
/// <item><see cref="CameraBlendStyle.HardIn"/>: t³, a much slower start;</item>
/// <item><see cref="CameraBlendStyle.HardOut"/>: 1 − (1 − t)³, a much slower end;</item>
/// <item><see cref="CameraBlendStyle.Linear"/>: t;</item>
/// <item><see cref="CameraBlendStyle.Custom"/>: the brain's authored samples, spaced evenly over the blend from its
/// start to its end and joined by straight lines, each cut into 0..1; fewer than two samples play as linear.</item>
/// </list>
/// </remarks>
public static class BlendCurves
{
    /// <summary>The weight of <paramref name="style"/> at <paramref name="t"/> (cut into 0..1), the fraction of the blend time gone.</summary>
    /// <param name="style">The curve.</param>
    /// <param name="t">Fraction of the blend time gone.</param>
    /// <param name="customCurve">Samples of <see cref="CameraBlendStyle.Custom"/>; ignored by the other styles.</param>
    public static float Evaluate(CameraBlendStyle style, float t, IReadOnlyList<float>? customCurve = null)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.EaseInOut => t * t * (3f - (2f * t)),
            CameraBlendStyle.EaseIn => EaseIn(t),
            CameraBlendStyle.EaseOut => 1f - EaseIn(1f - t),
            CameraBlendStyle.HardIn => t * t * t,
            CameraBlendStyle.HardOut => 1f - ((1f - t) * (1f - t) * (1f - t)),
            CameraBlendStyle.Custom => Sampled(customCurve, t),
            _ => t,
        };
    }

    private static float EaseIn(float t) => t * t * (2f - t);

    private static float Sampled(IReadOnlyList<float>? samples, float t)
    {
        if (samples is null || samples.Count < 2)
        {
            return t;
        }

        var position = t * (samples.Count - 1);
        var index = Math.Min((int)position, samples.Count - 2);
        var fraction = position - index;
        var value = samples[index] + ((samples[index + 1] - samples[index]) * fraction);
        return float.IsNaN(value) ? t : Math.Clamp(value, 0f, 1f);
    }
}

namespace Snug.Desktop.Audio;

/// <summary>An easing from 0 to 1 along half a cosine: level at both ends, so a gain that follows it has no corner.</summary>
internal static class HalfCosine
{
    /// <summary>0 up to 0, 1 from 1 on, and the half cosine between.</summary>
    public static float Ease(float x) => x <= 0f ? 0f : x >= 1f ? 1f : 0.5f - (0.5f * MathF.Cos(MathF.PI * x));
}

/*
 * Pins down the weight that each blend style gives for a progress from 0 to 1, by fixed values, by
 * the shape of the curves and by the sampled custom curve.
 */
using Snug.Engine.Cameras;

namespace Snug.Engine.Tests.Cameras;

public sealed class BlendCurvesTests
{
    /// <summary>
    /// EaseInOut at 0.25 gives 3 × 0.0625 − 2 × 0.015625 = 0.15625. The in and out styles mirror
    /// each other: 0.375 + 0.625 and 0.125 + 0.875 both make 1. Cut is already at 1 when progress
    /// is 0, which is why the next test leaves it out.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.5f, 0.375f)]
    [InlineData(CameraBlendStyle.EaseOut, 0.5f, 0.625f)]
    [InlineData(CameraBlendStyle.HardIn, 0.5f, 0.125f)]
    [InlineData(CameraBlendStyle.HardOut, 0.5f, 0.875f)]
    [InlineData(CameraBlendStyle.Cut, 0f, 1f)]
    public void Each_style_has_its_documented_weight(CameraBlendStyle style, float t, float expected) =>
        Assert.Equal(expected, BlendCurves.Evaluate(style, t), 5);

    [Theory]
    [InlineData(CameraBlendStyle.Linear)]
    [InlineData(CameraBlendStyle.EaseInOut)]
    [InlineData(CameraBlendStyle.EaseIn)]
    [InlineData(CameraBlendStyle.EaseOut)]
    [InlineData(CameraBlendStyle.HardIn)]
    [InlineData(CameraBlendStyle.HardOut)]
    public void Every_curve_runs_from_0_to_1_without_turning_back(CameraBlendStyle style)
    {
        Assert.Equal(0f, BlendCurves.Evaluate(style, 0f), 6);
        Assert.Equal(1f, BlendCurves.Evaluate(style, 1f), 6);
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var w = BlendCurves.Evaluate(style, i / 100f);
            // The previous weight is the lower bound, so this rejects both a step back and an
            // overshoot past 1.
            Assert.InRange(w, previous, 1f);
            previous = w;
        }
    }

    [Fact]
    public void The_custom_curve_joins_its_evenly_spaced_samples_and_falls_back_to_linear()
    {
        // Three samples sit at 0, 0.5 and 1, so 0.25 lies midway between 0 and 0.2 and gives 0.1.
        float[] samples = [0f, 0.2f, 1f];
        Assert.Equal(0.1f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 0.25f, samples), 5);
        Assert.Equal(0.2f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 0.5f, samples), 5);
        Assert.Equal(1f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 1f, samples), 5);
        // Joining 0 and 3 gives 2.7 at 0.9, which is limited to 1.
        Assert.Equal(1f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 0.9f, [0f, 3f]));
        // With no samples, or a single one, there is nothing to join and the progress itself is
        // the weight.
        Assert.Equal(0.3f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 0.3f, null), 5);
        Assert.Equal(0.3f, BlendCurves.Evaluate(CameraBlendStyle.Custom, 0.3f, [0.5f]), 5);
    }
}

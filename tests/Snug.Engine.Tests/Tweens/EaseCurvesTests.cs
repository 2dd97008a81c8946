/*
 * Samples EaseCurves.Evaluate at chosen times from 0 to 1 and compares the results with tabulated
 * values. The smooth curves share one theory that checks both ends, a quarter and the half. The
 * flash curves have their own theory, because they jump between 0 and 1 with nothing in between.
 * Each case is a plain call with no host or world, so no state passes from one case to the next.
 */
using Snug.Engine.Tweens;

namespace Snug.Engine.Tests.Tweens;

public sealed class EaseCurvesTests
{
    // Expected values from the standard Penner formulas, worked out independently in double precision.
    [Theory]
    [InlineData(Ease.Unset, 0.437500f, 0.750000f)]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f)]
    [InlineData(Ease.InQuint, 0.000977f, 0.031250f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f)]
    [InlineData(Ease.InCirc, 0.031754f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.661438f, 0.866025f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.500000f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.500000f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f)]
    public void Each_curve_runs_from_0_to_1_through_the_standard_values(Ease ease, float atQuarter, float atHalf)
    {
        // The ends are held to five decimals and the middle samples to four, as the table itself
        // is rounded to six.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        // The row for Ease.Unset repeats that of OutQuad: 1 - 0.75 * 0.75 = 0.4375. Back and
        // elastic curves leave the range from 0 to 1, as with -0.064137 for InBack here, so
        // clamping the result would break their rows.
        Assert.Equal(atQuarter, EaseCurves.Evaluate(ease, 0.25f), 4);
        Assert.Equal(atHalf, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.Flash, 0.2f, 1f, 0.5f, 0f)]
    [InlineData(Ease.InFlash, 0.45f, 1f, 0.6f, 0f)]
    [InlineData(Ease.OutFlash, 0.1f, 1f, 0.17f, 0f)]
    [InlineData(Ease.InOutFlash, 0.25f, 1f, 0.5f, 0f)]
    public void Flash_curves_blink_between_start_and_end_and_end_at_the_end(Ease ease, float blinkAt, float blinkValue, float restAt, float restValue)
    {
        // These comparisons have no tolerance: a flash curve must give exactly 0 or 1.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(blinkValue, EaseCurves.Evaluate(ease, blinkAt));
        Assert.Equal(restValue, EaseCurves.Evaluate(ease, restAt));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // Adding 0.01f over and over gathers rounding error, so the last t need not be exactly 1.
        // That is why the end has its own assertion above.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var value = EaseCurves.Evaluate(ease, t);
            Assert.True(value is 0f or 1f, $"{ease} at {t} gave {value}");
        }
    }
}

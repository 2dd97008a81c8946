/*
 * Checks that a step given a NaN, infinite or negative delta adds no time but still raises the
 * frame count.
 */
using Snug.Engine.Hosting;

namespace Snug.Engine.Tests.Scene;

public sealed class FrameTimeTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-0.25f)]
    public void A_frame_whose_delta_is_not_a_finite_length_moves_no_time_and_still_counts(float realDelta)
    {
        var host = new HeadlessHost();
        var time = host.World.Time;
        host.Step();
        var before = time.Time;

        host.World.Step(realDelta);

        Assert.Equal(0f, time.UnscaledDeltaTime);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(before, time.Time);
        Assert.Equal(2, time.FrameCount);
        // A normal step afterwards adds exactly one fixed delta, so the bad value has left nothing
        // behind in the clock.
        host.Step();
        Assert.Equal(before + host.FixedDelta, time.Time, 1e-9);
    }
}

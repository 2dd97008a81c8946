using System.Numerics;
using CommonUtility;

namespace Snug.Game.Tests.Common;

public sealed class GeometryTests
{
    // The point as plain numbers, so that each row is a test case of its own for the test runner and for mutation
    // testing's coverage.
    public static TheoryData<float, float, float> RouteCurvePoints => new()
    {
        { 0.5f, 1f, 1f },
        { 0f, 0f, 0f },
        { 1f, 2f, 0f },
        { -1f, 0f, 0f },
        { 2f, 2f, 0f },
        { 0.25f, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(RouteCurvePoints))]
    public void The_route_curve_bends_towards_the_control_point_given_third(float t, float x, float y)
    {
        var expected = new Vector3(x, y, 0f);
        // Away from the origin, so that the curve's terms of the start count too.
        var offset = new Vector3(3f, -1f, 4f);
        var point = Utility.CalcRouteCurve(start: offset, end: new Vector3(2f, 0f, 0f) + offset, control: new Vector3(1f, 2f, 0f) + offset, t);

        Assert.Equal(expected + offset, point);
    }

    [Fact]
    public void Grid_points_inside_the_unit_circle_come_by_x_then_z()
    {
        var points = Utility.GetCoordinatesInCircle(1f, 1f);

        Assert.Equal(
            [new(-1f, 0f, 0f), new(0f, 0f, -1f), Vector3.Zero, new(0f, 0f, 1f), new(1f, 0f, 0f)],
            points);
    }

    /// <summary>
    /// Radius 0 still holds the centre, while a negative or NaN radius holds nothing. With radius 1
    /// and interval 0.5, the 13 points are the whole steps i, j with i * i + j * j &lt;= 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 0)]
    [InlineData(float.NaN, 1f, 0)]
    [InlineData(1f, 0.5f, 13)]
    [InlineData(2f, 3f, 1)]
    public void The_number_of_grid_points_follows_radius_and_interval(float radius, float interval, int expected)
    {
        var points = Utility.GetCoordinatesInCircle(radius, interval);

        Assert.Equal(expected, points.Count);
        Assert.All(points, p => Assert.Equal(0f, p.Y));
    }

    [Fact]
    public void Grid_points_with_an_inexact_interval_stay_inside_and_in_order()
    {
        var points = Utility.GetCoordinatesInCircle(2f, 0.3f);

        Assert.NotEmpty(points);
        // Steps of 0.3 gather rounding error, so the test checks the rules the points obey and not
        // a fixed list.
        Assert.All(points, p => Assert.True((p.X * p.X) + (p.Z * p.Z) <= 4f));
        Assert.Equal(points.OrderBy(p => p.X).ThenBy(p => p.Z), points);
    }

    /// <summary>
    /// At 1e8 neighbouring floats are 8 apart, so adding 1 changes nothing and the walk would stand
    /// still.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, -0.5f)]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(1e8f, 1f)]
    [InlineData(3.0000002f, 1.1920929E-07f)] // half the float spacing at the radius: ties round back on the way
    [InlineData(1.0000001f, 5.9604645E-08f)]
    public async Task An_interval_that_would_never_end_the_grid_is_refused(float radius, float interval)
    {
        // Aside and bounded: an interval let through walks for ever, and the run should fail, not hang.
        var grid = Task.Run(() => Utility.GetCoordinatesInCircle(radius, interval));
        // Running out of time raises a TimeoutException, which is not the expected type and so
        // fails the test.
        var error = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => grid.WaitAsync(TimeSpan.FromSeconds(30)));
        // The interval is the argument named even when the radius is the infinite one.
        Assert.Equal("interval", error.ParamName);
    }
}

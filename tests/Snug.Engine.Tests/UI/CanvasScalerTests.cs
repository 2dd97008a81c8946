/*
 * Checks how a design rectangle of 1280 by 720 is fitted into windows of other shapes, and how
 * points are mapped between the two. Window pixels run down from the top left, while canvas units
 * run up from the bottom left, so each mapping flips y. The tests build a CanvasScaler directly
 * and need no world.
 */
using System.Numerics;
using Snug.Engine.Scene;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the space left over is split
    /// evenly. For 800 by 800 that is 0.625, so the canvas is 450 pixels high and each bar is (800
    /// - 450) / 2 = 175.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)] // taller window: bars above and below
    [InlineData(2000, 720, 1f, 360f, 0f)] // wider window: bars left and right
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    public void The_design_rectangle_is_scaled_uniformly_and_centred(int width, int height, float scale, float barX, float barY)
    {
        var scaler = new CanvasScaler(new ScreenSize(width, height), Canvas.DefaultDesignSize);

        Assert.Equal(scale, scaler.Scale, 4);
        Assert.Equal(barX, scaler.Offset.X, 3);
        Assert.Equal(barY, scaler.Offset.Y, 3);

        // The lower-left canvas corner is the bottom-left pixel inside the bars; the top-right the top-right one.
        AssertNear(new Vector2(0f, 0f), scaler.WindowToCanvas(new Vector2(barX, height - barY)));
        AssertNear(new Vector2(1280f, 720f), scaler.WindowToCanvas(new Vector2(width - barX, barY)));
        // The centres coincide whatever the bars.
        AssertNear(new Vector2(640f, 360f), scaler.WindowToCanvas(new Vector2(width / 2f, height / 2f)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(3000, 500)]
    public void Window_and_canvas_mappings_are_inverse_and_the_matrix_agrees(int width, int height)
    {
        var scaler = new CanvasScaler(new ScreenSize(width, height), Canvas.DefaultDesignSize);
        foreach (var point in new[] { new Vector2(0f, 0f), new Vector2(100f, 650f), new Vector2(1280f, 720f) })
        {
            var pixel = scaler.CanvasToWindow(point);
            // Canvas point (100, 650) in a 1000 by 1000 window has scale 0.78125 and bars of
            // 218.75, so it lands on pixel (78.125, 273.4375) and must come back from there.
            AssertNear(point, scaler.WindowToCanvas(pixel));
            AssertNear(pixel, Vector2.Transform(point, scaler.CanvasToWindowMatrix));
        }
    }

    [Fact]
    public void A_minimised_window_maps_to_no_point_at_all()
    {
        var scaler = new CanvasScaler(new ScreenSize(0, 0), Canvas.DefaultDesignSize);

        var point = scaler.WindowToCanvas(new Vector2(10f, 10f));

        Assert.True(float.IsNaN(point.X) && float.IsNaN(point.Y));
        // A comparison with NaN is false, so even a huge rectangle does not contain the point and
        // nothing can be hit.
        Assert.False(new UiRect(-1e9f, -1e9f, 2e9f, 2e9f).Contains(point));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}

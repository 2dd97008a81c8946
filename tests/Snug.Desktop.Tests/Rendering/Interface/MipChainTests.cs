/*
 * Checks the mip chain built from RGBA bytes: how many levels it has, that they lie one after
 * another in a single array with the full picture first, and how texels are averaged.
 */
using Snug.Desktop.Rendering.Interface;

namespace Snug.Desktop.Tests.Rendering.Interface;

public sealed class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down: 5 x 3 gives 2 x 1, then 1 x 1, so three levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(256, 128, 9)]
    [InlineData(5, 3, 3)]
    public void Every_level_down_to_one_texel_follows_the_picture(int width, int height, int expectedCount)
    {
        var rgba = new byte[width * height * 4];
        var (levels, count) = MipChain.Of(rgba, width, height);

        Assert.Equal(expectedCount, count);
        var size = 0;
        // A side that reaches 1 stays there while the other goes on halving, as 256 x 128 needs
        // for its last step.
        for (int w = width, h = height, i = 0; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            size += w * h * 4;
        }

        Assert.Equal(size, levels.Length);
    }

    [Fact]
    public void Each_texel_is_the_rounded_average_of_the_four_above_it()
    {
        // 3 x 2 halves to 1 x 1: the first two columns make it, as a floor halving does.
        byte[] rgba =
        [
            0, 10, 255, 255, 100, 20, 255, 255, 200, 30, 0, 0,
            0, 10, 255, 255, 101, 20, 255, 255, 201, 31, 0, 255,
        ];

        var (levels, count) = MipChain.Of(rgba, 3, 2);

        Assert.Equal(2, count);
        Assert.Equal(rgba, levels[..24]);
        // Red is (0 + 100 + 0 + 101) / 4 = 50.25, so 50; the third column is dropped.
        Assert.Equal(new byte[] { 50, 15, 255, 255 }, levels[24..28]);
    }

    [Fact]
    public void A_picture_one_texel_wide_averages_down_its_column()
    {
        byte[] rgba = [10, 20, 30, 40, 30, 40, 50, 61];

        var (levels, count) = MipChain.Of(rgba, 1, 2);

        Assert.Equal(2, count);
        // The second level starts after 1 x 2 x 4 = 8 bytes; alpha is (40 + 61) / 2 = 50.5,
        // rounded up to 51.
        Assert.Equal(new byte[] { 20, 30, 40, 51 }, levels[8..12]);
    }
}

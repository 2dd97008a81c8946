/*
 * Pins the Map and Times extension methods at their edges: values outside the range, reversed or
 * empty ranges, counts of zero or less, and null actions. Each Map row runs through both the int
 * and the float overload, which must agree.
 */
using CommonUtility;

namespace Snug.Game.Tests.Common;

public sealed class ExtensionsTests
{
    /// <summary>
    /// The 3 in 2..4 lies halfway, so 10..20 gives 15. A range of no width divides by zero instead
    /// of throwing: 2/0 is positive infinity, -2/0 negative infinity and 0/0 NaN.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(-5, 0f, 10f, 0f, 1f, -0.5f)]
    [InlineData(5, 0f, 10f, 1f, 0f, 0.5f)]
    [InlineData(0, 0f, 10f, 1f, 0f, 1f)]
    [InlineData(3, 2f, 4f, 10f, 20f, 15f)]
    [InlineData(5, 3f, 3f, 0f, 1f, float.PositiveInfinity)]
    [InlineData(1, 3f, 3f, 0f, 1f, float.NegativeInfinity)]
    [InlineData(3, 3f, 3f, 0f, 1f, float.NaN)]
    public void Map_is_an_unclamped_line_for_ints_and_floats(int self, float start1, float stop1, float start2, float stop2, float expected)
    {
        Assert.Equal(expected, self.Map(start1, stop1, start2, stop2));
        Assert.Equal(expected, ((float)self).Map(start1, stop1, start2, stop2));
    }

    [Fact]
    public void Map_of_a_float_keeps_its_fraction()
    {
        Assert.Equal(0.25f, 2.5f.Map(0f, 10f, 0f, 1f));
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    public void Times_calls_the_action_once_per_count_in_ascending_order(int self, int[] expected)
    {
        var indexes = new List<int>();
        var plainCalls = 0;

        self.Times(indexes.Add);
        self.Times(() => plainCalls++);

        Assert.Equal(expected, indexes);
        Assert.Equal(expected.Length, plainCalls);
    }

    [Fact]
    public void No_count_never_looks_at_its_action_and_a_count_needs_one()
    {
        // The casts choose between the two Times overloads, since a bare null would fit both.
        0.Times((Action)null!);
        (-2).Times((Action<int>)null!);
        0.Times((Action<int>)null!);

        Assert.Throws<ArgumentNullException>(() => 2.Times((Action)null!));
        Assert.Throws<ArgumentNullException>(() => 2.Times((Action<int>)null!));
    }
}

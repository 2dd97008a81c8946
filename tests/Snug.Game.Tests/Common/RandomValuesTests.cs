/*
 * Checks the two random list helpers against the seeded generator of the entered world.
 * GetRandomValues may repeat values and includes its upper bound; GetRandomValuesWithoutDuplicates
 * repeats none and leaves its upper bound out. The fixed seeds make each run repeat the same
 * draws, and DrawCount shows how many were used. For the distinct values a plain pool model,
 * DrawFromPool, gives the exact expected order.
 */
using CommonUtility;
using Snug.Engine.Diagnostics;
using Snug.Engine.Hosting;
using Snug.Engine.Randomness;

namespace Snug.Game.Tests.Common;

public sealed class RandomValuesTests
{
    /// <summary>
    /// Compared word for word with the log entry, so a change to the program's text has to be made
    /// here too.
    /// </summary>
    private const string TooManyValuesMessage = "取得するランダム値の数が範囲内の値を超えています。";

    /// <summary>
    /// The cases at the ends of int matter because the upper bound is included: max + 1 would
    /// overflow for int.MaxValue. A range of a single value still costs one draw for each result.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 5)]
    [InlineData(4, 4, 3)]
    [InlineData(-2, 2, 40)]
    [InlineData(int.MaxValue - 1, int.MaxValue, 20)]
    [InlineData(int.MinValue, int.MinValue + 1, 20)]
    public void Random_values_lie_in_the_range_with_both_bounds_and_take_one_draw_each(int min, int max, int count)
    {
        var host = new HeadlessHost(seed: 7);
        using var inWorld = host.Enter();

        var values = Utility.GetRandomValues(min, max, count);

        Assert.Equal(count, values.Count);
        Assert.All(values, v => Assert.InRange(v, min, max));
        Assert.Equal(count, host.World.Random.DrawCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_random_values_are_drawn_for_a_count_below_one(int count)
    {
        var host = new HeadlessHost();
        using var inWorld = host.Enter();

        Assert.Empty(Utility.GetRandomValues(1, 3, count));
        Assert.Empty(Utility.GetRandomValuesWithoutDuplicates(0, 5, count));
        Assert.Equal(0, host.World.Random.DrawCount);
        // A count below one is an empty request, not one too large for the range, so nothing is
        // logged.
        Assert.Empty(host.World.Log.Entries);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void The_upper_bound_of_random_values_does_come(int min, int max)
    {
        using var inWorld = new HeadlessHost(seed: 3).Enter();

        var values = Utility.GetRandomValues(min, max, 300);

        // The 300 draws must have hit all three values of the range, the upper bound among them.
        Assert.Equal(Enumerable.Range(0, max - min + 1).Select(i => min + i), values.Distinct().Order());
    }

    /// <summary>
    /// Asking for more than the range holds gives the whole range and one log entry: 5 values from
    /// 0..3 become 3. An empty or reversed range holds nothing, so a count of 1 logs, while a count
    /// of 0 fits and does not.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 5, false)]
    [InlineData(0, 5, 2, 2, false)]
    [InlineData(10, 14, 3, 3, false)]
    [InlineData(0, 3, 5, 3, true)]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(0, 0, 1, 0, true)]
    [InlineData(5, 2, 1, 0, true)]
    [InlineData(-3, 3, 6, 6, false)]
    public void Distinct_values_come_from_the_range_without_its_upper_bound(int min, int max, int count, int expectedCount, bool logs)
    {
        var host = new HeadlessHost(seed: 11);
        using var inWorld = host.Enter();

        var values = Utility.GetRandomValuesWithoutDuplicates(min, max, count);

        Assert.Equal(expectedCount, values.Count);
        Assert.Equal(values.Count, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));
        Assert.Equal(expectedCount, host.World.Random.DrawCount);
        var expectedLog = logs ? new[] { new LogEntry(LogLevel.Info, TooManyValuesMessage) } : [];
        Assert.Equal(expectedLog, host.World.Log.Entries);
    }

    [Fact]
    public void Drawing_the_whole_range_gives_every_permutation()
    {
        // One world serves all the rounds, so its generator moves on; a new host with the same
        // seed in each round would repeat one order.
        using var inWorld = new HeadlessHost(seed: 5).Enter();
        var seen = new HashSet<string>();

        for (var i = 0; i < 200; i++)
        {
            var values = Utility.GetRandomValuesWithoutDuplicates(0, 3, 3);
            Assert.Equal([0, 1, 2], values.Order());
            seen.Add(string.Join(",", values));
        }

        // Three values have 3 * 2 * 1 = 6 orders.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(0, 6, 6)]
    [InlineData(0, 10, 4)]
    [InlineData(-5, 20, 25)]
    [InlineData(100, 140, 17)]
    public void Distinct_values_follow_the_draws_as_an_ascending_pool_that_loses_each_pick(int min, int max, int count)
    {
        const int seed = 42;
        using var inWorld = new HeadlessHost(seed: seed).Enter();

        var values = Utility.GetRandomValuesWithoutDuplicates(min, max, count);

        // A second generator with the same seed replays the draws, so an extra draw, or one over
        // another range, changes the expected list.
        Assert.Equal(DrawFromPool(new GameRandom(seed), min, max, count), values);
    }

    /// <summary>
    /// The full int range spans 4294967295 values, more than an int can count, so its size needs a
    /// wider type. The pool model would have to build that list and is not used here.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue, 3)]
    [InlineData(int.MinValue, int.MaxValue, 3)]
    public void A_wide_range_yields_distinct_values_without_building_it(int min, int max, int count)
    {
        var host = new HeadlessHost(seed: 9);
        using var inWorld = host.Enter();

        var values = Utility.GetRandomValuesWithoutDuplicates(min, max, count);

        Assert.Equal(count, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, min, max - 1));
        Assert.Empty(host.World.Log.Entries);
    }

    /// <summary>
    /// Each draw is an index into what is left, and RemoveAt keeps the rest ascending. From 10, 11,
    /// 12, 13, index 1 picks 11, and index 1 again then picks 12.
    /// </summary>
    private static List<int> DrawFromPool(GameRandom random, int min, int max, int count)
    {
        var pool = Enumerable.Range(min, max - min).ToList();
        var result = new List<int>();
        for (var k = 0; k < count; k++)
        {
            var index = random.Range(0, pool.Count);
            result.Add(pool[index]);
            pool.RemoveAt(index);
        }

        return result;
    }
}

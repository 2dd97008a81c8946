using System.Numerics;
using Snug.Engine.Randomness;
using Snug.Engine.Scene;

namespace CommonUtility;

/// <summary>Random integers with and without repetition, a point on a curved route, grid points inside a circle.</summary>
public static class Utility
{
    private const string TooManyValuesMessage = "取得するランダム値の数が範囲内の値を超えています。";

    /// <summary><paramref name="count"/> random values from <paramref name="minValue"/> to <paramref name="maxValue"/>, both included; repetitions possible.</summary>
    public static List<int> GetRandomValues(int minValue, int maxValue, int count)
    {
        var random = World.Current.Random;
        var values = new List<int>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            values.Add(maxValue < int.MaxValue
                ? random.Range(minValue, maxValue + 1)
                : RangeUpToMaxValue(random, minValue));
        }

        return values;
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct random values from <paramref name="minValue"/> to
    /// <paramref name="maxValue"/> − 1, in the order drawn; asking for more than the range holds is logged and
    /// yields the whole range.
    /// </summary>
    public static List<int> GetRandomValuesWithoutDuplicates(int minValue, int maxValue, int count)
    {
        var world = World.Current;
        var available = Math.Max((long)maxValue - minValue, 0);
        if (available < count)
        {
            world.Log.Info(TooManyValuesMessage);
            count = (int)available;
        }

        var result = new List<int>(Math.Max(count, 0));
        if (count <= 0)
        {
            return result;
        }

        // The k-th draw picks the index-th smallest value not taken yet, as if the taken values were removed
        // from an ascending pool; only the taken values are kept, so a wide range costs no memory. The draw
        // bound is an int, so a range wider than int.MaxValue draws from its lowest int.MaxValue values.
        var taken = new List<long>(count);
        for (var k = 0; k < count; k++)
        {
            var index = world.Random.Range(0, (int)Math.Min(available - k, int.MaxValue));
            long value = (long)minValue + index;
            var position = 0;
            while (position < taken.Count && taken[position] <= value)
            {
                value++;
                position++;
            }

            taken.Insert(position, value);
            result.Add((int)value);
        }

        return result;
    }

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) on the quadratic curve from <paramref name="start"/> to <paramref name="end"/> bent towards <paramref name="control"/>.</summary>
    public static Vector3 CalcRouteCurve(Vector3 start, Vector3 end, Vector3 control, float t)
    {
        var u = t < 0f ? 0f : t > 1f ? 1f : t;
        var a = start + ((control - start) * u);
        var b = control + ((end - control) * u);
        return a + ((b - a) * u);
    }

    /// <summary>
    /// Points of the square grid of spacing <paramref name="interval"/> anchored at (−radius, −radius) that lie
    /// inside or on the circle of <paramref name="radius"/> around the origin, in the horizontal plane, ordered
    /// by x and then z.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// The interval is not a positive finite number, or too small to move a coordinate of that size.
    /// </exception>
    public static List<Vector3> GetCoordinatesInCircle(float radius, float interval)
    {
        if (!float.IsFinite(interval) || interval <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "The interval must be a positive finite number.");
        }

        // A coordinate moves only when the interval is more than half the float spacing at its size; at no more
        // than that, a sum that ties rounds back to the coordinate on the way across, and the walk never ends.
        // The spacing at the radius is the widest on the way (and not a number for an infinite radius).
        if (radius >= 0f && !(interval > (MathF.BitIncrement(radius) - radius) / 2f))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, $"The interval is too small to step across a radius of {radius}.");
        }

        var points = new List<Vector3>();
        var squaredRadius = radius * radius;
        for (var x = -radius; x <= radius; x += interval)
        {
            for (var z = -radius; z <= radius; z += interval)
            {
                if ((x * x) + (z * z) <= squaredRadius)
                {
                    points.Add(new Vector3(x, 0f, z));
                }
            }
        }

        return points;
    }

    // int.MaxValue + 1 does not fit the exclusive bound; shifting the range down by one keeps it uniform.
    private static int RangeUpToMaxValue(GameRandom random, int minValue) =>
        minValue > int.MinValue
            ? random.Range(minValue - 1, int.MaxValue) + 1
            : random.Range(minValue, int.MaxValue);
}

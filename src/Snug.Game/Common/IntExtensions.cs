namespace CommonUtility;

/// <summary>Linear remapping of an integer and repeating an action a number of times.</summary>
public static class IntExtensions
{
    /// <summary><paramref name="self"/> mapped linearly from <paramref name="start1"/>..<paramref name="stop1"/> onto <paramref name="start2"/>..<paramref name="stop2"/>, unclamped.</summary>
    public static float Map(this int self, float start1, float stop1, float start2, float stop2) =>
        FloatExtensions.Map(self, start1, stop1, start2, stop2);

    /// <summary>Calls <paramref name="action"/> with 0, 1, ..., <paramref name="self"/> − 1 in that order.</summary>
    public static void Times(this int self, Action<int> action)
    {
        if (self <= 0)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < self; i++)
        {
            action(i);
        }
    }

    /// <summary>Calls <paramref name="action"/> <paramref name="self"/> times.</summary>
    public static void Times(this int self, Action action)
    {
        if (self <= 0)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < self; i++)
        {
            action();
        }
    }
}

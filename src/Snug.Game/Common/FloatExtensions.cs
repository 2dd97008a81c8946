namespace CommonUtility;

/// <summary>Linear remapping of a float.</summary>
public static class FloatExtensions
{
    /// <summary>
    /// <paramref name="self"/> mapped linearly from <paramref name="start1"/>..<paramref name="stop1"/> onto
    /// <paramref name="start2"/>..<paramref name="stop2"/>, unclamped; an empty source range divides by zero.
    /// </summary>
    public static float Map(this float self, float start1, float stop1, float start2, float stop2) =>
        ((self - start1) / (stop1 - start1) * (stop2 - start2)) + start2;
}

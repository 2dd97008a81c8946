namespace Snug.Engine.Templates;

/// <summary>
/// How many entries an authored list, or characters an authored text, may hold; nothing written counts as none.
/// The content check refuses content outside the span with <see cref="ErrorMessage"/>.
/// </summary>
/// <remarks>
/// Ours rather than the framework's length marks, whose constructors a trimmed program refuses: they count by
/// reflection. The check counts through the generated binder.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredLengthAttribute : Attribute
{
    /// <summary>At least <paramref name="minimum"/> and at most <paramref name="maximum"/>.</summary>
    public AuthoredLengthAttribute(int minimum, int maximum = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(minimum);
        ArgumentOutOfRangeException.ThrowIfLessThan(maximum, minimum);
        Minimum = minimum;
        Maximum = maximum;
    }

    /// <summary>The fewest entries or characters.</summary>
    public int Minimum { get; }

    /// <summary>The most entries or characters.</summary>
    public int Maximum { get; }

    /// <summary>What the check says when the count is outside the span: {0} is the count, {1} the fewest, {2} the most; null for a plain sentence.</summary>
    public string? ErrorMessage { get; set; }
}

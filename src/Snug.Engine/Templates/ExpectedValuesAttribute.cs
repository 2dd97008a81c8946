namespace Snug.Engine.Templates;

/// <summary>
/// The values an authored field is expected to hold: another one plays as written, but is most likely a slip (a tab
/// of a furniture type no stage can offer is never shown), so the content check warns where it is written.
/// </summary>
/// <remarks>
/// Where another value cannot play, the field is narrowed with the framework's <c>AllowedValues</c> instead, and the
/// content is refused.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ExpectedValuesAttribute : Attribute
{
    /// <summary>The field is expected to hold one of <paramref name="values"/>.</summary>
    public ExpectedValuesAttribute(params object[] values) => Values = values ?? [];

    /// <summary>The values expected.</summary>
    public IReadOnlyList<object> Values { get; }

    /// <summary>What the check says of another value: {0} is the value, {1} the expected ones; null for a plain sentence.</summary>
    public string? ErrorMessage { get; set; }
}

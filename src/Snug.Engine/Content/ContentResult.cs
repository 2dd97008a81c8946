namespace Snug.Engine.Content;

/// <summary>What loading a file for a check gave: the value (possibly partial), whether the file exists, and the problems.</summary>
/// <typeparam name="T">The kind of value.</typeparam>
public sealed record ContentResult<T>(T? Value, bool Found, IReadOnlyList<ContentProblem> Problems)
    where T : class
{
    /// <summary>True when the file exists and loaded without a problem.</summary>
    public bool IsSound => Found && Value is not null && Problems.Count == 0;
}

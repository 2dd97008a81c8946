namespace Snug.Engine.Content;

/// <summary>One thing wrong with authored content: the file, where in it, and what.</summary>
/// <param name="File">The file, relative to the content folder, with its extension ("Rooms/Livingroom.json").</param>
/// <param name="JsonPath">Where in the file, as a JSON path ("$.objects[2].components.Main._roomDataList[1]").</param>
/// <param name="Problem">What is wrong, for the author to read.</param>
public sealed record ContentProblem(string File, string JsonPath, string Problem)
{
    /// <summary>
    /// The problem this one follows from (a reference into an object whose children could not be read), or null
    /// for a problem of its own. A consequence is not shown while its cause is: mending the cause mends it.
    /// </summary>
    public ContentProblem? Cause { get; init; }

    /// <summary>For a name that is not known (a field, say), the known one it most likely misspells; otherwise null.</summary>
    public string? Meant { get; init; }

    /// <summary>An error, which keeps the content from play, or a warning, which is said and played.</summary>
    public ProblemSeverity Severity { get; init; }

    /// <summary>True for a warning: the content plays as written.</summary>
    public bool IsWarning => Severity == ProblemSeverity.Warning;

    /// <summary>The problems of <paramref name="problems"/> worth showing: all but the consequences of another one in the list.</summary>
    public static IReadOnlyList<ContentProblem> Roots(IReadOnlyList<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        if (!problems.Any(p => p.Cause is not null))
        {
            return problems;
        }

        var all = new HashSet<ContentProblem>(problems);
        return [.. problems.Where(p => p.Cause is null || !all.Contains(RootOf(p)))];
    }

    /// <inheritdoc />
    public override string ToString() => IsWarning ? $"{File} {JsonPath}: warning: {Problem}" : $"{File} {JsonPath}: {Problem}";

    private static ContentProblem RootOf(ContentProblem problem)
    {
        while (problem.Cause is { } cause)
        {
            problem = cause;
        }

        return problem;
    }
}
